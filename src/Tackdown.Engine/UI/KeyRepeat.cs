namespace Tackdown.Engine;

/// <summary>
/// An editing key (Backspace, an arrow) as a text box takes it: once when it goes down, then, held
/// past <see cref="Delay"/>, once every <see cref="Interval"/>, on real time, as desktop text boxes do.
/// </summary>
internal struct KeyRepeat(Key key)
{
    public const float Delay = 0.5f, Interval = 0.035f;

    float heldFor, next;

    /// <summary>How many times the key acts in a frame of <paramref name="seconds"/>.</summary>
    public int Presses(float seconds)
    {
        if (Input.GetKeyDown(key))
        {
            heldFor = 0f;
            next = Delay;
            return 1;
        }
        if (!Input.GetKey(key)) return 0;
        heldFor += seconds;
        var presses = 0;
        for (; heldFor >= next; next += Interval) presses++;
        return presses;
    }
}
