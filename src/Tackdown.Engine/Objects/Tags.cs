namespace Tackdown.Engine;

/// <summary>The tags the engine itself knows: an object's default tag, and the camera <see cref="Camera.main"/> looks for first.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
}
