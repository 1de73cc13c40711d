/*
 * Holds static delegates that let the challenge call out without referring to the game's audio,
 * analytics or purchase code. WeeklyChallengeActionInit.Install fills a number of them, and a hook
 * left null does nothing when raised with a null check.
 */
namespace Tovikon.Game.Events.Weekly;

/// <summary>
/// How the challenge reaches the game: hooks that the challenge raises and the game fills once per run
/// (<see cref="WeeklyChallengeActionInit"/>). Each is raised only when set.
/// </summary>
public static class WeeklyChallengeActionImplement
{
    /// <summary>
    /// These are plain delegate fields, not events: assigning with = drops the handlers already
    /// attached, so add further ones with +=.
    /// </summary>
    public static Action? NotifyGetReward;
    public static Action? NotifyGetWeeklyOfferReward;
    public static Action? RewardWeeklyOffer;
    public static Action? OnClickOnButtonWeeklyChallenge;
    public static Action? OnClickOnButtonContinueNotification;
    public static Action? OnClickOnButtonWeeklyOffer;
    public static Action? OnClickCloseWeeklyNotification;
    public static Action? OnClickCloseWeeklyChallenge;
    public static Action? OnClickCloseWeeklyOffer;
    public static Action? OnClickCloseWeeklyOfferReward;
    /// <summary>
    /// Until this is set, CurrentLevel answers 0, which cannot be told from a player who is really
    /// at level 0.
    /// </summary>
    public static Func<int>? GetCurrentLevel;
    public static Action<int>? OnTrackEventNewCheckpointProgress;
    public static Action? OnAutoShowPopupWeeklyOffer;
    public static Action<int>? NotifyWillLoseObject;
    /// <summary>
    /// True asks for touches to be blocked and false lets go; the handler that Install attaches
    /// acts on false alone.
    /// </summary>
    public static Action<bool>? OnTogglePreventTouch;
    public static Action? OnDoneSpawnObject;
    /// <summary>
    /// The argument is the callback handed to whatever handles the purchase, and it may be null.
    /// </summary>
    public static Action<Action?>? OnBoughtWeeklyOffer;
    public static Action? PlayMusicOnShowPopupWeeklyOffer;
    public static Action? PlayMusicOnShowPopupWeeklyOfferReward;
    public static Action? PlayMusicOnShowPopupWeeklyChallenge;
    public static Action? PlayMusicOnShowPopupWeeklyNotification;
    public static Action? PlayMusicOnPreRewardMoveToCenterScreen;
    public static Action? PlayMusicOnPreClaimReward;
    public static Action? PlayMusicOnClaimReward;
    public static Action? PlayMusicOnEndEvent;
    public static Action? PlayMusicOnShowLastReward;
    public static Action? TapButtonSound;

    /// <summary>The stored level, counted from 0.</summary>
    public static int CurrentLevel => GetCurrentLevel?.Invoke() ?? 0;

    /// <summary>
    /// Does nothing while no handler is attached.
    /// </summary>
    public static void PreventTouch(bool on) => OnTogglePreventTouch?.Invoke(on);
}
