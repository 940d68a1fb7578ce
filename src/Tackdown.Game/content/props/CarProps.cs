/// <summary>
/// Low-poly parked cars, lengthwise along +x (so along the wall they are parked by): body, glass cabin
/// under a painted roof, four wheels, bumpers, head and tail lights.
/// </summary>
public static class CarProps
{
    const float Length = 7.4f, Width = 3.4f;

    public static readonly Prop Red = Car("Red car", PropPaints.CarRed);
    public static readonly Prop Blue = Car("Blue car", PropPaints.CarBlue);
    public static readonly Prop Cream = Car("Cream car", PropPaints.CarCream);
    public static readonly Prop Teal = Car("Teal car", PropPaints.CarTeal);

    static Prop Car(string name, Material paint) => new(name, new Vector3(Length + 0.4f, 2.8f, Width + 0.2f), k =>
    {
        k.Box(paint, new(0f, 1.2f, 0f), new(Length, 1.2f, Width));
        k.Box(PropPaints.Glass, new(-0.4f, 2.2f, 0f), new(3.8f, 0.9f, Width - 0.4f));
        k.Box(paint, new(-0.4f, 2.7f, 0f), new(3.4f, 0.14f, Width - 0.5f));
        foreach (var x in new[] { -2.4f, 2.4f })
            foreach (var z in new[] { -1f, 1f })
                k.Tube(PropPaints.Tyre, new(x, 0.65f, z * (Width / 2f - 0.15f)), Vector3.UnitZ, 0.5f, 0.62f, 0.62f);
        foreach (var side in new[] { -1f, 1f })
        {
            k.Box(PropPaints.DarkMetal, new(side * (Length / 2f + 0.08f), 0.8f, 0f), new(0.2f, 0.35f, Width - 0.2f));
            foreach (var z in new[] { -1f, 1f })
                k.Box(side > 0f ? PropPaints.Headlight : PropPaints.TailLight, new(side * (Length / 2f + 0.02f), 1.4f, z * (Width / 2f - 0.5f)), new(0.1f, 0.3f, 0.55f));
        }
    });
}
