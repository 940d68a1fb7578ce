namespace Tackdown.Engine;

/// <summary>A registered scene: its name and build index. The default value is "no scene".</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => name != null && buildIndex >= 0;
}

public enum LoadSceneMode
{
    Single,
}

/// <summary>A scene in the registry: how to build its objects.</summary>
internal sealed record SceneEntry(Scene scene, Action build);
