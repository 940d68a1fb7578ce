/// <summary>The pop of the screens: runs from 0 to 1, overshoots to about 1.12, dips under 1 and settles.</summary>
public static class ElasticCurve
{
    public static AnimationCurve Create() => new(
        new Keyframe(0f, 0f, 0f, 4.5f),
        new Keyframe(0.4f, 1.12f, 0f, 0f),
        new Keyframe(0.68f, 0.96f, 0f, 0f),
        new Keyframe(0.86f, 1.015f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));
}
