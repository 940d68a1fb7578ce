using System.Globalization;
using System.Text;

namespace Tackdown.Engine;

/// <summary>
/// A run as it can be played again: named values that set the world up (the random seed, and
/// whatever the game adds), then, frame by frame, the frame's length and the input changes made
/// before it. Text, one line per item, so a recording can be read and compared.
/// </summary>
public sealed class InputRecording
{
    public const string Header = "tackdown replay 1";

    /// <summary>Largest recording read: hours of play.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    readonly List<(int frame, float seconds)> lengths = new();
    readonly List<(int frame, InputEvent change)> changes = new();

    /// <summary>Frames the recorded run played.</summary>
    public int frames { get; set; }

    /// <summary>Seed of the global random generator at the start.</summary>
    public int seed { get; set; }

    public IReadOnlyList<(int frame, InputEvent change)> inputChanges => changes;

    public IReadOnlyList<(int frame, float seconds)> frameLengths => lengths;

    /// <summary>A named value of the set-up (no white space in the name; any text without line breaks as the value).</summary>
    public string? this[string name]
    {
        get => values.GetValueOrDefault(name);
        set
        {
            if (value == null) values.Remove(name);
            else values[name] = value;
        }
    }

    /// <summary>Frame <paramref name="frame"/> (0 = the first) lasts <paramref name="seconds"/>; noted only where the length changes.</summary>
    public void AddFrameLength(int frame, float seconds)
    {
        if (lengths.Count == 0 || lengths[^1].seconds != seconds) lengths.Add((frame, seconds));
    }

    /// <summary>The change was made before frame <paramref name="frame"/> ran.</summary>
    public void AddChange(int frame, InputEvent change) => changes.Add((frame, change));

    public string ToText()
    {
        var text = new StringBuilder().AppendLine(Header);
        text.Append("seed ").AppendLine(Number(seed));
        foreach (var (name, value) in values) text.Append("set ").Append(name).Append(' ').AppendLine(value);
        int li = 0, ci = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            for (; li < lengths.Count && lengths[li].frame == frame; li++) text.Append(Number(frame)).Append(" dt ").AppendLine(Number(lengths[li].seconds));
            for (; ci < changes.Count && changes[ci].frame == frame; ci++) text.Append(Number(frame)).Append(' ').AppendLine(Describe(changes[ci].change));
        }
        return text.Append("frames ").AppendLine(Number(frames)).ToString();
    }

    /// <summary>Reads <see cref="ToText"/>'s form; throws <see cref="InvalidDataException"/> naming the line that is wrong.</summary>
    public static InputRecording Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header) throw new InvalidDataException($"line 1: not a recording (\"{Header}\" expected)");
        var recording = new InputRecording();
        var ended = false;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var parts = line.Split(' ');
            try
            {
                ended |= recording.Read(parts, line);
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
            {
                throw new InvalidDataException($"line {i + 1}: \"{line}\" is not understood");
            }
        }
        if (!ended) throw new InvalidDataException("the recording has no end (\"frames N\" line)");
        return recording;
    }

    bool Read(string[] p, string line)
    {
        switch (p[0])
        {
            case "seed": seed = Int(p[1]); return false;
            case "set": this[p[1]] = line[(p[0].Length + p[1].Length + 2)..]; return false;
            case "frames": frames = Int(p[1]); return true;
        }
        var frame = Int(p[0]);
        if (p[1] == "dt") lengths.Add((frame, Float(p[2])));
        else changes.Add((frame, p[1] switch
        {
            "pointer" => new InputEvent(InputEventKind.Pointer, value: new Vector2(Float(p[2]), Float(p[3]))),
            "button" => new InputEvent(InputEventKind.MouseButton, Int(p[2]), p[3] == "down"),
            "key" => new InputEvent(InputEventKind.Key, Int(p[2]), p[3] == "down"),
            "scroll" => new InputEvent(InputEventKind.Scroll, value: new Vector2(Float(p[2]), Float(p[3]))),
            "text" => new InputEvent(InputEventKind.Text, text: Encoding.UTF8.GetString(Convert.FromBase64String(p[2]))),
            "clipboard" => new InputEvent(InputEventKind.Clipboard, text: Encoding.UTF8.GetString(Convert.FromBase64String(p[2]))),
            _ => throw new FormatException(),
        }));
        return false;
    }

    static string Describe(InputEvent e) => e.kind switch
    {
        InputEventKind.Pointer => $"pointer {Number(e.value.X)} {Number(e.value.Y)}",
        InputEventKind.MouseButton => $"button {Number(e.code)} {(e.held ? "down" : "up")}",
        InputEventKind.Key => $"key {Number(e.code)} {(e.held ? "down" : "up")}",
        InputEventKind.Scroll => $"scroll {Number(e.value.X)} {Number(e.value.Y)}",
        InputEventKind.Clipboard => "clipboard " + Convert.ToBase64String(Encoding.UTF8.GetBytes(e.text ?? "")),
        _ => "text " + Convert.ToBase64String(Encoding.UTF8.GetBytes(e.text ?? "")),
    };

    // Floats in their shortest round-trip form: the same bits come back.
    static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    static float Float(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
