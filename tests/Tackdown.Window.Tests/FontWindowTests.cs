using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>The game's font in a real window: the file next to the game loads; a damaged one falls back to the built-in font, said once, so texts never vanish.</summary>
public sealed class FontWindowTests
{
    static string Good => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontSet.FileName);

    /// <summary>The file the native rasteriser is given: the shipped font, never a cut-off or foreign one (it would read past their end).</summary>
    [Theory]
    [InlineData(0, null)] // the whole file
    [InlineData(3000, "runs past the end")]
    [InlineData(200, "table directory is cut off")]
    [InlineData(8, "too short")]
    [InlineData(-1, "not a TrueType font")] // a PNG's bytes
    public void OnlyAWholeTrueTypeFile_GoesToTheRasteriser(int keep, string? said)
    {
        var bytes = keep < 0 ? [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3, 4] : File.ReadAllBytes(Good);
        if (keep > 0) bytes = bytes[..keep];
        Assert.Equal(said == null, FontFile.IsWhole(bytes, out var problem));
        if (said != null) Assert.Contains(said, problem);
    }

    [WindowFact]
    public void ADamagedFontFile_FallsBackToTheBuiltInFont_TheGoodOneLoads()
    {
        using var log = new LogRecorder();
        var runtime = new Runtime();
        SceneManager.Register(0, "Init", () => { });
        runtime.LoadSceneNow(0);
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false });
        Assert.True(host.Open());
        var good = Good;
        var damaged = Path.Combine(Path.GetTempPath(), $"tackdown-font-{Environment.ProcessId}.ttf");
        File.WriteAllBytes(damaged, File.ReadAllBytes(good)[..3000]); // the header and the first tables, cut off
        try
        {
            using (var fonts = new FontSet(good)) Assert.NotEqual(Raylib_cs.Raylib.GetFontDefault().Texture.Id, fonts.font.Texture.Id);
            using (var fonts = new FontSet(damaged)) Assert.Equal(Raylib_cs.Raylib.GetFontDefault().Texture.Id, fonts.font.Texture.Id);
            Assert.Single(log.Messages, m => m.Contains(damaged) && m.Contains("could not be loaded"));
        }
        finally
        {
            File.Delete(damaged);
        }
    }
}
