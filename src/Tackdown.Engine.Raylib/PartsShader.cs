namespace Tackdown.RaylibBackend;

/// <summary>The lit shader's parts variant (<see cref="LitShader.Parts"/>) with where it reads the parts' matrices.</summary>
internal sealed class PartsShader : IDisposable
{
    // Where each of the lit shader's two programs (textured, untextured) reads the parts' matrices.
    readonly (uint id, int rows, int normals) textured, untextured;

    public PartsShader(bool shadowed)
    {
        lit = LitShader.Parts(shadowed);
        var (t, u) = lit.shaders;
        textured = (t.Id, Raylib.GetShaderLocation(t, "partRows"), Raylib.GetShaderLocation(t, "partNormals"));
        untextured = (u.Id, Raylib.GetShaderLocation(u, "partRows"), Raylib.GetShaderLocation(u, "partNormals"));
        usable = lit.compiled && textured.rows >= 0 && textured.normals >= 0 && untextured.rows >= 0 && untextured.normals >= 0;
    }

    public LitShader lit { get; }

    /// <summary>Whether it compiled and reads the parts' matrices (otherwise moving parts are merged on the CPU).</summary>
    public bool usable { get; }

    /// <summary>Hands over the parts' matrices of <paramref name="batch"/> to the program of <paramref name="shader"/> (one of <see cref="lit"/>'s).</summary>
    public void SetParts(PartBatches.Batch batch, Shader shader)
    {
        var (_, rows, normals) = shader.Id == untextured.id ? untextured : textured;
        Raylib.SetShaderValueV(shader, rows, batch.rows, ShaderUniformDataType.Vec4, batch.count * 3);
        Raylib.SetShaderValueV(shader, normals, batch.normals, ShaderUniformDataType.Vec4, batch.count * 3);
    }

    public void Dispose() => lit.Dispose();
}
