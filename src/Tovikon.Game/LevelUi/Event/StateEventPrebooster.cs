using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Event;

/// <summary>The popup before a level of a holiday event: the same boosters and crown-rush tab, and Play starts the event's level.</summary>
public sealed class StateEventPrebooster : PreLevelPopup
{
    /// <summary>Raised each time the popup opens; every pre-level booster button looks again.</summary>
    public static event Action? OnStateEnter;

    /// <summary>Raised right after <see cref="OnStateEnter"/>.</summary>
    public static event Action? OnStatePreEnter;

    public override Task OnEnterAsync(bool isAnim) => EnterOffTheRoad(isAnim, PopupID.PreBooster, () =>
    {
        // The ribbon is in the mosaic's purple: green is Play's, and a green title over a green Play read as two main actions.
        frame.SetTones(Tone.Blue, Tone.Purple);
        levelText.Saying(LevelTitle());
        description.Saying("level_selection_popup_booster");
    }, static () =>
    {
        OnStateEnter?.Invoke();
        OnStatePreEnter?.Invoke();
    });

    // Which of today's wins the level would be, once the player has joined the mosaic; its first before.
    static Words LevelTitle() => HolidayChallengeManager.instance is { } challenge && challenge.JoinTime != DateTime.MinValue
        && HolidayChallengeManager.LoadStatus() != null && challenge.GetLevelTitle() is { Length: > 0 } title
        ? Words.Literal(title)
        : Words.Of("heart_mosaic_level_title", "1");

    public override void OnPlayClicked(LevelStartPlacement placement) => C_StartLevel(placement, isAnim: true).Forget();

    /// <summary>Starts the event's level in the event's flow.</summary>
    public override Task C_StartLevel(LevelStartPlacement placement, bool isAnim) =>
        Launch(LevelStartPlacement.Home, isAnim, new EventFlowStrategy(), level: HolidayEventLevels.Current);
}
