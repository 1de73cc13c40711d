/*
 * Keeps a card with two faces: a playable one with the time left and the progress bar, and a grey
 * one with a line that tells why not. ShowAvailableUI, ShowUnavailableUI and ShowOfflineUI choose
 * the face, while _isButtonAvailable and _firstUpdateUI decide whether it flips or is set at once.
 * The ShowLocked and ShowUnlocked methods set the first of these flags and then call one of the
 * three. Offline is no third face but a layer over the playable one. BuildLayout has to run before
 * any of them, since they work on its nodes.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Toasts;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// The challenge's card on home: the season's time left and the bar of the checkpoint being filled, or, turned over, why it
/// cannot be played now (not yet unlocked, done until the next season, or no internet).
/// </summary>
public sealed partial class WeeklyButton(ThemeData theme) : Component
{
    const float UpdateInterval = 0.5f;
    const float RevealInterval = 1f;
    const float FlashAlpha = 0.8f;

    /// <summary>
    /// _isButtonAvailable tells which face is up or being turned up, as it changes when a flip
    /// starts, not when it ends; it stays true under the offline layer. _firstUpdateUI holds until
    /// the first showing of any kind.
    /// </summary>
    bool _isButtonAvailable, _firstUpdateUI = true;
    float _timer = UpdateInterval;
    Routine? reveal;

    public enum BtnText { StartLevel = 0, EndTime = 1, CompletedJourney = 2, NoInternet = 3 }

    /// <summary>
    /// With these defaults a flip takes 1.1 seconds: 0.5 of waiting, 0.3 to squash the old face and
    /// 0.3 to open the new one.
    /// </summary>
    public float flipAnimDuration = 0.3f;
    public float delayToStartAnimDuration = 0.5f;

    public WeeklyProgress HomeWeeklyProgress => homeWeeklyProgress;

    public Image RefObjectIcon => refObjectIcon;

    public Image RefRewardIcon => refRewardIcon;

    public RectNode RefAnchoredParticle => refAnchoredParticle;

    public bool IsAvailableFaceUp => _isButtonAvailable;

    public void UpdateTimeLeft() => WeeklyChallengeManager.instance?.UpdateTimeLeft(textTimeLeft);

    public void ClearTimeLeft() => textTimeLeft.Text = "";

    public void OnClicked()
    {
        // Set before the popup opens, as StateWeeklyChallenge reads it in OnEnter to log where the
        // view came from.
        WeeklyChallengeSharedData.OpenMainPopupSource = "manual";
        WeeklyChallengeManager.instance?.OnOpenPopupWeeklyChallenge(() => WeeklyChallengeActionImplement.OnClickOnButtonWeeklyChallenge?.Invoke());
    }

    public void ShowAvailableUI()
    {
        var skipFlash = _firstUpdateUI;
        // On the first showing the flag is set to false so that the card still passes through Flip
        // below, only without the flash.
        if (_firstUpdateUI)
        {
            (_isButtonAvailable, _firstUpdateUI) = (false, false);
            objectUIAvailable.SetActive(true);
            objectUIAvailable.Scale = 1f;
            blackBlurPnl.Alpha = 0f;
        }
        else if (!_isButtonAvailable)
        {
            objectUIAvailable.SetActive(true);
            objectUIAvailable.LocalScale = new Vector3(1f, 0f, 1f);
            blackBlurPnl.Alpha = FlashAlpha;
        }
        SetPlayable(interactable: true, grey: false);
        // With this face already up no flip is needed; after an offline spell SetPlayable has just
        // taken the layer off.
        if (_isButtonAvailable)
        {
            objectUIAvailable.Scale = 1f;
            objectUIAvailable.SetActive(true);
            objectUIUnavailable.SetActive(false);
            return;
        }
        Flip(objectUIUnavailable, objectUIAvailable, skipFlash, onTurnedAway: null, onDone: null);
        _isButtonAvailable = true;
    }

    public void ShowUnavailableUI(BtnText kind)
    {
        // The first showing claims that the playable face is up, so the flip at the end runs; a
        // later call with the grey face already up changes its line without a flip.
        if (_firstUpdateUI)
        {
            (_isButtonAvailable, _firstUpdateUI) = (true, false);
            objectUIUnavailable.SetActive(true);
            objectUIUnavailable.Scale = 1f;
            blackBlurPnl.Alpha = 0f;
            ShowUnavailableAtOnce();
        }
        else if (_isButtonAvailable)
        {
            objectUIUnavailable.SetActive(true);
            objectUIUnavailable.LocalScale = new Vector3(1f, 0f, 1f);
            blackBlurPnl.Alpha = 0f;
        }
        StopReveal();
        // Only the line that this kind shows is switched on: switching all off first would redraw the card at every refresh.
        Label? shown = kind switch
        {
            BtnText.StartLevel => levelUnlockText,
            BtnText.EndTime => textEndTime,
            BtnText.NoInternet => textNoInternet,
            _ => null,
        };
        // For CompletedJourney shown is null, so all four lines go off here and RevealTime
        // switches its own on.
        foreach (var text in (Label[])[textNoInternet, textEndTime, levelUnlockText, textRevealTime])
            text.Node.SetActive(text == shown);
        switch (kind)
        {
            case BtnText.StartLevel:
                // The gate is shown one higher than it is stored: a LevelGate of 9 reads 10.
                LocalizationUtil.SetTextWithID(levelUnlockText, needUnlockAtLevelText, $"{WeeklyChallengeManager.LevelGate + 1}");
                break;
            case BtnText.CompletedJourney:
                reveal = StartRoutine(RevealTime());
                break;
            case BtnText.EndTime or BtnText.NoInternet:
                break;
            default:
                DebugLogger.LogError("Something Wrong!! " + kind);
                break;
        }
        offlineUI.SetActive(false);
        button.Interactable = false;
        if (_isButtonAvailable)
        {
            // The gold card goes only when the playable face has shrunk to nothing, so that this
            // face keeps its backing while it turns away.
            Flip(objectUIAvailable, objectUIUnavailable, skipFlash: true, onTurnedAway: () => SetBackingShown(false), onDone: null);
            _isButtonAvailable = false;
        }
        else
        {
            ShowUnavailableAtOnce();
        }
    }

    public void ShowLocked()
    {
        // The flag picks the manner of the change: false settles the grey face at once, true in
        // ShowLockedWithAnim makes it flip, and the unlocking pair works the other way round. On a
        // first showing the called method sets the flag itself, so the choice counts only
        // afterwards.
        _isButtonAvailable = false;
        ShowUnavailableUI(BtnText.StartLevel);
    }

    public void ShowLockedWithAnim()
    {
        _isButtonAvailable = true;
        ShowUnavailableUI(BtnText.StartLevel);
    }

    public void ShowUnlocked()
    {
        _isButtonAvailable = true;
        ShowAvailableUI();
    }

    public void ShowUnlockedWithAnim()
    {
        _isButtonAvailable = false;
        ShowAvailableUI();
    }

    public void ShowOfflineUI()
    {
        if (_isButtonAvailable && !_firstUpdateUI)
        {
            ApplyOffline();
            return;
        }
        var skipFlash = _firstUpdateUI;
        if (_firstUpdateUI)
        {
            _firstUpdateUI = false;
            objectUIAvailable.SetActive(true);
            objectUIAvailable.Scale = 1f;
            blackBlurPnl.Alpha = 0f;
            _isButtonAvailable = true;
            objectUIUnavailable.SetActive(false);
            SetPlayable(interactable: true, grey: false);
            ApplyOffline();
            return;
        }
        objectUIAvailable.SetActive(true);
        objectUIAvailable.LocalScale = new Vector3(1f, 0f, 1f);
        blackBlurPnl.Alpha = FlashAlpha;
        SetPlayable(interactable: true, grey: false);
        _isButtonAvailable = true;
        // ApplyOffline waits for the end of the flip, so the card turns in with its playable look
        // and greys only then.
        Flip(objectUIUnavailable, objectUIAvailable, skipFlash, onTurnedAway: null, onDone: ApplyOffline);
    }

    public void Show()
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);
    }

    public void Hide()
    {
        if (Node.ActiveSelf)
            Node.SetActive(false);
    }

    public void ShowToastMessageUnlock()
    {
        // The reveal line's own visibility decides the message: while it shows, the time to the
        // next season, otherwise the level needed.
        if (textRevealTime.Node.ActiveInTree)
            FloatingMessage.Show("buzzing_treasure_reveal_no_color", WeeklyChallengeManager.instance?.UpdateTimeToNextSeason() ?? "");
        else
            FloatingMessage.Show("weekly_challenge_locked_feature", $"{WeeklyChallengeManager.LevelGate + 1}");
    }

    protected override void OnEnable() => UpdateTimeLeft();

    protected override void OnDisable() => StopReveal();

    protected override void OnUpdate()
    {
        if (!button.Node.ActiveInTree)
            return;
        KeepTimesSideBySide();
        _timer -= Clock.Delta;
        if (_timer > 0f)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    // The time left stands in the middle of its row, or beside double collect's while that shows.
    void KeepTimesSideBySide()
    {
        // TimeBeside works out at -79: half of 184 less the 342 that both pills and their gap
        // take. Differences within half a unit are left alone, so a row already in place is not
        // moved again each frame.
        var x = homeWeeklyProgress.doubleCollect is { IsShown: true } ? TimeBeside : 0f;
        if (MathF.Abs(timeGroup.AnchoredPosition.X - x) > 0.5f)
            timeGroup.AnchoredPosition = timeGroup.AnchoredPosition with { X = x };
    }

    void SetPlayable(bool interactable, bool grey)
    {
        // Puts back the offline layer, button, time, bar and double collect that ApplyOffline
        // changes; keep the two methods matched.
        StopReveal();
        offlineUI.SetActive(false);
        SetBackingShown(true);
        button.Interactable = interactable;
        timeGroup.SetActive(true);
        homeWeeklyProgress.BlurredOutProgressUI(grey);
        homeWeeklyProgress.ShowDoubleCollect();
    }

    void ApplyOffline()
    {
        objectUIAvailable.SetActive(true);
        objectUIUnavailable.SetActive(false);
        offlineUI.SetActive(true);
        SetBackingShown(true);
        button.Interactable = false;
        timeGroup.SetActive(false);
        homeWeeklyProgress.BlurredOutProgressUI(true);
        homeWeeklyProgress.HideDoubleCollect();
    }

    void ShowUnavailableAtOnce()
    {
        objectUIUnavailable.SetActive(true);
        objectUIUnavailable.Scale = 1f;
        blackBlurPnl.Alpha = 0f;
        objectUIAvailable.SetActive(false);
        SetBackingShown(false);
        timeGroup.SetActive(false);
    }

    void SetBackingShown(bool shown) => backGroundBoxUI.Enabled = shown;

    // A face is turned away by squashing it to no height, and the other turned in from none.
    void Flip(RectNode from, RectNode to, bool skipFlash, Action? onTurnedAway, Action? onDone)
    {
        from.KillTweens();
        to.KillTweens();
        to.LocalScale = new Vector3(1f, 0f, 1f);
        Tween.Sequence()
            .ThenWait(delayToStartAnimDuration)
            .Then(from.ScaleTo(new Vector3(1f, 0f, 1f), flipAnimDuration))
            .ThenCall(() =>
            {
                from.SetActive(false);
                to.SetActive(true);
                onTurnedAway?.Invoke();
                // The flash is a sequence of its own, begun at the turn. At the default 0.3 it
                // lasts 0.24 + 0.18 + 0.3 = 0.72 seconds, so it is still fading after the new face
                // has opened.
                if (!skipFlash)
                    Tween.Sequence()
                        .Then(blackBlurPnl.FadeTo(0.1f, 0.8f * flipAnimDuration))
                        .Then(blackBlurPnl.FadeTo(0.5f, 0.6f * flipAnimDuration))
                        .Then(blackBlurPnl.FadeTo(0f, flipAnimDuration))
                        .Unscaled().For(blackBlurPnl);
            })
            .Then(to.ScaleTo(1f, flipAnimDuration))
            .OnComplete(onDone)
            .Unscaled()
            .For(this);
    }

    IEnumerator<Step> RevealTime()
    {
        // Runs until StopReveal ends it; a missing manager is logged and looked for again a second
        // later.
        while (true)
        {
            if (WeeklyChallengeManager.instance is not { } manager)
            {
                DebugLogger.LogError("WeeklyButton - Update Time Reveal but Weekly Challenge is null!");
            }
            else
            {
                textRevealTime.Node.SetActive(true);
                // An InvalidOperationException costs one update, not the whole routine. The wait
                // stands after the block because C# allows no yield return inside a try that has a
                // catch.
                try
                {
                    LocalizationUtil.SetTextWithID(textRevealTime, completedJourneyText, manager.UpdateTimeToNextSeason());
                }
                catch (InvalidOperationException)
                {
                    DebugLogger.LogError("Update time reveal error when localize");
                }
            }
            yield return Step.UnscaledSeconds(RevealInterval);
        }
    }

    void StopReveal()
    {
        reveal?.Stop();
        reveal = null;
    }
}
