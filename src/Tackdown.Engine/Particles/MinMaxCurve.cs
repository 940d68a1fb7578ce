namespace Tackdown.Engine;

/// <summary>A value that is either a constant or drawn uniformly between two constants (both ends included).</summary>
public readonly record struct MinMaxCurve(float constantMin, float constantMax)
{
    public MinMaxCurve(float constant) : this(constant, constant)
    {
    }

    /// <summary>The value when it is a constant (the lower end otherwise).</summary>
    public float constant => constantMin;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    internal float Sample(Random random) =>
        constantMin == constantMax ? constantMin : constantMin + (constantMax - constantMin) * (float)random.NextDouble();
}

/// <summary>A colour, or one drawn between two colours (per particle).</summary>
public readonly record struct MinMaxGradient(Color colorMin, Color colorMax)
{
    public MinMaxGradient(Color color) : this(color, color)
    {
    }

    /// <summary>The colour when it is one colour (the first otherwise).</summary>
    public Color color => colorMin;

    public static implicit operator MinMaxGradient(Color color) => new(color);

    internal Color Sample(Random random) =>
        colorMin == colorMax ? colorMin : Color.LerpUnclamped(colorMin, colorMax, (float)random.NextDouble());
}
