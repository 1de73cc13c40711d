/*
 * Carries a pre-level booster from the press to the board. PressBtn toggles the choice or opens
 * the buying popup, and OnPlay later spends the chosen booster and queues its action through
 * Execute. UpdateUI redraws the button from the stored choice, the stock and the minute booster's
 * clock; it runs when one of several popups opens or the settings close, after a purchase, and
 * after a minute booster ends. Subclasses supply the stock, the price and the storage of the
 * choice.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Event;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>
/// A booster chosen before a level. The choice is stored, so every popup that shows these buttons shows the same one, and
/// a chosen booster stays chosen for the next levels while the player owns one. A running minute booster is always chosen
/// and never spent.
/// </summary>
public abstract partial class PreBoosterButton(BoosterInfo info) : BaseLockableButton(info), IPreLevelTutorialButton
{
    const float ExecuteSeconds = 3f;
    const float RefreshAfterEndSeconds = 2f;
    const int BoughtAmount = 3;

    /// <summary>
    /// Seconds gathered since the last check of the minute booster in OnUpdate.
    /// </summary>
    float updateTimer;

    /// <summary>The popup that showed these buttons last, which names the place of their use.</summary>
    public static PopupID LastPositionShow { get; set; } = PopupID.PreBooster;

    /// <summary>Raised on every press of an unlocked button.</summary>
    public event Action? OnPress;

    /// <summary>
    /// While set, a press cannot undo the choice. Execute clears it and reports the booster's
    /// tutorial as complete.
    /// </summary>
    public bool isUsedOnTutorial { get; set; }

    /// <summary>
    /// Set by OnSetupTutorial and cleared by OnPlay once a chosen booster has played. Until then a
    /// press chooses the booster even with none owned.
    /// </summary>
    public bool onTutorial { get; private set; }

    public bool isUsed => HavePrevSelectedData();

    public BaseLockableButton Button => this;

    /// <summary>The key of the matching minute booster.</summary>
    public abstract string minuteBoosterName { get; }

    protected abstract int OwnedCount { get; }

    protected abstract int CoinPrice { get; }

    protected abstract ItemType TrackedItem { get; }

    protected abstract BoosterManager.PreBoosterType QueueType { get; }

    protected abstract Action QueuedAction { get; }

    static bool IsFromPreLevelPopup => LastPositionShow == PopupID.PreBooster;

    /// <summary>
    /// Any popup other than PreBooster counts as trying again in the reports.
    /// </summary>
    static ItemIDSource SourceId => IsFromPreLevelPopup ? ItemIDSource.PrePlay : ItemIDSource.TryAgain;

    static ItemIDSink SinkId => IsFromPreLevelPopup ? ItemIDSink.PrePlay : ItemIDSink.TryAgain;

    public override void PressBtn()
    {
        base.PressBtn();
        if (!IsUnlockable)
            return;
        OnPress?.Invoke();
        // A running minute booster is chosen already, so the press is announced to listeners but
        // toggles nothing.
        if (IsMinuteBooster())
            return;
        if (OwnedCount >= 1 || onTutorial)
            OnSelect(isAuto: false);
        else
            SetupBuyBooster();
    }

    /// <summary>
    /// At the level's first moment: a chosen booster is spent (free in its tutorial) and queued on the board. A choice with
    /// nothing left to spend is forgotten.
    /// </summary>
    public virtual void OnPlay()
    {
        if (!isUsed)
            return;
        if (onTutorial)
        {
            Execute(decreaseCount: false);
            onTutorial = false;
        }
        else if (IsMinuteBooster() || OwnedCount >= 1)
        {
            // This asks for a spend, but Execute tests the minute booster first, so only an owned
            // one is taken from the stock.
            Execute(decreaseCount: true);
        }
        else
        {
            // A timed booster chose this button while it ran, and has run out since: there is none to spend, so none plays.
            SaveSelectedProgress(0);
            UpdateUI();
        }
    }

    /// <summary>At none: the buy-booster popup sells three for coins, or one for a video. What was bought is not yet chosen.</summary>
    public virtual void SetupBuyBooster()
    {
        TrackingManager.IAPSource = BoosterType.GetString();
        PopupManager.Instance.LoadPopupAsync(PopupID.BuyBooster, new PopupLoadOptions
        {
            OnSetup = popup => (popup as StateBuyBooster)?.SetUpData(CoinPrice, BoughtAmount, Info, OnBought, null, BoosterType),
            HidePrevious = true,
        }).Forget();
    }

    void OnBought(float delay, int amount, ItemTypeSource source)
    {
        // The stock grows before the refresh, because UpdateUI decides by OwnedCount whether a
        // choice may stand.
        AddOwned(amount);
        UpdateUI();
        BoosterTrackingHelper.TrackBuy(SourceId, SinkId, source, TrackedItem, amount, CoinPrice, GameData.GetCurrentDisplayLevel());
    }

    public virtual void Execute(bool decreaseCount)
    {
        if (isUsedOnTutorial)
        {
            isUsedOnTutorial = false;
            GameEventLog.TrackCompleteTutorialBooster(BoosterType);
        }
        if (IsMinuteBooster())
        {
            BoosterTrackingHelper.TrackUse(TrackedItem, SinkId, SourceId, 1, GameData.GetCurrentDisplayLevel(), isTime: true);
        }
        else if (decreaseCount)
        {
            Spend();
            BoosterTrackingHelper.TrackUse(TrackedItem, SinkId, null, 1, GameData.GetCurrentDisplayLevel(), isTime: false);
        }
        // Reached on every path, so a free tutorial use and a minute booster play on the board
        // just as a spent one does.
        BoosterManager.I.AddToActionQueue(QueueType, QueuedAction, ExecuteSeconds);
    }

    public virtual void OnSelect(bool isAuto)
    {
        // An automatic call always chooses, whatever is stored; a press chooses only when nothing
        // is chosen yet, and otherwise falls through to undo the choice.
        if (!isUsed || isAuto)
        {
            quantityTxt.Node.SetActive(false);
            UpdateCheckSymbolSprite(true);
            ShowCheckSymbol(CheckedSymbol);
            SaveSelectedProgress(1);
            buttonEffect.SetActive(false);
            return;
        }
        if (!isUsedOnTutorial)
        {
            ToDefault();
            SaveSelectedProgress(0);
        }
        buttonEffect.SetActive(true);
    }

    public virtual bool IsMinuteBooster() => MinuteBoosterData.IsBoosterMinute(minuteBoosterName);

    public virtual void CheckMinuteTypeState() { }

    public virtual void CheckTutorialState()
    {
        if (!onTutorial || GameData.GetCurrentDisplayLevel() != Info.unlockLvl)
            return;
        checkIcon.Node.SetActive(true);
        // The pattern also fails when there is no tutorial manager, so the badge shows in that
        // case too.
        if (TutorialManager.I is not { IsFreePreBoosterTagShown: true })
            unlimitedBadge.SetActive(true);
        // Outside a level the tutorial starts with nothing chosen, so the player has to make the
        // choice.
        if (isUsed && !ViewManager.I.IsInGameView())
            SaveSelectedProgress(0);
    }

    public virtual void SetSelectedForUnlimitedPreBooster()
    {
        UpdateCheckSymbolSprite(true);
        ShowCheckSymbol(InfinitySymbol);
        SaveSelectedProgress(1);
        quantityTxt.Text = "";
    }

    /// <summary>
    /// The base stores nothing and reads back as not chosen. A subclass must override this together
    /// with HavePrevSelectedData, or its choice is lost.
    /// </summary>
    public virtual void SaveSelectedProgress(int val) { }

    public virtual bool HavePrevSelectedData() => false;

    /// <summary>
    /// Resets only what is drawn; the stored choice stays as it was.
    /// </summary>
    public virtual void ToDefault()
    {
        unlimitedBadge.SetActive(false);
        quantityTxt.Node.SetActive(true);
        UpdateCheckSymbolSprite(false);
        checkSymbolIcon.Node.SetActive(false);
    }

    public override void UpdateUI()
    {
        // The plain look comes first, and the steps after it switch on what applies.
        ToDefault();
        base.UpdateUI();
        CheckSetActiveQuantityIcon();
        CheckTutorialState();
        // Returns before CheckMinuteTypeState, which in a subclass may forget the choice when none
        // are owned.
        if (IsMinuteBooster())
        {
            unlimitedBadge.SetActive(true);
            checkIcon.Node.SetActive(true);
            SetSelectedForUnlimitedPreBooster();
            buttonEffect.SetActive(false);
            return;
        }
        CheckMinuteTypeState();
        // Comes last because the steps above can change the stored choice; the twinkle shows only
        // while nothing is chosen.
        buttonEffect.SetActive(!isUsed);
    }

    /// <summary>Whole minutes left of the minute booster.</summary>
    public override int GetTimeRemaining() => MinuteBoosterData.GetBoosterMinuteRemainingTime(minuteBoosterName);

    public void UpdateTimer()
    {
        if (IsMinuteBooster())
            LocalizationUtil.SetText_SetLanguage("EN", unlimitedTxt, RewardAmounts.TimeLeft(MinuteBoosterData.GetBoosterMinuteRemainingSecond(minuteBoosterName)));
    }

    public void UpdateCheckSymbolSprite(bool isShow) =>
        checkBgImg.Sprite = isShow ? Plates.Disc(Tone.Go) : Plates.Disc(Tone.Red);

    public void CheckSetActiveQuantityIcon() => checkIcon.Node.SetActive(GameData.GetCurrentDisplayLevel() >= Info.unlockLvl);

    public void OnSetupTutorial() => (isUsedOnTutorial, onTutorial) = (false, true);

    public void SetTutorial(bool isTutorial)
    {
        // Hides the badges by alpha, so a refresh can go on switching them active or inactive
        // without showing them during the tutorial.
        var alpha = isTutorial ? 0f : 1f;
        checkIcon.Node.Get<CanvasGroup>()?.Alpha = alpha;
        unlimitedBadge.Get<CanvasGroup>()?.Alpha = alpha;
    }

    /// <summary>Re-applies the stored choice while the player owns one and the button is open; forgets it otherwise.</summary>
    protected void ReapplyChoice()
    {
        if (OwnedCount >= 1 && isUsed && IsUnlockable)
        {
            quantityTxt.Node.SetActive(false);
            // Must be an automatic call: as a press, it would find the booster chosen and undo it.
            OnSelect(isAuto: true);
            return;
        }
        SaveSelectedProgress(0);
        unlimitedBadge.SetActive(false);
        if (Info.unlockLvl < GameData.GetCurrentDisplayLevel())
            checkIcon.Node.SetActive(true);
    }

    protected abstract void Spend();

    protected abstract void AddOwned(int amount);

    protected override void SubscribeRefresh()
    {
        base.SubscribeRefresh();
        // Each of these popups may show its own button for the same booster, so buttons listen
        // even while inactive and pick up a choice made elsewhere.
        Listen(h => StatePrebooster.OnStateEnter += h, h => StatePrebooster.OnStateEnter -= h, UpdateUI, whileInactive: true);
        Listen(h => StateEventPrebooster.OnStateEnter += h, h => StateEventPrebooster.OnStateEnter -= h, UpdateUI, whileInactive: true);
        Listen(h => StateFail.OnStateEnter += h, h => StateFail.OnStateEnter -= h, UpdateUI, whileInactive: true);
        Listen(h => StateEventFail.OnStateEnter += h, h => StateEventFail.OnStateEnter -= h, UpdateUI, whileInactive: true);
        Listen(h => StateSetting.OnClose += h, h => StateSetting.OnClose -= h, UpdateUI, whileInactive: true);
    }

    protected override void OnUpdate()
    {
        if (GamePlayStateManager.IsInLevelPlay)
            return;
        updateTimer += Clock.Delta;
        // With frames of 0.3 seconds the check comes at 1.2, and the timer then restarts from
        // zero, so checks are at least a second apart.
        if (updateTimer < 1f)
            return;
        if (IsMinuteBooster())
        {
            UpdateTimer();
            // Zero seconds left while the booster still counts as running marks its end; the
            // redraw follows two seconds later.
            if (MinuteBoosterData.GetBoosterMinuteRemainingSecond(minuteBoosterName) == 0)
                After(RefreshAfterEndSeconds, UpdateUI);
        }
        updateTimer = 0f;
    }

    void ShowCheckSymbol(string sprite)
    {
        checkSymbolIcon.Sprite = Sprites.Get(sprite);
        checkSymbolIcon.Node.SetActive(true);
    }
}
