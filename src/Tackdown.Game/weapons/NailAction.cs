/// <summary>Gives an object tagged "Actionable" something to do when a nail passes through it or a blast reaches it.</summary>
public class NailAction : Component
{
    public delegate void Action();

    /// <summary>What the object does when hit; empty unless another component sets it.</summary>
    public Action? OnHit;

    /// <summary>Not read by the game.</summary>
    public bool Instant;

    /// <summary>A blast fires the action only while set.</summary>
    public bool Active = true;

    /// <summary>Runs the action, whatever <see cref="Active"/> says.</summary>
    public void DoHit() => OnHit?.Invoke();
}
