/*
 * Gets a review ticket from the store service and launches the review with it, through one
 * component that is spawned on first use and kept across loads. RequestReviewInfo does not wait
 * for the outcome, so its caller hears only of a failure, through onFailed. A ServiceException at
 * either step is logged and then runs that callback.
 */
using Tovikon.Game.Core;
using Tovikon.Services;
using Tovikon.Services.Review;

namespace Tovikon.Game.Shell.Rating;

/// <summary>Runs the store's review sheet. If the store refuses, the player is sent to the store page instead.</summary>
public sealed class RatingInAppAndroid : Component
{
    public static RatingInAppAndroid Instance
    {
        get
        {
            if (field.OrNull() == null)
            {
                field = World.Spawn(new RatingInAppAndroid());
                field.Node.Name = nameof(RatingInAppAndroid);
                World.KeepAcrossLoads(field.Node);
            }
            return field!;
        }
        private set;
    }

    public void RequestReviewInfo(Action? onFailed = null) => Review(onFailed ?? RatingController.RedirectRate).Forget();

    static async Task Review(Action onFailed)
    {
        ReviewTicket ticket;
        try
        {
            ticket = await Outside.Review.RequestReviewFlow();
        }
        catch (ServiceException exception)
        {
            Fail(exception, onFailed);
            // With no ticket there is nothing to launch, so the flow ends here and onFailed runs
            // once.
            return;
        }
        try
        {
            await Outside.Review.LaunchReviewFlow(ticket);
        }
        catch (ServiceException exception)
        {
            Fail(exception, onFailed);
        }
    }

    static void Fail(ServiceException exception, Action onFailed)
    {
        DebugLogger.Log($"Rating in app android error: {exception.Message}");
        onFailed();
    }
}
