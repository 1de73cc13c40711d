/*
 * Runs the popup's life cycle, header, countdown and closing around the rules object whose notices
 * it handles. InitWithGameEvent has to come before OnShow: it takes config and data from the game
 * event, binds the rules on its first call and, for a running season, stores the end date that the
 * countdown measures against. Level and elixir count are read from the shared saved data each time
 * the header is drawn. When time has run out, OnClickClose can lead to the quit panel, whose
 * answer comes back through OnClickQuit. OnDismiss stops the clock, while the bindings last until
 * OnDestroy.
 */
using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens.Board;
using Tovikon.Game.Events.Cauldron.Screens.Anvil;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Framework.ToolTip;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>
/// The cauldron's main popup: the season's time or its last chance, the bar of stages with the grand chest, the elixirs, the
/// anvil with the stage's hammer and the book of its reward, and the board below. It binds the rules once and turns each of
/// their notices into what the board shows; it pays a solved stage and the grand chest itself.
/// </summary>
public sealed partial class PopupEventMagicCauldron : GameEventPopup
{
    const string FinishedWord = "Finished";
    const string FinishTimerTag = "FinishTimer";
    const string FirstTimeSeasonKey = "isFirstTimeSeason_{0}";
    /// <summary>
    /// The label's swell and shrink take 0.33 s each, so together they end with the 0.66 s count.
    /// </summary>
    const float CountTextScale = 1.1f, CountTextSeconds = 0.33f, CountSeconds = 0.66f;
    const float FinishScale = 1.2f, FinishUp = 0.3f, FinishDown = 0.25f, FinishWait = 2f;
    const float DestroyWait = 0.5f;
    const float OpenSeconds = 0.3f;
    const int AddElixirsLevelType = 2, AddElixirsMultiplier = 10;

    /// <summary>
    /// Static, so a subscriber hears every popup instance close and stays subscribed until it
    /// removes itself.
    /// </summary>
    static event Action? OnClosePopup;

    MagicCauldronLogic? _mainLogic;
    /// <summary>
    /// Shipped settings here and default data below keep both fields non-null until
    /// InitWithGameEvent replaces them.
    /// </summary>
    SOMagicCauldronConfig _config = MagicCauldronShipped.Create();
    PopupSubMagicCauldronQuit popupSubMagicCauldronQuit = null!;
    MagicCauldronGameEvent? _gameEvent;
    MagicCauldronData _data = MagicCauldronData.DefaultValue();
    Routine? timerRoutine;
    Label stageLabel = null!;
    bool isUIActive = true;
    /// <summary>
    /// Read by OnDismiss, so it must be set before the popup is hidden to have any effect on that
    /// closing.
    /// </summary>
    bool destroyOnClosePopup;
    bool _isInit;
    /// <summary>
    /// Set by ShowTimeLeft only; while it is null, CountDown shows the finished text instead of a
    /// time.
    /// </summary>
    DateTime? DataEndDate;
    /// <summary>
    /// Seconds to the season's end, negative once it has passed. It starts at -1 so that a popup
    /// opened on a season already over, where no time is ever measured, still counts as out of time
    /// in OnClickClose.
    /// </summary>
    double timeLeft = -1;

    /// <summary>How high the row of elixirs stands in its strip: on its middle line.</summary>
    readonly float _offsetPositionInLand = 0f;

    public ScrollView _scrollRect = null!;
    public RectNode _parentTray = null!;
    public RectNode _parentItem = null!;
    public RectNode _cauldronMouth = null!;
    public MagicCauldronRewardUIOne rewardReviewOne = null!;
    public Label txtRewardIndex = null!;
    public MagicCauldronBookFlipControl bookFlipControl = null!;
    public SliderMagicCauldron _sliderProgress = null!;
    public RectNode CheatPanel = null!;
    public RectNode lastChancePanel = null!;
    RectNode gemLayer = null!;

    public Label _txtTimeCountDown => timer.Label;

    public Label _txtAmountCurrency => elixirs.Label;

    public PopupSubMagicCauldronQuit QuitPanel => popupSubMagicCauldronQuit;

    public bool IsLastChanceShowing => lastChancePanel.ActiveSelf;

    public double TimeLeft => timeLeft;

    public static void SubscribeToClosePopup(Action action) => OnClosePopup += action;

    public static void UnSubscribeFromClosePopup(Action action) => OnClosePopup -= action;

    public override bool AutoDestroyAfterUse() => destroyOnClosePopup;

    /// <summary>Marks the popup to go when it closes, as one whose season is over.</summary>
    public void DestroyOnClose() => destroyOnClosePopup = true;

    public override void InitWithGameEvent(GameEvent? gameEvent)
    {
        // The argument goes only to the base class; this popup works from the shared instance, and
        // takes config and data again on each call.
        _gameEvent = MagicCauldronGameEvent.Instance;
        _config = _gameEvent.SOConfig;
        _data = _gameEvent.Data;
        if (!_isInit)
            FirstInit();
        _sliderProgress.UpdateProgress(_data.CurrentLevel, MagicCauldronRemoteConfig.StageCount, false);
        base.InitWithGameEvent(gameEvent);
        UpdateCauldronUI(playAnim: false);
        UpdateCurrencyUI(isPlayAnim: false);
        UpdateTimer();
    }

    /// <summary>Once for this popup: the rules are bound and the board built, fresh or as it was left.</summary>
    void FirstInit()
    {
        _isInit = true;
        // The developer's buttons stay hidden but for a developer's run.
        CheatPanel.SetActive(App.IsDev);
        _mainLogic = _gameEvent!.MainLogic;
        cauldronAnimCtrl.OnRewardFxComplete = PlayFinalRewardEffect;
        _gameEvent.ShowCount++;
        // Bound before Init, so that a notice raised while the rules are being set up already has
        // its handler.
        BindRules();
        _gameEvent.OnSetUpLastGuide += SetUpLastGuide;
        _mainLogic?.Init(_config, _data);
    }

    /// <summary>
    /// Handlers are assigned, not added: each notice has one receiver, and the popup that binds
    /// last takes them all over.
    /// </summary>
    void BindRules()
    {
        if (_mainLogic is not { } logic)
            return;
        logic.OnBegin = OnBeginNewStage;
        logic.OnNewTray = OnNewTray;
        logic.OnMoveToTray = OnMoveToTray;
        logic.OnBroken = OnBroken;
        logic.OnBackToLand = OnBackToLand;
        logic.OnFixed = OnFixed;
        logic.OnChoseOldOrder = OnChoseOldOrder;
        logic.OnMatched = OnMatched;
        // Raises the flag that makes OnClickClose refuse, and that OnShow checks to finish a stage
        // change left halfway.
        logic.OnMatchedCallEarly = () => _OnRewardAnimationProgress = true;
        logic.OnReloadLastOpen = OnReloadLastOpen;
        logic.OnNoCurrencyLeft = OnNoCurrencyLeft;
        logic.OnClaimGrandReward = OnClaimGrandReward;
        logic.OnReloadLevel = () => NextStage(withAnimTransition: false);
    }

    /// <summary>
    /// OnBegin is compared on behalf of the whole set, since BindRules assigns them together.
    /// Delegates are equal only when both target and method match, so another popup's
    /// OnBeginNewStage differs from this one's and its bindings are left alone.
    /// </summary>
    void UnbindRules()
    {
        var logic = _mainLogic;
        _mainLogic = null;
        // A board opened in the frame that this one was let go in has bound the same rules since: they are its own now.
        if (logic == null || logic.OnBegin != OnBeginNewStage)
            return;
        (logic.OnBegin, logic.OnNewTray, logic.OnMoveToTray, logic.OnBroken, logic.OnBackToLand, logic.OnFixed) = (null, null, null, null, null, null);
        (logic.OnChoseOldOrder, logic.OnMatched, logic.OnMatchedCallEarly, logic.OnReloadLastOpen) = (null, null, null, null);
        (logic.OnNoCurrencyLeft, logic.OnClaimGrandReward, logic.OnReloadLevel) = (null, null, null);
    }

    public override void OnShow()
    {
        MagicCauldronGameEvent.TrackEventJoin("magic_crafting_view", true, false, MagicCauldronGameEvent.isFromAutoShow);
        // Cleared once reported, so that a later opening by the player is not tracked as an
        // automatic one.
        MagicCauldronGameEvent.isFromAutoShow = false;
        _gameEvent?.MarkFirstShowOfCurrentSeasonAsShown();
        UpdateCurrencyUI(isPlayAnim: false);
        UpdateCauldronUI(playAnim: false);
        base.OnShow();
        PlayOpening();
        // The flag can still be up if the popup was hidden while a reward was playing. OnDisable
        // has cut that animation off, so the board moves on here without a transition, and the
        // player can close the popup again.
        if (_OnRewardAnimationProgress)
        {
            NextStage(withAnimTransition: false);
            _OnRewardAnimationProgress = false;
        }
        _gameEvent!.ShowCount++;
        SetUpTimer();
        currentShowingLevel = _data.CurrentLevel;
        // A finished event whose grand chest was not yet claimed takes up the claim again on each
        // showing.
        if (_data.IsCompleteEvent && !_data.ClaimGrandReward)
            OnClaimGrandReward();
        var firstKey = string.Format(CultureInfo.InvariantCulture, FirstTimeSeasonKey, _data.SeasonData.CurrentSeason);
        // One entry per season, such as isFirstTimeSeason_3 for season 3. A missing entry reads as
        // 0, so the empty-table opening plays once and the stored 1 holds it back afterwards.
        if (PlayerPrefs is { } prefs && prefs.GetInt(firstKey, 0) != 1)
        {
            prefs.SetInt(firstKey, 1);
            cauldronAnimCtrl.SetupFromEmptyTable();
        }
        MagicCauldronGameEvent.PlayMusic();
    }

    void PlayOpening()
    {
        // A tween left from an earlier opening would pull against the new one, so it is ended
        // before the scale is reset.
        panel.KillTweens();
        panel.Scale = 0.9f;
        panel.ScaleTo(1f, OpenSeconds).Eased(Ease.OutBack).Unscaled();
    }

    public override void OnDismiss()
    {
        base.OnDismiss();
        OnClosePopup?.Invoke();
        _gameEvent?.OnCloseMagicCauldronPopup();
        timerRoutine?.Stop();
        // The looping finish tween is ended by its tag before the node goes. ShowFinishedIfOver,
        // which starts that loop, also sets this flag, so the two go together.
        if (destroyOnClosePopup)
        {
            Tweens.Kill(FinishTimerTag);
            Node.Destroy();
        }
        AudioSystem.playMusicAtHome(shortFade: true);
    }

    protected override void OnEnable() => isUIActive = true;

    /// <summary>
    /// Stops the reward transition and resets the table's animation, so that neither is left half
    /// played when the popup is shown again.
    /// </summary>
    protected override void OnDisable()
    {
        isUIActive = false;
        if (rewardTransitionCtrl is { IsAlive: true })
            rewardTransitionCtrl.Kill();
        cauldronAnimCtrl?.ResetAll();
    }

    /// <summary>
    /// A popup that is only hidden keeps its bindings, because FirstInit will not run again for it;
    /// they are released here.
    /// </summary>
    protected override void OnDestroy()
    {
        _gameEvent?.OnSetUpLastGuide -= SetUpLastGuide;
        UnbindRules();
        // A state that was replaced while this popup lived is not its own to write.
        if (_gameEvent.OrNull() is { } cauldron && ReferenceEquals(cauldron.Data, _data))
            cauldron.Save();
    }

    // ---- Elixirs ----

    public void UpdateCurrencyUI(bool isPlayAnim)
    {
        var saved = _data.CountCurrency;
        var label = _txtAmountCurrency;
        // The count starts from the number the label shows now, which is why it is written and
        // parsed in the invariant culture. Unreadable or negative text, or a number above the
        // saved one, is replaced at once: 20 shown with 15 saved jumps straight to 15, while 3
        // shown counts up to 15.
        if (!isPlayAnim || !int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) || shown < 0 || shown > saved)
        {
            label.Text = saved.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (shown == saved)
            return;
        // A gain of a single elixir is counted without the sound; 3 to 15 plays it, 14 to 15 does
        // not.
        if (saved - shown > 1)
            MagicCauldronGameEvent.PlaySound("Gem_Add_1", 1f, false);
        label.Box.KillTweens();
        Tween.Sequence()
            .Then(label.Box.ScaleTo(CountTextScale, CountTextSeconds).Eased(Ease.OutBack))
            .Then(label.Box.ScaleTo(1f, CountTextSeconds).Eased(Ease.InBack)).Unscaled().For(label.Box);
        Tween.Of(() => shown, value => label.Text = value.ToString(CultureInfo.InvariantCulture), saved, CountSeconds).Unscaled().For(label.Box);
    }

    // ---- The stage's header ----

    void UpdateCauldronUI(bool playAnim)
    {
        if (playAnim)
        {
            // The new pictures are set in the callback, once the table is hidden, so the player
            // does not see them swap. ShowStage reads the level at that moment, not when this was
            // called.
            cauldronAnimCtrl.Table_Hide(() => ShowStage(withSound: true));
            return;
        }
        hammer.Scale = 1f;
        ShowStage(withSound: false);
    }

    /// <summary>
    /// CurrentLevel counts from zero and equals StageCount when all stages are done, so each use
    /// has its own limit. With 10 stages, level 0 shows reward 1 and "0/10"; level 10 stays on
    /// reward 10 and shows "10/10". Pictures are limited by the config's own list, whose length may
    /// differ.
    /// </summary>
    void ShowStage(bool withSound)
    {
        var stage = _data.CurrentLevel;
        var last = _config.ListLevel.Count - 1;
        _cauldronIMG.Sprite = Sprites.Get(_config.GetSprite_Table(Math.Min(stage, last)));
        _cauldronIMGFront.Sprite = Sprites.Get(_config.GetSprite_Hammer(Math.Min(stage, last)));
        var shown = Math.Min(stage, MagicCauldronRemoteConfig.StageCount - 1);
        txtRewardIndex.Text = (shown + 1).ToString(CultureInfo.InvariantCulture);
        stageLabel.Text = $"{Math.Min(stage, MagicCauldronRemoteConfig.StageCount)}/{MagicCauldronRemoteConfig.StageCount}";
        var rewardDict = _data.SeasonData.RewardDict;
        if (rewardDict.TryGetValue(shown, out var rewards))
        {
            rewardReviewOne.InitUIData(rewards, MagicCauldronGameEvent.Instance.RewardList, false);
            rewardReviewOne.SetClaimed(false);
            // The page before is looked up by the previous index; where there is no such entry, as
            // before the first stage, the default is passed.
            bookFlipControl.SetUp(shown, shown + 1, rewardDict.GetValueOrDefault(shown - 1), rewards, MagicCauldronGameEvent.Instance.RewardList);
        }
        if (withSound)
        {
            MagicCauldronGameEvent.PlaySound("CrystalSeal_1", 1f, false);
            bookFlipControl.NextPage();
        }
        else
        {
            bookFlipControl.ShowCurrentPage();
        }
    }

    // ---- The countdown ----

    void UpdateTimer()
    {
        if (!ShowFinishedIfOver())
            ShowTimeLeft();
    }

    void SetUpTimer()
    {
        if (ShowFinishedIfOver())
            return;
        timerRoutine?.Stop();
        timerRoutine = StartRoutine(CountDown());
    }

    /// <summary>
    /// Returns true when the season is over, and then has already switched the popup to its
    /// last-chance state, so callers must not start or draw a countdown.
    /// </summary>
    bool ShowFinishedIfOver()
    {
        if (_gameEvent!.HasEvent())
            return false;
        LocalizationUtil.SetTextWithID(_txtTimeCountDown, "common_label_finished");
        lastChancePanel.SetActive(true);
        _gameEvent.SetLastChanceUsingResources();
        destroyOnClosePopup = true;
        waitingForDestroyTime = DestroyWait;
        var text = _txtTimeCountDown.Box;
        // InitWithGameEvent and OnShow both come through here, so the earlier loop is ended first
        // and only one pulse runs. A round takes 2 + 0.3 + 0.25 = 2.55 s.
        Tweens.Kill(FinishTimerTag);
        Tween.Sequence()
            .ThenWait(FinishWait)
            .Then(text.ScaleTo(FinishScale, FinishUp))
            .Then(text.ScaleTo(1f, FinishDown))
            .Looped().Unscaled().Named(FinishTimerTag).For(text);
        return true;
    }

    void ShowTimeLeft()
    {
        DataEndDate = _data.SeasonData.SeasonEndDate;
        var left = DataEndDate.Value - MagicCauldronGameEvent.DateTimeNow;
        ShowTime(left);
    }

    void ShowTime(TimeSpan left)
    {
        timeLeft = left.TotalSeconds;
        // FinishedWord is only a marker: the next line swaps it for the localized text. The cast
        // drops fractions, so 59.9 seconds left is passed on as 59.
        var text = timeLeft <= 0 ? FinishedWord : TimerConverter.ConvertTimer((long)timeLeft, useShort: false);
        (text == FinishedWord ? (Words)"common_label_finished" : Words.Literal(text)).ShowOn(_txtTimeCountDown);
    }

    /// <summary>
    /// Reaching the end changes only the text and timeLeft; the loop runs on until OnDismiss stops
    /// it. Steps are unscaled, so a changed time scale does not slow the clock.
    /// </summary>
    IEnumerator<Step> CountDown()
    {
        while (true)
        {
            if (DataEndDate is { } end)
                ShowTime(end - MagicCauldronGameEvent.DateTimeNow);
            else
                LocalizationUtil.SetTextWithID(_txtTimeCountDown, "common_label_finished");
            yield return Step.UnscaledSeconds(1f);
        }
    }

    // ---- Closing ----

    public void OnClickClose()
    {
        // Refused while something is flying or a reward is playing, so the popup is not closed in
        // the middle of it.
        if (_OnFlyIngProgress || _OnRewardAnimationProgress)
            return;
        if (_data.OpenLastChance || !_gameEvent!.HasEvent())
        {
            // Out of time, the player is asked first and the popup stays open. With time left, the
            // last-chance mark is cleared and the popup closes as usual.
            if (timeLeft < 0)
            {
                popupSubMagicCauldronQuit.Show(_data.CountCurrency);
                return;
            }
            _data.OpenLastChance = false;
        }
        _gameEvent!.HidePopup(this);
    }

    /// <summary>The player leaves an ended season for good.</summary>
    public void OnClickQuit()
    {
        var cauldron = _gameEvent!;
        // Set before HidePopup, since OnDismiss decides by it whether to destroy the node.
        destroyOnClosePopup = true;
        cauldron.HidePopup(this);
        cauldron.CloseEvent();
    }

    // ---- The side buttons ----

    public List<RewardData>? GetGrandRewardList() => _gameEvent!.IsTutorial ? null : _data.SeasonData.GrandReward;

    public void ShowElixirCountMessage()
    {
        // Opens the purchase popup, and does nothing during the tutorial.
        if (!_gameEvent!.IsTutorial)
            _gameEvent.ShowPurchasePopup();
    }

    public void ShowCauldronMessage() =>
        _gameEvent?.btnInHome.ShowToolTip(GameEventToolTipPosition.DownCenter, _cauldronMouth.Position,
            LocalizationUtil.GetText("magic_crafting_cauldron_tip"));

    /// <summary>The grand chest's rewards in the reward tooltip, at the chest; none during the lesson.</summary>
    public void ShowGrandRewardInfo() => ShowGrandRewardInfo(_btnGrandReward.Box);

    public void ShowGrandRewardInfo(RectNode anchor)
    {
        // The pattern covers both the null list of the tutorial and an empty one, so no empty
        // tooltip appears.
        if (GetGrandRewardList() is not { Count: > 0 } rewards)
            return;
        MagicCauldronGameEvent.PlaySound("015 Pop", 1f, false);
        _gameEvent?.btnInHome.ShowToolTip(GameEventToolTipPosition.DownRight, anchor.Position, rewards, 0.8f, enableSeparator: false);
    }

    public void ShowRewardPanel() => _gameEvent?.ShowReward();

    // ---- Developer panel ----

    public void ShowCheatPanel(bool shown) => CheatPanel.SetActive(shown);

    public void OnClickSkipLevel()
    {
        _mainLogic?.OnReloadInterruptLevel();
        _mainLogic?.IncreaseLevel();
        NextStage(withAnimTransition: true);
    }

    public void OnClickIncreaseCurrency()
    {
        _gameEvent?.IncreaseCurrency(new MagicCauldronCurrencyParam { LevelType = AddElixirsLevelType, MultiplyCount = AddElixirsMultiplier });
        // Called after the increase because the saved count is the number the label climbs to.
        UpdateCurrencyUI(isPlayAnim: true);
        MagicCauldronMessageControl.ShowMessageID("magic_crafting_add_currency");
    }
}
