namespace Tovikon.Services.Review;

/// <summary>
/// A desktop has no store sheet, so the stand-in refuses each request as such a device does, and the game sends the player
/// to the store page instead. Told that it has one, it grants each request and counts the sheets that it would have shown.
/// </summary>
public sealed class LocalReview : StandIn, IReview
{
    public const string NoSheet = "This device has no review sheet.";

    int tickets;

    public bool HasSheet { get; set; }

    public int SheetsShown { get; private set; }

    public async Task<ReviewTicket> RequestReviewFlow()
    {
        await RoundTrip();
        if (!HasSheet)
            throw new ServiceException(NoSheet);
        return new ReviewTicket($"review-{++tickets}");
    }

    public async Task LaunchReviewFlow(ReviewTicket ticket)
    {
        await RoundTrip();
        SheetsShown++;
    }
}
