namespace Tackdown.Engine;

/// <summary>A list of listeners called in the order they were added; a listener that throws is logged and the rest still run.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Runtime.LogException(null, "UI event listener", e); }
        }
    }
}

/// <summary>A list of listeners taking one value, called in order; throwing listeners are logged.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Runtime.LogException(null, "UI event listener", e); }
        }
    }
}
