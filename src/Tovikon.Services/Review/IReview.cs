namespace Tovikon.Services.Review;

/// <summary>The store's own review sheet, shown over the game. Whether it really appears is for the store to decide.</summary>
public interface IReview
{
    /// <summary>Asks the store for a chance to show the sheet.</summary>
    /// <exception cref="ServiceException">The store refused; the message names the reason.</exception>
    Task<ReviewTicket> RequestReviewFlow();

    /// <summary>Shows the sheet, or not, and ends when the player is done with it.</summary>
    /// <exception cref="ServiceException">The sheet could not be shown.</exception>
    Task LaunchReviewFlow(ReviewTicket ticket);
}

/// <summary>The store's leave to show its review sheet once.</summary>
public sealed record ReviewTicket(string Id);
