using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>The game's font in a real window: the file next to the game loads; a damaged one falls back to the built-in font, said once, so texts never vanish.</summary>
public sealed class FontWindowTests
{
    [WindowFact]
    public void ADamagedFontFile_FallsBackToTheBuiltInFont_TheGoodOneLoads()
    {
        using var log = new LogRecorder();
        var runtime = new Runtime();
        SceneManager.Register(0, "Init", () => { });
        runtime.LoadSceneNow(0);
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false });
        Assert.True(host.Open());
        var good = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontSet.FileName);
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
