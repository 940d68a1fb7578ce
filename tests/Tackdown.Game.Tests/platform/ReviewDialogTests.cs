/*
 * Drives the review dialog inside a headless world: it stays hidden until a review flow is
 * launched, and any of the tested answers completes that launch and hides it again. Clicks and
 * Escape go through the world's input, which steps the frames the dialog needs to react.
 */
namespace Tackdown.Game.Tests;

public sealed class ReviewDialogTests : IDisposable
{
    readonly OverlayWorld world = new();

    public void Dispose() => world.Dispose();

    /// <param name="stars">0: "Not now"; -1: Escape, which answers as "Not now" does.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Dialog_ShowsForALaunch_AndAnAnswerFinishesIt(int stars)
    {
        var dialog = ReviewDialog.Create(world.review);
        world.host.Step();
        Assert.False(dialog.panel.activeSelf);

        var launch = world.review.LaunchReviewFlow(world.review.RequestReviewFlow().result!);
        world.host.Step();
        Assert.True(dialog.panel.activeSelf);
        Assert.False(launch.isDone);

        if (stars < 0) world.PressEscape();
        else world.Click(stars == 0 ? dialog.notNow : dialog.stars[stars - 1]);

        Assert.True(launch.isDone);
        // Declining still counts as success: -1 and 0 both expect rating 0, while 4 clicks
        // stars[3] and expects 4.
        Assert.Equal((true, ReviewErrorCode.NoError, Math.Max(stars, 0)), (launch.result, launch.error, dialog.lastRating));
        Assert.False(dialog.panel.activeSelf);
    }
}
