using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Tackdown.Engine;

/// <summary>
/// What the collision filter needs to know about a Jitter body, hung on <see cref="RigidBody.Tag"/>
/// so the common case (nothing special on either side) costs a few field reads of one object.
/// </summary>
internal sealed class BodyTag
{
    public Rigidbody? rigidbody;

    /// <summary>Some collider on the body is a trigger or ignores another collider.</summary>
    public bool special;

    /// <summary>The body takes part in no contacts at all.</summary>
    public bool noContacts;

    // Bodies this one never touches (jointed neighbours), one entry per joint. The filter asks for
    // every pair of overlapping boxes every step: the first four (every limb of a ragdoll) sit here
    // so that costs no other object; more joints than that (nails) go to the list.
    RigidBody? ignored0, ignored1, ignored2, ignored3;
    List<RigidBody>? ignoredMore;

    public void Ignore(RigidBody body)
    {
        if (ignored0 == null) ignored0 = body;
        else if (ignored1 == null) ignored1 = body;
        else if (ignored2 == null) ignored2 = body;
        else if (ignored3 == null) ignored3 = body;
        else (ignoredMore ??= new()).Add(body);
    }

    /// <summary>Takes away one entry for <paramref name="body"/> (a joint between the two went).</summary>
    public void Unignore(RigidBody body)
    {
        if (ignored0 == body) ignored0 = null;
        else if (ignored1 == body) ignored1 = null;
        else if (ignored2 == body) ignored2 = null;
        else if (ignored3 == body) ignored3 = null;
        else ignoredMore?.Remove(body);
    }

    public void UnignoreAll()
    {
        ignored0 = ignored1 = ignored2 = ignored3 = null;
        ignoredMore?.Clear();
    }

    public bool Ignores(RigidBody body) =>
        ignored0 == body || ignored1 == body || ignored2 == body || ignored3 == body || (ignoredMore != null && IgnoresMore(body));

    bool IgnoresMore(RigidBody body)
    {
        foreach (var other in CollectionsMarshal.AsSpan(ignoredMore))
            if (other == body) return true;
        return false;
    }
}
