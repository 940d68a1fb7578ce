namespace Tackdown.Engine.Tests.Rendering;

/// <summary>How the builder's detail cuts its round solids: as asked at 1, never under its floors, lower ones for small solids.</summary>
public sealed class MeshBuilderDetailTests
{
    [Theory]
    // solid (default rings × segments), detail, small size, triangles (a pole's fan of degenerate ones is left out)
    [InlineData("ellipsoid", 1f, 0f, 168)] // 8 × 12
    [InlineData("ellipsoid", 0.6f, 0f, 56)] // 5 × 7
    [InlineData("ellipsoid", 0.35f, 0f, 24)] // 3 × 6: the floor of 6 segments
    [InlineData("ellipsoid", 0.35f, 1f, 16)] // 3 × 4: small
    [InlineData("ellipsoid", 0.05f, 1f, 8)] // 2 × 4
    [InlineData("ellipsoid", 1f, 1f, 168)] // small, at full detail: as asked
    [InlineData("capsule", 1f, 0f, 192)] // 4 rings an end and the middle band, 12 segments
    [InlineData("capsule", 0.35f, 0f, 24)] // 1 ring an end, 6 segments
    [InlineData("capsule", 0.35f, 1f, 16)] // 1 ring an end, 4 segments
    [InlineData("dome", 1f, 0f, 138)] // 5 × 14 and the base disc (a fan from its rim)
    [InlineData("dome", 0.35f, 0f, 22)] // 2 × 6
    [InlineData("dome", 0.05f, 1f, 6)] // 1 × 4
    [InlineData("tube", 1f, 0f, 44)] // 12 segments, two discs of 10
    [InlineData("tube", 0.35f, 0f, 20)] // 6
    [InlineData("tube", 0.35f, 1f, 12)] // 4
    public void RoundSolidsAreCutByTheDetail(string solid, float detail, float smallSize, int triangles)
    {
        var b = new MeshBuilder { detail = detail, smallSize = smallSize };
        switch (solid)
        {
            case "ellipsoid": b.AddEllipsoid(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.4f)); break;
            case "capsule": b.AddCapsule(Vector3.Zero, Vector3.UnitY, 0.3f); break;
            case "dome": b.AddDome(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.4f), Quaternion.Identity); break;
            default: b.AddTube(Vector3.Zero, 0.5f, 0.3f, 1f); break;
        }
        Assert.Equal(triangles, b.ToMesh(solid).triangles.Length / 3);
    }
}
