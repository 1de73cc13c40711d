namespace Tovikon.Services.Review;

/// <summary>A desktop has no store sheet: the stand-in grants each request, and counts the sheets that it would have shown.</summary>
public sealed class LocalReview : StandIn, IReview
{
    int tickets;

    public int SheetsShown { get; private set; }

    public async Task<ReviewTicket> RequestReviewFlow()
    {
        await RoundTrip();
        return new ReviewTicket($"review-{++tickets}");
    }

    public async Task LaunchReviewFlow(ReviewTicket ticket)
    {
        await RoundTrip();
        SheetsShown++;
    }
}
