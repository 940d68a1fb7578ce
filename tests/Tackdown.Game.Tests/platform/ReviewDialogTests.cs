namespace Tackdown.Game.Tests;

public sealed class ReviewDialogTests : IDisposable
{
    readonly OverlayWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Dialog_ShowsForALaunch_AndAnAnswerFinishesIt(int stars)
    {
        var dialog = ReviewDialog.Create(world.review);
        world.host.Step();
        Assert.False(dialog.panel.activeSelf);

        var launch = world.review.LaunchReviewFlow(world.review.RequestReviewFlow().result!);
        world.host.Step();
        Assert.True(dialog.panel.activeSelf);
        Assert.False(launch.isDone);

        world.Click(stars == 0 ? dialog.notNow : dialog.stars[stars - 1]);

        Assert.True(launch.isDone);
        Assert.Equal((true, ReviewErrorCode.NoError, stars), (launch.result, launch.error, dialog.lastRating));
        Assert.False(dialog.panel.activeSelf);
    }
}
