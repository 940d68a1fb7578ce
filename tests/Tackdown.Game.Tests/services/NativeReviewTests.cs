/*
 * Walks the review component through its two requests, first for a ticket and then for the dialog,
 * by finishing each one by hand with a result or an error. The constructor's frame issues the
 * first request, and a further frame must pass after each result before the component acts on it.
 * Only full success removes the component.
 */
using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class NativeReviewTests : IDisposable
{
    readonly ServicesFixture world = new();
    readonly NativeReview review;

    public NativeReviewTests()
    {
        review = new GameObject("GameController").AddComponent<NativeReview>();
        world.host.Step(); // Start: the request goes out
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Success_LaunchesTheDialog_ThenRemovesItself()
    {
        world.review.request!.Finish(new ReviewTicket(1));
        // The launch is made when the component next runs, so it doesn't exist before this frame.
        world.host.Step();
        Assert.NotNull(world.review.launch);
        world.review.launch!.Finish(true);
        world.host.RunFrames(2);

        Assert.False(EngineObject.IsAlive(review));
        Assert.DoesNotContain(world.log.Messages, m => m.StartsWith("REVIEW", StringComparison.Ordinal));
    }

    [Fact]
    public void RequestError_IsLogged_AndNeverLaunches()
    {
        // Without a ticket there is nothing to launch, so the component logs the error code and
        // stops there.
        world.review.request!.Finish(null, ReviewErrorCode.NoStoreFound);
        world.host.RunFrames(3);

        Assert.Contains("REVIEW REQUEST ERROR:NoStoreFound", world.log.Messages);
        Assert.Null(world.review.launch);
        Assert.True(EngineObject.IsAlive(review));
    }

    [Fact]
    public void LaunchError_IsLogged_AndTheComponentStays()
    {
        world.review.request!.Finish(new ReviewTicket(1));
        world.host.Step();
        world.review.launch!.Finish(false, ReviewErrorCode.ErrorUnknown);
        world.host.RunFrames(2);

        Assert.Contains("REVIEW LAUNCH ERROR:ErrorUnknown", world.log.Messages);
        Assert.True(EngineObject.IsAlive(review));
    }
}
