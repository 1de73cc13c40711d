namespace Tovikon.Game.Events.Weekly;

/// <summary>The names under which the challenge's home buttons and prompts are known.</summary>
public static class FeatureKeys
{
    public const string WeeklyOfferButton = "WeeklyOffer";
    public const string NotificationPrompt = "WeeklyChallengeNotification";
    public const string NewSeasonPrompt = "WeeklyChallengeNewSeason";
    public const string UnlockPrompt = "WeeklyChallengeUnlockAnim";
    public const string HomeSequencePrompt = "WeeklyChallengeHomeAnim";
}
