using System.Text;

namespace Tackdown.RaylibBackend;

/// <summary>
/// libasound's messages while the sound device opens, folded into one log line. Without a sound
/// card it writes some thirty-five: for each device it tries, the same chain of configuration
/// steps that failed ("snd_func_concat: error evaluating strings", ...) around the two messages that
/// say what is wrong (which device is unknown, which card is missing). The line keeps those,
/// each once, grouped by the function that raised them and counted, and leaves the evaluation
/// steps out (unless nothing else was said).
/// </summary>
internal sealed class AlsaFold
{
    readonly List<(string function, string message)> messages = new();

    public int count => messages.Count;

    public void Add(string? function, string message) => messages.Add((function ?? "?", message));

    /// <summary>The folded line, or null when libasound said nothing.</summary>
    public string? Line()
    {
        if (messages.Count == 0) return null;
        var telling = messages.Where(m => !IsEvaluationStep(m.function)).ToList();
        var left = messages.Count - telling.Count;
        if (telling.Count == 0)
        {
            telling = messages;
            left = 0;
        }
        var text = new StringBuilder($"ALSA, opening the sound device ({messages.Count} messages");
        text.Append(left > 0 ? $"; {left} steps of its configuration's evaluation left out): " : "): ");
        var functions = telling.Select(m => m.function).Distinct().ToList();
        for (var f = 0; f < functions.Count; f++)
        {
            if (f > 0) text.Append("; ");
            text.Append(functions[f]).Append(": ");
            var said = telling.Where(m => m.function == functions[f]).GroupBy(m => m.message).ToList();
            text.AppendJoin(", ", said.Select(g => g.Count() > 1 ? $"{g.Key} ({g.Count()} times)" : g.Key));
        }
        return text.ToString();
    }

    /// <summary>The functions of libasound's configuration evaluator, which report each step of a failed lookup on the way back out.</summary>
    static bool IsEvaluationStep(string function) =>
        function is "_snd_config_evaluate" or "snd_config_expand" || function.StartsWith("snd_func_", StringComparison.Ordinal);
}
