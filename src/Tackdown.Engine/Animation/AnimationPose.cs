namespace Tackdown.Engine;

/// <summary>
/// Local positions, rotations and scales that a state's pose function writes for transforms under
/// the animator, by path ("" is the animator's own object, "Arm/Hand" walks down by name). What a
/// pose leaves out keeps the rest value the animator saw first.
/// </summary>
public sealed class AnimationPose
{
    internal readonly Dictionary<string, Vector3> positions = new();
    internal readonly Dictionary<string, Quaternion> rotations = new();
    internal readonly Dictionary<string, Vector3> scales = new();

    public void SetPosition(string path, Vector3 localPosition) => positions[path] = localPosition;

    public void SetRotation(string path, Quaternion localRotation) => rotations[path] = localRotation;

    /// <summary>Local rotation from Euler angles in degrees (z, then x, then y).</summary>
    public void SetEuler(string path, Vector3 degrees) => rotations[path] = Quat.Euler(degrees);

    public void SetScale(string path, Vector3 localScale) => scales[path] = localScale;

    internal void Clear()
    {
        positions.Clear();
        rotations.Clear();
        scales.Clear();
    }
}

/// <summary>Writes a state's pose at <paramref name="normalizedTime"/> (0 at its start, 1 at its end; loops go beyond 1).</summary>
public delegate void PoseFunction(AnimationPose pose, float normalizedTime, Animator animator);
