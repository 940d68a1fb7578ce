/// <summary>
/// The store review on the desktop: a request is granted on the spot; a launch opens the in-game
/// review dialog and finishes when the player closes it (<see cref="CloseDialog"/>). With no
/// dialog drawn (headless) the launch finishes at once.
/// </summary>
public sealed class DesktopStoreReview : IStoreReview
{
    int nextTicket = 1;
    ReviewOperation<bool>? open;

    /// <summary>Set by the window when it draws the dialog; headless runs leave it false.</summary>
    public bool dialogDrawn { get; set; }

    /// <summary>True while the review dialog is up.</summary>
    public bool dialogOpen => open != null;

    public ReviewOperation<ReviewTicket> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewTicket>();
        operation.Finish(new ReviewTicket(nextTicket++));
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewTicket ticket)
    {
        var operation = new ReviewOperation<bool>();
        if (ticket.id <= 0 || ticket.id >= nextTicket) operation.Finish(false, ReviewErrorCode.InvalidTicket);
        else if (!dialogDrawn) operation.Finish(true);
        else open = operation;
        return operation;
    }

    /// <summary>The player closed the dialog (rated or not: that is not tracked).</summary>
    public void CloseDialog()
    {
        open?.Finish(true);
        open = null;
    }
}
