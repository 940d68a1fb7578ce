using System.Runtime.InteropServices;
using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// libasound's messages reach the log written out, as its own printer would write them: the
/// formatter on a table of C formats, and the real library's message for a device it cannot find;
/// those of the sound device's opening as one line that keeps what a maintainer needs.
/// </summary>
public sealed unsafe class NativeLogsTests
{
    static readonly nint Card = Marshal.StringToHGlobalAnsi("hw:7"), Long = Marshal.StringToHGlobalAnsi("abcdefgh");

    [Theory]
    [InlineData("cannot find card '%s'", "cannot find card 'hw:7'")]
    [InlineData("Unknown PCM %s: %d%%", "Unknown PCM hw:7: -5%")]
    [InlineData("[%4d|%-4d|%04x|%u]", "[  -5|-5  |fffb|4294967291]")]
    [InlineData("%.3s and %.*s", "hw: and abc")]  // a precision cuts the string (a '*' takes the next argument)
    [InlineData("%ld %lx %c", "-5 fffffffffffffffb A")]
    [InlineData("%s %s", "(null) hw:7")]
    [InlineData("rate %f", null)]                 // a floating-point number is not in the integer arguments
    [InlineData("count %n", null)]                // never written
    [InlineData("%s %s %s %s %s %s %s %s %s", null)] // more arguments than were passed
    [InlineData("ends in %", null)]
    public void Format_WritesWholeNumbersCharactersAndStrings_RefusesTheRest(string format, string? expected)
    {
        nint[] args = format switch
        {
            "Unknown PCM %s: %d%%" => [Card, -5],
            "[%4d|%-4d|%04x|%u]" => [-5, -5, 0xfffb, -5],
            "%.3s and %.*s" => [Card, 3, Long],
            "%ld %lx %c" => [-5, -5, 'A'],
            "%s %s" => [0, Card],
            _ => [Card, Card, Card, Card, Card, Card, Card, Card],
        };
        Assert.Equal(expected, CFormat.Format(format, args, Read));
    }

    [Fact]
    public void TheRealLibrarysMessage_IsLoggedWrittenOut()
    {
        var messages = AskForDevices(fold: false, "tackdown_no_such_device");
        if (messages == null) return; // no libasound to ask
        Assert.Contains("ALSA: snd_pcm_open_noupdate: Unknown PCM tackdown_no_such_device", messages);
        Assert.DoesNotContain(messages, m => m.StartsWith("ALSA") && m.Contains("%s"));
    }

    [Fact]
    public void TheSoundDevicesOpening_IsOneLineThatSaysWhatIsMissing()
    {
        var messages = AskForDevices(fold: true, "tackdown_no_such_device", "tackdown_nor_this");
        if (messages == null) return;
        var line = Assert.Single(messages, m => m.StartsWith("ALSA"));
        Assert.Contains("snd_pcm_open_noupdate: Unknown PCM tackdown_no_such_device, Unknown PCM tackdown_nor_this", line);
    }

    /// <summary>The log of the real libasound asked to open <paramref name="devices"/> that do not exist (as one opening when <paramref name="fold"/>); null without libasound.</summary>
    static List<string>? AskForDevices(bool fold, params string[] devices)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        var open = (delegate* unmanaged[Cdecl]<nint*, sbyte*, int, int, int>)NativeLibrary.GetExport(library, "snd_pcm_open");
        void Ask()
        {
            foreach (var device in devices)
            {
                nint pcm;
                var name = Marshal.StringToHGlobalAnsi(device);
                Assert.NotEqual(0, open(&pcm, (sbyte*)name, 0, 0));
                Marshal.FreeHGlobal(name);
            }
        }
        using var log = new LogRecorder();
        NativeLogs.Install();
        try
        {
            if (fold) NativeLogs.FoldAlsa(Ask);
            else Ask();
        }
        finally
        {
            NativeLogs.Uninstall();
        }
        return log.Messages.ToList();
    }

    /// <summary>What libasound says when a machine has no sound card, in the order it says it (each of the four devices it tries).</summary>
    static readonly (string function, string message)[] NoCard = [.. Enumerable.Range(0, 4).SelectMany(i => new[]
    {
        ("parse_card", "cannot find card '0'"),
        ("_snd_config_evaluate", $"function {(i == 0 ? "snd_func_card_inum" : "snd_func_card_id")} returned error: No such file or directory"),
        ("snd_func_concat", "error evaluating strings"),
        ("_snd_config_evaluate", "function snd_func_concat returned error: No such file or directory"),
        ("snd_func_refer", "error evaluating name"),
        ("_snd_config_evaluate", "function snd_func_refer returned error: No such file or directory"),
        ("snd_config_expand", "Evaluate error: No such file or directory"),
        ("snd_pcm_open_noupdate", "Unknown PCM " + new[] { "default", "dmix", "dmix:0", "dmix:0,0" }[i]),
    }), ("snd_config_get_card", "Cannot get card index for 0"), ("snd_config_get_card", "Cannot get card index for 0"), ("snd_config_get_card", "Cannot get card index for 0")];

    [Fact]
    public void NoSoundCard_KeepsTheDevicesAndTheCard_LeavesTheEvaluationStepsOut()
    {
        var fold = new AlsaFold();
        foreach (var (function, message) in NoCard) fold.Add(function, message);
        Assert.Equal("ALSA, opening the sound device (35 messages; 24 steps of its configuration's evaluation left out): " +
            "parse_card: cannot find card '0' (4 times); " +
            "snd_pcm_open_noupdate: Unknown PCM default, Unknown PCM dmix, Unknown PCM dmix:0, Unknown PCM dmix:0,0; " +
            "snd_config_get_card: Cannot get card index for 0 (3 times)", fold.Line());

        var steps = new AlsaFold();
        steps.Add("snd_func_refer", "error evaluating name");
        steps.Add("snd_func_refer", "error evaluating name");
        Assert.Equal("ALSA, opening the sound device (2 messages): snd_func_refer: error evaluating name (2 times)", steps.Line());
        Assert.Null(new AlsaFold().Line());
    }

    static string Read(nint address, int limit)
    {
        if (address == 0) return "(null)";
        var text = Marshal.PtrToStringAnsi(address)!;
        return text.Length > limit ? text[..limit] : text;
    }
}
