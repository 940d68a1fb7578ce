using System.Collections.Concurrent;

/// <summary>
/// Hands work from background threads (a configuration download) to the main thread, where
/// <see cref="PlatformHost"/> runs it at the next frame. Safe to post from any thread.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs everything posted so far (main thread only); a failing action is logged.</summary>
    public static void RunPending()
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Main-thread callback failed: {e.Message}"); }
        }
    }
}
