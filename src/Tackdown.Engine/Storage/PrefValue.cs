namespace Tackdown.Engine;

/// <summary>The one type a preference value has.</summary>
internal enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>A preference value: exactly one of the three payloads is meaningful, chosen by <see cref="Type"/>.</summary>
internal readonly record struct PrefValue(PrefType Type, int IntValue, float FloatValue, string StringValue)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, "");

    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, "");

    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);
}
