/// <summary>
/// The few ways figures differ, so a group is not a row of clones: suits, ties, skins, hair and hats
/// for gangsters, shirts and hair for hostages. Each new figure takes the next combination in turn
/// (not the game's random numbers, which the fights draw from), counted per world so a replayed
/// run dresses its figures as the recorded one did.
/// </summary>
public static class FigureVariety
{
    public static readonly Color[] Suits = [new(0.11f, 0.11f, 0.14f), new(0.17f, 0.17f, 0.19f), new(0.1f, 0.12f, 0.2f), new(0.19f, 0.13f, 0.1f)];

    public static readonly Color[] Ties = [new(0.75f, 0.05f, 0.07f), new(0.5f, 0.04f, 0.12f), new(0.8f, 0.6f, 0.1f), new(0.08f, 0.08f, 0.09f)];

    public static readonly Color[] Skins = [new(0.93f, 0.72f, 0.58f), new(0.78f, 0.56f, 0.4f), new(0.52f, 0.35f, 0.24f), new(0.96f, 0.8f, 0.68f)];

    public static readonly Color[] Hair = [new(0.08f, 0.06f, 0.05f), new(0.3f, 0.18f, 0.09f), new(0.45f, 0.45f, 0.47f), new(0.15f, 0.1f, 0.07f)];

    public static readonly Color[] HostageHair = [new(0.45f, 0.25f, 0.1f), new(0.9f, 0.75f, 0.35f), new(0.12f, 0.08f, 0.06f), new(0.7f, 0.3f, 0.12f)];

    /// <summary>Hostage shirts stay bright warm yellows and oranges: never a gangster's dark.</summary>
    public static readonly Color[] HostageShirts = [new(1f, 0.78f, 0.08f), new(1f, 0.86f, 0.2f), new(1f, 0.66f, 0.12f)];

    public enum Hat
    {
        Fedora,
        FlatCap,
        None,
    }

    sealed class Counter
    {
        public int next;
    }

    /// <summary>The next figure's number in the current world.</summary>
    public static int Next() => Runtime.Current.Service<Counter>().next++;

    /// <summary>The <paramref name="n"/>th of <paramref name="options"/>, stepping by a different stride per kind so kinds do not change in step.</summary>
    public static T Pick<T>(T[] options, int n, int stride) => options[(n * stride + n / options.Length) % options.Length];

    /// <summary>Most wear a fedora; one in five a flat cap, one in seven bare-headed.</summary>
    public static Hat HatOf(int n) => n % 7 == 3 ? Hat.None : n % 5 == 2 ? Hat.FlatCap : Hat.Fedora;
}
