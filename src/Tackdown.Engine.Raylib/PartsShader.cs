namespace Tackdown.RaylibBackend;

/// <summary>The lit shader's parts variant (<see cref="LitShader.Parts"/>), or its depth-only one, with where it reads the parts' matrices.</summary>
internal sealed class PartsShader : IDisposable
{
    readonly int rows, normals;

    public PartsShader(bool shadowed)
        : this(LitShader.Parts(shadowed), true)
    {
    }

    PartsShader(LitShader lit, bool lights)
    {
        this.lit = lit;
        rows = Raylib.GetShaderLocation(lit.shader, "partRows");
        normals = lights ? Raylib.GetShaderLocation(lit.shader, "partNormals") : -1;
        usable = lit.compiled && rows >= 0 && (normals >= 0 || !lights);
    }

    /// <summary>The depth-only variant, for the shadow map: it reads the parts' model matrices only.</summary>
    public static PartsShader Depth() => new(LitShader.DepthParts(), false);

    public LitShader lit { get; }

    /// <summary>Whether it compiled and reads the parts' matrices (otherwise moving parts are merged on the CPU).</summary>
    public bool usable { get; }

    /// <summary>Hands over the parts' matrices of <paramref name="batch"/>.</summary>
    public void SetParts(PartBatches.Batch batch)
    {
        Raylib.SetShaderValueV(lit.shader, rows, batch.rows, ShaderUniformDataType.Vec4, batch.count * 3);
        if (normals >= 0) Raylib.SetShaderValueV(lit.shader, normals, batch.normals, ShaderUniformDataType.Vec4, batch.count * 3);
    }

    public void Dispose() => lit.Dispose();
}
