/*
 * Checks how the settings file is loaded: defaults are written when it is missing, given values
 * win over them, and a damaged file is set aside rather than lost. Each test puts its own bytes at
 * the shared path inside a temporary data folder, calls Load and inspects the result, the folder
 * and the recorded log. Two tests also cover the Unix access rights of the file, because it holds
 * keys.
 */
namespace Tackdown.Game.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();
    readonly string path;

    /// <summary>
    /// Only the path is made here; no file exists until a test or Load writes one, which the
    /// missing-file test relies on.
    /// </summary>
    public SettingsTests() => path = Path.Combine(folder.root, GameSettings.FileName);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Searches for the values actually loaded, so it covers defaults and values given in the file
    /// alike. Call it after Load, when the messages have been recorded.
    /// </summary>
    void AssertNoSecretLogged(GameSettings s) =>
        Assert.DoesNotContain(log.Messages, m => m.Contains(s.attributionApiKey, StringComparison.Ordinal)
            || m.Contains(s.adAppKeyAndroid, StringComparison.Ordinal) || m.Contains(s.cheatAccessCode, StringComparison.Ordinal));

    [Fact]
    public void Missing_WritesTheDefaults()
    {
        var settings = GameSettings.Load(path);

        Assert.Equal(("b7d2a09f", "b7d2a09f", "R7QMDN2PKEHVZ3LCA9UFTJ6YSBW4GXEN", "qm38bolt", AdSimulatorMode.Normal),
            (settings.adAppKeyAndroid, settings.adAppKeyIos, settings.attributionApiKey, settings.cheatAccessCode, settings.AdMode()));
        // This second load reads the file that the first one wrote, so it shows that the defaults
        // survive the round trip.
        Assert.Equal("qm38bolt", GameSettings.Load(path).cheatAccessCode);
        AssertNoSecretLogged(settings);
    }

    [Fact]
    public void GivenValues_Win_AndBlanksFallBack()
    {
        // The comment and the trailing comma are not strict JSON, but the reader has to accept
        // them because people edit this file by hand. The blank code must count as not given.
        File.WriteAllText(path, """{ "attributionApiKey": "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", "cheatAccessCode": "", "ads": "instant", /* ok */ }""");

        var settings = GameSettings.Load(path);

        Assert.Equal(("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", "qm38bolt", AdSimulatorMode.Instant),
            (settings.attributionApiKey, settings.cheatAccessCode, settings.AdMode()));
        AssertNoSecretLogged(settings);
    }

    /// <summary>
    /// Each case fails differently: "null" is valid JSON but holds no object, "wrong type" parses
    /// but has a number where text belongs, and "huge" is 200,000 zero bytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSettings() => new()
    {
        { "junk", "not json at all {{"u8.ToArray() },
        { "binary", [0, 255, 1, 2, 0x7f, 0x80] },
        { "wrong type", """{ "ads": 5 }"""u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "huge", new byte[200_000] },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Damaged_IsMovedAside_AndTheDefaultsApply(string what, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);

        var settings = GameSettings.Load(path);

        Assert.Equal("qm38bolt", settings.cheatAccessCode);
        // Exactly one copy may exist, and it must match the damaged input byte for byte so that
        // the user can still recover it.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.root, "settings.json.damaged-*"))));
        Assert.True(log.Messages.Any(m => m.StartsWith($"Settings file {path} is damaged", StringComparison.Ordinal)), what);
        Assert.NotNull(GameSettings.Load(path)); // the defaults were written back
    }

    [Fact]
    public void TwoDamagedFilesInOneSecond_AreBothKept()
    {
        File.WriteAllText(path, "first {{");
        GameSettings.Load(path);
        // The first load has moved its file aside and written defaults, which this overwrites with
        // new damage. The second copy needs a name of its own even if the clock still shows the
        // same second.
        File.WriteAllText(path, "second {{");
        GameSettings.Load(path);

        // Sorted because the order in which a folder lists its files is not fixed.
        var kept = Directory.GetFiles(folder.root, "settings.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first {{", "second {{"], kept);
    }

    [Fact]
    public void WrittenSettings_AreReadableByTheOwnerOnly()
    {
        // Windows has no Unix file modes, so the test passes there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        GameSettings.Load(path);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void SettingsOthersCanRead_AreMadeTheOwnersOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(path, """{ "ads": "instant" }""");
        // Mode 644, readable by everyone; loading must both use the file and narrow it to 600.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal(AdSimulatorMode.Instant, GameSettings.Load(path).AdMode());

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void UnknownAdMode_IsNormal_WithAWarning()
    {
        File.WriteAllText(path, """{ "ads": "sometimes" }""");
        Assert.Equal(AdSimulatorMode.Normal, GameSettings.Load(path).AdMode());
        Assert.Contains("Settings: unknown ad mode \"sometimes\"; using normal", log.Messages);
    }
}
