namespace Tackdown.Engine;

/// <summary>
/// A factory for an object tree (what an editor would call a prefab). <c>Instantiate</c> runs the
/// builder inside a build, so the components it adds are awoken and enabled only after every
/// field and child is in place.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string name { get; } = name;

    internal GameObject Build()
    {
        var root = build();
        if (root == null) throw new InvalidOperationException($"Template {name} built nothing");
        return root;
    }

    public override string ToString() => name;
}
