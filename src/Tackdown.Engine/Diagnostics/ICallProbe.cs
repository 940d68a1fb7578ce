namespace Tackdown.Engine;

/// <summary>
/// Told around every callback a world's frame makes (components' Start, Update, LateUpdate and
/// FixedUpdate, each system's phases, delayed calls, routines, physics messages, the end of frame), for tools that
/// attribute what a frame costs (the allocation sites of the level benchmark). Calls nest: an
/// <see cref="Exit"/> closes the latest <see cref="Enter"/>. Set on <see cref="Runtime.probe"/>.
/// </summary>
public interface ICallProbe
{
    /// <param name="owner">The component or system called.</param>
    /// <param name="where">The callback's name ("Update", "AfterUpdate", a delayed call's method…).</param>
    void Enter(object owner, string where);

    void Exit();
}
