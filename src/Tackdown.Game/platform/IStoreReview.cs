/// <summary>The store's in-app review flow: request a ticket, then launch the dialog with it.</summary>
public interface IStoreReview
{
    ReviewOperation<ReviewTicket> RequestReviewFlow();
    ReviewOperation<bool> LaunchReviewFlow(ReviewTicket ticket);
}

/// <summary>The ticket of one review flow.</summary>
public sealed record ReviewTicket(int id);

public enum ReviewErrorCode
{
    NoError,
    ErrorUnknown,
    NoStoreFound,
    InvalidRequest,
    InvalidTicket,
}

/// <summary>An operation that finishes later; wait until <see cref="isDone"/>, then read the error or result.</summary>
public sealed class ReviewOperation<T>
{
    public bool isDone { get; private set; }
    public ReviewErrorCode error { get; private set; }
    public T? result { get; private set; }

    public void Finish(T? value, ReviewErrorCode code = ReviewErrorCode.NoError)
    {
        result = value;
        error = code;
        isDone = true;
    }
}
