using System.Runtime.CompilerServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// The object whose animation moves a renderer: its nearest ancestor (or itself) with an
/// <see cref="Animator"/>, such as a figure whose limbs the animator turns. Remembered per renderer
/// and looked up again when the renderer's parent changes (a piece flung off a figure).
/// </summary>
internal sealed class AnimatedRoots
{
    sealed class Entry
    {
        public Transform? parent, root;
        public bool known;
    }

    readonly ConditionalWeakTable<Transform, Entry> entries = new();

    /// <summary>The animated object moving <paramref name="t"/>, or null when none does.</summary>
    public Transform? Of(Transform t)
    {
        var entry = entries.GetOrCreateValue(t);
        if (entry.known && entry.parent == t.parent) return entry.root;
        entry.known = true;
        entry.parent = t.parent;
        entry.root = null;
        for (var a = t; a != null; a = a.parent)
            if (a.gameObject.GetComponent<Animator>() != null)
            {
                entry.root = a;
                break;
            }
        return entry.root;
    }
}
