/*
 * Turns engine callbacks into "label.Callback" strings, so that one list shared by several objects
 * shows their calls in order.
 */
namespace Tackdown.Engine.Tests;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
internal class Recorder : Component
{
    public List<string> journal = new();
    public string label = "";

    void Note(string what) => journal.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public static Recorder On(GameObject go, string label, List<string> journal)
    {
        // The build scope holds Awake back until it closes. Otherwise Awake could run inside
        // AddComponent and write to the default journal with an empty label, and the test's list
        // would miss it.
        using (Runtime.Current.BeginBuild())
        {
            var r = go.AddComponent<Recorder>();
            r.label = label;
            r.journal = journal;
            return r;
        }
    }
}
