/*
 * Checks the lose screen after a failed level: the timed growth of its caption and retry button,
 * the reason line, and a retry that counts once. Each test fails the level through the game
 * controller, steps the headless world and reads the live UI objects.
 */
namespace Tackdown.Game.Tests;

public sealed class LoseControllerTests : IDisposable
{
    readonly ScreensWorld s = new();
    LoseController lose => s.ui.lose;

    public void Dispose() => s.Dispose();

    [Fact]
    public void TheCaptionGrowsFrom1_1sAndTheRetryButtonFrom1_7s()
    {
        s.game.Fail();
        s.Frame();
        var retry = lose.RetryButton!.gameObject;
        Assert.True(retry.activeSelf);
        Assert.Equal(Vector3.Zero with { Z = 1f }, lose.RetryTransform!.transform.localScale);

        // The waits add up from the failure to about 1.05 s, 1.65 s and 2.45 s: before the caption
        // starts, between the two starts, and after the button is fully grown.
        s.Seconds(1.05f);
        Assert.Equal(0f, lose.FailTextTransform!.transform.localScale.Y);
        Assert.Equal(0.9f, lose.overlay!.color.a, 3);
        s.Seconds(0.6f);
        Assert.True(lose.FailTextTransform.transform.localScale.Y > 0f);
        Assert.Equal(0f, lose.RetryTransform.transform.localScale.X);
        s.Seconds(0.8f);
        Assert.Equal(Vector3.One, lose.RetryTransform.transform.localScale);
    }

    [Theory]
    [InlineData(LoseReason.Gangster, "A gangster got you")]
    [InlineData(LoseReason.Hostage, "A hostage was hit")]
    [InlineData(LoseReason.None, "")]
    public void TheLineUnderTheCaptionSaysWhy_AndGrowsInWithIt(LoseReason reason, string line)
    {
        s.game.loseReason = reason;
        s.game.Fail();
        s.Frame();

        Assert.Equal(line, lose.ReasonText!.text);
        Assert.Same(lose.FailTextTransform!.transform, lose.ReasonText.transform.parent);
    }

    [Fact]
    public void RetryRestartsTheSameLevelOnce()
    {
        GameData.level = 2;
        s.game.Fail();
        s.Seconds(2.5f);
        // The world began in scene 1, so a single 1 in the list means that scene was loaded again
        // and the second call added nothing.
        lose.RetryLevel();
        lose.RetryLevel();
        s.Frame();
        Assert.Equal([1], s.loads);
        Assert.Equal(2, GameData.level);
        Assert.False(lose.gameObject.activeSelf);
    }
}
