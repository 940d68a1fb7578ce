/*
 * Delivers configuration texts through the fake analytics service and checks the switches they set
 * on the game controller and the ad manager. The text is a braced list of KEY=value entries
 * separated by semicolons. The constructor creates both managers before InitAnalytics runs, so a
 * delivery finds its targets. Options are kept in the static RemoteConfig, and the fixture is
 * disposed after each test.
 */
using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    readonly ServicesFixture world = new();
    readonly AdManager ads;
    readonly GameController game;

    public RemoteConfigTests()
    {
        ads = world.AddAdManager();
        game = world.AddGameController();
        new GameObject("Init").AddComponent<Init>().InitAnalytics();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds {KEY0=V0;KEY1=V1;…;INT_START=8}, with the one known key last, so it is reached only
    /// if everything before it was read.
    /// </summary>
    static readonly string Many = "{" + string.Concat(Enumerable.Range(0, 2000).Select(i => $"KEY{i}=V{i};")) + "INT_START=8}";

    /// <summary>Configuration text → interstitial start, level list, interstitial before win, upgrades, banner start, cooldown.</summary>
    [Theory]
    [InlineData("", 3, "B", false, true, 2, 45)]
    [InlineData("{}", 3, "B", false, true, 2, 45)]
    [InlineData("{INT_START:5;LVL_SEQ:A}", 3, "B", false, true, 2, 45)]
    [InlineData("{INT_START=5;LVL_SEQ=A}", 5, "A", false, true, 2, 45)]
    [InlineData("{INT_PREWIN=yes;SHOW_UPGRADE=yes}", 3, "B", true, false, 2, 45)]
    [InlineData("{INT_START=;LVL_SEQ=;INT_TIMER=}", 3, "B", false, true, 2, 45)]
    [InlineData("{ \"INT_TIMER\" : \"x\"; \"INT_TIMER\" = \"30\" ;\r\n BAN_START = 4\n}", 3, "B", false, true, 4, 30)]
    [InlineData("{INT_START=7=8;BAN_START;=;;LVL_SEQ=A}", 3, "A", false, true, 2, 45)]
    [InlineData("{\u0000\u00ff\u0001;INT_START=\u0007}", 3, "B", false, true, 2, 45)]
    public void Text_SetsTheSwitches(string text, int intStart, string sequence, bool beforeWin, bool upgrades, int bannerStart, int cooldown)
    {
        // An entry counts only with exactly one "=" and a value: a colon, 7=8 or an empty value
        // leaves the default in place. Quotes and white space around keys and values are dropped,
        // and a malformed entry doesn't stop those after it, as the LVL_SEQ=A behind "=;;" shows.
        world.gameAnalytics.Deliver(text);

        Assert.Equal((intStart, sequence, beforeWin, upgrades, bannerStart, cooldown),
            (game.interstitialStart, game.levelSequence, game.interstitialBeforeWin, game.showUpgrades, game.bannerStart, ads.interstitialCooldown));
        Assert.Contains("GAMECONTROLLER SEQUENMCE" + sequence, world.log.Messages);
    }

    [Fact]
    public void ManyOptions_AreAllStored()
    {
        world.gameAnalytics.Deliver(Many);

        Assert.Equal(8, game.interstitialStart);
        // 2000 generated keys plus INT_START; unknown keys are stored too.
        Assert.Equal(2001, RemoteConfig.GetOptions().Count);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("1e3")]
    [InlineData("99999999999")]
    [InlineData("4.5")]
    public void NonInteger_KeepsThePreviousValue(string value)
    {
        // These differ from the defaults 45, 3 and 2, so a value that was kept can be told from
        // one that was reset.
        ads.interstitialCooldown = 60;
        game.interstitialStart = 9;
        game.bannerStart = 6;

        world.gameAnalytics.Deliver($"{{INT_TIMER={value};INT_START={value};BAN_START={value};LVL_SEQ=A}}");

        Assert.Equal((60, 9, 6, "A"), (ads.interstitialCooldown, game.interstitialStart, game.bannerStart, game.levelSequence));
        // One warning for each of the three numeric keys. 99999999999 consists of digits only but
        // doesn't fit an int, so it is refused like the others.
        Assert.Equal(3, world.log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("is not a whole number from -2147483648 to 2147483647; keeping", StringComparison.Ordinal)));
    }

    [Fact]
    public void Options_GrowWithEachUpdate_AndSetOptionOnlyReplaces()
    {
        world.gameAnalytics.Deliver("{INT_START=5}");
        world.gameAnalytics.Deliver("{BAN_START=4}");
        // INT_START came with the first delivery and is missing from the second. Since SetOption
        // ignores unknown keys, this works only because the second delivery added to the options
        // instead of replacing them.
        RemoteConfig.SetOption("INT_START", "6");
        RemoteConfig.SetOption("NEW_KEY", "1");

        Assert.Equal("6", RemoteConfig.GetOption("INT_START", "3"));
        Assert.Equal((4, false), (game.bannerStart, RemoteConfig.GetOptions().ContainsKey("NEW_KEY")));
        Assert.Equal("fallback", RemoteConfig.GetOption("NEW_KEY", "fallback"));
    }
}
