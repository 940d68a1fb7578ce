/// <summary>Store review for tests: operations finish when the test says, with the error it chooses.</summary>
public sealed class FakeStoreReview : IStoreReview
{
    public ReviewOperation<ReviewTicket>? request;
    public ReviewOperation<bool>? launch;

    public ReviewOperation<ReviewTicket> RequestReviewFlow() => request = new ReviewOperation<ReviewTicket>();

    public ReviewOperation<bool> LaunchReviewFlow(ReviewTicket ticket) => launch = new ReviewOperation<bool>();
}
