/*
 * Captions a side button with either its unlock level or the season's time left, and opens the
 * offer popup on a click. SetButton and, for the locked state, SetLevelText must come before
 * SwitchTextMode, which picks the caption. While unlocked, the time is rewritten on enabling and
 * then every half second outside level play.
 */
using Tovikon.Game.UiKit;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Play;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The weekly pack's button on home: it tells the season's time left, or the level from which it opens.</summary>
public sealed class WeeklyOfferButton : Component
{
    const float UpdateInterval = 0.5f;

    /// <summary>
    /// Starts full because OnEnable has already written the time.
    /// </summary>
    float _timer = UpdateInterval;
    SideButton? _button;
    Words textLvlUnlock;
    bool locked;

    public static void OnClicked()
    {
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow(WeeklyOffer.BundleName, WeeklyOffer.ProductKey);
        // The sound and the click notice live in the callback, so without a manager neither
        // happens, though the view is still reported.
        WeeklyChallengeManager.instance?.OnOpenPopupWeeklyOffer(() =>
        {
            AudioSystem.PlaySFX("Achievement 2", 1f);
            WeeklyChallengeActionImplement.OnClickOnButtonWeeklyOffer?.Invoke();
        });
    }

    public void SetButton(SideButton button) => _button = button;

    public void SetLevelText(Words words) => textLvlUnlock = words;

    /// <summary>The level it opens at while locked, the time left otherwise.</summary>
    public void SwitchTextMode(bool isLocked)
    {
        // Stored first, since UpdateTimeLeft reads it and would leave the caption alone while it
        // is true.
        locked = isLocked;
        if (isLocked && _button != null)
            textLvlUnlock.ShowOn(_button.Caption);
        else
            UpdateTimeLeft();
    }

    public void UpdateTimeLeft()
    {
        if (!locked && _button != null)
            WeeklyChallengeManager.instance?.UpdateTimeLeft(_button.Caption);
    }

    public void SetActive() => _button?.SetShown(true);

    public void SetInactive() => _button?.SetShown(false);

    public RectNode? GetButtonTransform() => _button?.Box;

    protected override void OnEnable() => UpdateTimeLeft();

    protected override void OnUpdate()
    {
        // Returning before the subtraction freezes the countdown during a level.
        if (GamePlayStateManager.IsInLevelPlay)
            return;
        _timer -= Clock.UnscaledDelta;
        if (_timer > 0f)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }
}
