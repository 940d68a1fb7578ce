/// <summary>Short vibration patterns; nothing plays while <see cref="enabled"/> is false.</summary>
public interface IHaptics
{
    bool enabled { get; set; }

    /// <summary>Whether this device has anything that vibrates (the settings say so when it has not).</summary>
    bool canVibrate { get; }

    void Init();
    void Pop();
    void Peek();
    void Nope();
    void Cancel();
}
