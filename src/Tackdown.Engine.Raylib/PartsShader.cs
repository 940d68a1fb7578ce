namespace Tackdown.RaylibBackend;

/// <summary>The lit shader's parts variant (<see cref="LitShader.Parts"/>) with where it reads the parts' matrices.</summary>
internal sealed class PartsShader : IDisposable
{
    readonly int rows, normals;

    public PartsShader(bool shadowed)
    {
        lit = LitShader.Parts(shadowed);
        rows = Raylib.GetShaderLocation(lit.shader, "partRows");
        normals = Raylib.GetShaderLocation(lit.shader, "partNormals");
        usable = lit.compiled && rows >= 0 && normals >= 0;
    }

    public LitShader lit { get; }

    /// <summary>Whether it compiled and reads the parts' matrices (otherwise moving parts are merged on the CPU).</summary>
    public bool usable { get; }

    /// <summary>Hands over the parts' matrices of <paramref name="batch"/>.</summary>
    public void SetParts(PartBatches.Batch batch)
    {
        Raylib.SetShaderValueV(lit.shader, rows, batch.rows, ShaderUniformDataType.Vec4, batch.count * 3);
        Raylib.SetShaderValueV(lit.shader, normals, batch.normals, ShaderUniformDataType.Vec4, batch.count * 3);
    }

    public void Dispose() => lit.Dispose();
}
