/// <summary>Arms, hands, legs and shoes, for each side (−1 left, +1 right: arms lie along x).</summary>
public static partial class FigureMeshes
{
    /// <summary>
    /// Must stay above the mesh pairs: static fields are set in textual order, and BothSides reads
    /// this one while they are built.
    /// </summary>
    static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// The order of Sides puts left at 0 and right at 1, as Index expects. Make runs the build once
    /// per detail level.
    /// </summary>
    static Mesh[] BothSides(string name, Action<MeshBuilder, float> build) =>
        Sides.Select(s => Make($"{name} {(s < 0f ? "L" : "R")}", b => build(b, s))).ToArray();

    /// <summary>
    /// Any negative side is left; zero counts as right.
    /// </summary>
    static int Index(float side) => side < 0f ? 0 : 1;

    static readonly Mesh[] sleeves = BothSides("Sleeve", (b, s) => b.AddCapsule(new(-s * 0.13f, 0f, 0f), new(s * 0.12f, 0f, 0f), 0.058f));

    /// <summary>
    /// Wider than the bare arm (0.064 against 0.047), so it covers the arm's inner half without the
    /// skin poking through.
    /// </summary>
    static readonly Mesh[] shortSleeves = BothSides("Short Sleeve", (b, s) => b.AddCapsule(new(-s * 0.12f, 0f, 0f), new(-s * 0.01f, 0f, 0f), 0.064f));

    static readonly Mesh[] upperArms = BothSides("Upper Arm", (b, s) => b.AddCapsule(new(-s * 0.1f, 0f, 0f), new(s * 0.12f, 0f, 0f), 0.047f));

    static readonly Mesh[] forearms = BothSides("Forearm", (b, s) => b.AddCapsule(new(-s * 0.12f, 0f, 0f), new(s * 0.1f, 0f, 0f), 0.052f));

    static readonly Mesh[] bareForearms = BothSides("Bare Forearm", (b, s) => b.AddCapsule(new(-s * 0.12f, 0f, 0f), new(s * 0.11f, 0f, 0f), 0.043f));

    /// <summary>
    /// The quarter turn lays the tube along the arm. Thinner than the forearm's 0.052, it shows
    /// only where that sleeve rounds off.
    /// </summary>
    static readonly Mesh[] cuffs = BothSides("Cuff", (b, s) => b.AddTube(new(s * 0.118f, 0f, 0f), 0.047f, 0.047f, 0.03f, Z(90f)));

    /// <summary>A palm, four fingers as one block bent a little and a thumb pointing forward.</summary>
    static readonly Mesh[] hands = BothSides("Hand", (b, s) =>
    {
        b.AddEllipsoid(new(s * 0.158f, 0f, 0f), new(0.04f, 0.022f, 0.04f), 6, 10);
        // The turn changes sign with the side, so the fingers droop on both hands.
        b.AddBox(new(s * 0.195f, -0.006f, 0f), new(0.04f, 0.028f, 0.06f), Z(s * -20f));
        b.AddCapsule(new(s * 0.15f, 0f, 0.03f), new(s * 0.175f, 0.005f, 0.055f), 0.012f, 4, 8);
    });

    /// <summary>
    /// Symmetrical, so one mesh serves both legs. Its radius must stay within ThinPiece (0.09) to
    /// be cut further on the cheapest level.
    /// </summary>
    public static readonly Mesh Thigh = Make("Thigh", b => b.AddCapsule(new(0f, -0.2f, 0f), new(0f, 0.2f, 0f), 0.08f));

    public static readonly Mesh Shin = Make("Shin", b => b.AddCapsule(new(0f, -0.19f, 0f), new(0f, 0.2f, 0f), 0.067f));

    /// <summary>A shoe with a rounded toe and a heel.</summary>
    public static readonly Mesh Shoe = Make("Shoe", b =>
    {
        b.AddBox(new(0f, -0.215f, 0.02f), new(0.1f, 0.06f, 0.15f));
        b.AddEllipsoid(new(0f, -0.222f, 0.1f), new(0.05f, 0.033f, 0.06f), 6, 10);
        // The underside is at -0.243 - 0.009 = -0.252; with the lower leg's centre 0.26 up, it
        // rests 0.008 above the ground.
        b.AddBox(new(0f, -0.243f, 0.04f), new(0.108f, 0.018f, 0.22f));
    });

    /// <summary>A sneaker's white upper; its sole is <see cref="Sole"/>.</summary>
    public static readonly Mesh Sneaker = Make("Sneaker", b =>
    {
        b.AddBox(new(0f, -0.21f, 0.02f), new(0.105f, 0.065f, 0.15f));
        b.AddEllipsoid(new(0f, -0.215f, 0.1f), new(0.052f, 0.036f, 0.06f), 6, 10);
    });

    /// <summary>
    /// Slightly wider and longer than the upper, so a rim shows around it.
    /// </summary>
    public static readonly Mesh Sole = Make("Sole", b => b.AddBox(new(0f, -0.243f, 0.04f), new(0.112f, 0.022f, 0.23f)));

    /// <summary>
    /// Hands out the shared full-detail mesh, the key by which Levels finds the cheaper ones.
    /// </summary>
    public static Mesh Sleeve(float side) => sleeves[Index(side)];

    public static Mesh ShortSleeve(float side) => shortSleeves[Index(side)];

    public static Mesh UpperArm(float side) => upperArms[Index(side)];

    public static Mesh Forearm(float side) => forearms[Index(side)];

    public static Mesh BareForearm(float side) => bareForearms[Index(side)];

    public static Mesh Cuff(float side) => cuffs[Index(side)];

    public static Mesh Hand(float side) => hands[Index(side)];
}
