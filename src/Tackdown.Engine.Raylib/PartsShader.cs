namespace Tackdown.RaylibBackend;

/// <summary>The lit shader's parts variant (<see cref="LitShader.Parts"/>), or its depth-only one, with where it reads the parts' matrices.</summary>
internal sealed class PartsShader : IDisposable
{
    // Where each of the shader's two programs (textured, untextured) reads the parts' matrices; normals −1 where it reads none.
    readonly (uint id, int rows, int normals) textured, untextured;

    public PartsShader(bool shadowed)
        : this(LitShader.Parts(shadowed), true)
    {
    }

    PartsShader(LitShader lit, bool lights)
    {
        this.lit = lit;
        var (t, u) = lit.shaders;
        textured = Locations(t, lights);
        untextured = Locations(u, lights);
        usable = lit.compiled && Reads(textured, lights) && Reads(untextured, lights);
    }

    /// <summary>The depth-only variant, for the shadow map: it reads the parts' model matrices only.</summary>
    public static PartsShader Depth() => new(LitShader.DepthParts(), false);

    public LitShader lit { get; }

    /// <summary>Whether it compiled and reads the parts' matrices (otherwise moving parts are merged on the CPU).</summary>
    public bool usable { get; }

    static (uint id, int rows, int normals) Locations(Shader shader, bool lights) =>
        (shader.Id, Raylib.GetShaderLocation(shader, "partRows"), lights ? Raylib.GetShaderLocation(shader, "partNormals") : -1);

    static bool Reads((uint id, int rows, int normals) at, bool lights) => at.rows >= 0 && (at.normals >= 0 || !lights);

    /// <summary>Hands over the parts' matrices of <paramref name="batch"/> to the program of <paramref name="shader"/> (one of <see cref="lit"/>'s).</summary>
    public void SetParts(PartBatches.Batch batch, Shader shader)
    {
        var (_, rows, normals) = shader.Id == untextured.id ? untextured : textured;
        Raylib.SetShaderValueV(shader, rows, batch.rows, ShaderUniformDataType.Vec4, batch.count * 3);
        if (normals >= 0) Raylib.SetShaderValueV(shader, normals, batch.normals, ShaderUniformDataType.Vec4, batch.count * 3);
    }

    public void Dispose() => lit.Dispose();
}
