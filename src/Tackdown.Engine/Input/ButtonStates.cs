namespace Tackdown.Engine;

/// <summary>
/// Held state and this frame's went-down / went-up edges for a fixed number of buttons or keys.
/// Indices outside the range read as released and are ignored when set.
/// </summary>
internal sealed class ButtonStates(int count)
{
    readonly bool[] held = new bool[count];
    readonly bool[] wentDown = new bool[count];
    readonly bool[] wentUp = new bool[count];

    public bool Held(int index) => InRange(index) && held[index];

    public bool WentDown(int index) => InRange(index) && wentDown[index];

    public bool WentUp(int index) => InRange(index) && wentUp[index];

    /// <summary>
    /// Records a change of state. Edges accumulate within a frame, so a press and release
    /// before the frame ends leave both edges set and the button released: a quick tap is
    /// never lost. Repeating the current state records nothing.
    /// </summary>
    public void Set(int index, bool isHeld)
    {
        if (!InRange(index) || held[index] == isHeld)
            return;
        held[index] = isHeld;
        if (isHeld)
            wentDown[index] = true;
        else
            wentUp[index] = true;
    }

    public void EndFrame()
    {
        Array.Clear(wentDown);
        Array.Clear(wentUp);
    }

    /// <summary>Everything released, without edges.</summary>
    public void Reset()
    {
        Array.Clear(held);
        EndFrame();
    }

    bool InRange(int index) => (uint)index < (uint)held.Length;
}
