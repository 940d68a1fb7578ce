/*
 * Builds single kit buttons on a bare screen canvas and clicks them through simulated mouse input,
 * so hit testing and the interactable state both take part. The shared click counter is raised
 * only by the button's own callback.
 */
namespace Tackdown.Game.Tests;

/// <summary>What screens rely on from the kit's buttons: a pulsing button keeps its clicks, a dimmed one takes none.</summary>
public sealed class UIKitTests : IDisposable
{
    readonly ServicesFixture world = new();
    readonly Transform canvas = ScreenCanvas.Create("Kit test", ScreenCanvas.Screens).transform;
    int clicks;

    public void Dispose()
    {
        Input.Reset();
        world.Dispose();
    }

    KitButton Price() => UIKit.Button(canvas, () => clicks++, new ButtonOptions { name = "Buy", face = ButtonFace.Price, caption = "100", size = new Vector2(270f, 80f), dimmable = true });

    /// <summary>
    /// Corners 0 and 2 are opposite, so their average is the centre at any scale. Press and release
    /// each get their own frame, because a click needs the button seen down and then up.
    /// </summary>
    void ClickMiddle(KitButton b)
    {
        var c = b.rect.GetScreenCorners();
        Input.SetMousePosition((c[0] + c[2]) / 2f);
        Input.SetMouseButton(0, true);
        world.host.Step();
        Input.SetMouseButton(0, false);
        world.host.Step();
    }

    [Fact]
    public void APulsingButton_Breathes_AndStillTakesEachClickOnce()
    {
        var buy = Price();
        buy.gameObject.AddComponent<Pulse>();
        world.host.Step();
        // The pulse is sampled at a moment when the button is more than 5% enlarged, and the click
        // is then made at that size.
        world.host.RunSeconds(1.25f);
        Assert.True(buy.rect.transform.localScale.X > 1.05f, $"the button does not pulse: {buy.rect.transform.localScale}");
        ClickMiddle(buy);
        Assert.Equal(1, clicks);
        Assert.NotNull(buy.icon);
        Assert.Equal("100", buy.caption.text);
    }

    [Fact]
    public void ADimmedButton_IsHalfSeen_AndTakesNoClick_UntilItIsLitAgain()
    {
        var buy = Price();
        UIKit.SetDimmed(buy, true);
        Assert.Equal(0.5f, buy.group!.alpha);
        ClickMiddle(buy);
        Assert.Equal(0, clicks);

        UIKit.SetDimmed(buy, false);
        ClickMiddle(buy);
        Assert.Equal((1f, 1), (buy.group.alpha, clicks));
    }
}
