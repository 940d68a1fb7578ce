/// <summary>Short vibration patterns; nothing plays while <see cref="enabled"/> is false.</summary>
public interface IHaptics
{
    bool enabled { get; set; }

    void Init();
    void Pop();
    void Peek();
    void Nope();
    void Cancel();
}
