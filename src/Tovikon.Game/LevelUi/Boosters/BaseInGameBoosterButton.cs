/*
 * Decides what a press on a level's booster button does, and keeps the button in step with the
 * level. A press that passes the lock and busy checks uses the booster when one is owned or the
 * tutorial runs, and otherwise opens the shop. A use locks the whole bar through
 * BoosterButtonManager. A purchase goes from the popup to OnBought, which stores the amount and
 * starts the reward animation; its end redraws the count and frees the button. ReactOnState
 * pauses, resumes or clears the effects through hooks that subclasses override.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>A booster button of the level's bar: it uses the booster, or offers to buy more at none, and has a free tutorial mode.</summary>
public abstract class BaseInGameBoosterButton(BoosterInfo info, ItemType itemType, Func<int> price) : BaseLockableButton(info), IReactOnState
{
    const int BoughtAmount = 3;
    const float PunchShare = 0.3f, PunchSeconds = 0.3f;
    const int PunchVibrato = 5;

    /// <summary>
    /// Any of the first three blocks a press. The tutorial flag does the reverse: it lets a use
    /// through at a count of zero and leaves the stock alone.
    /// </summary>
    protected bool isCounting, isBuying, preventPress, onTutorial;
    protected RectNode boosterTransform = null!;
    protected ParticleEmitter buttonCooldownFx = null!;

    /// <summary>Raised after a booster has been used from this button.</summary>
    public event Action? OnUseSuccess;

    public bool PreventPress { get => preventPress; set => preventPress = value; }

    public bool OnTutorial => onTutorial;

    public ItemType ItemType => itemType;

    /// <summary>
    /// The delegate runs at each read, so the value is not fixed when the button is made.
    /// </summary>
    public int Price => price();

    static GameRefManager Manager => GameRefManager.I;

    static StateGame Hud => StateManager.I.StateGame;

    public override int GetTimeRemaining() => 0;

    public override void PressBtn()
    {
        base.PressBtn();
        // The base call returns normally for locked and open buttons alike, having shaken the lock
        // if there is one, so the lock must be asked about again here.
        if (!IsUnlockable || IsActuallyDisabled())
            return;
        if (quantity > 0 || onTutorial)
            OnUseBooster();
        else
            TryBuyBooster();
    }

    public virtual void OnPreUseBooster() { }

    /// <summary>Takes one booster, unless this is the tutorial's free one, and locks the bar until the board has played it.</summary>
    public virtual void OnUseBooster()
    {
        if (!onTutorial)
        {
            // The stock is taken before UpdateUI below, because the shown count follows the store
            // only at a redraw.
            DecreaseQuantity(1);
            ResourceChangeTracking.TrackSinkUse(ItemIDSink.Gameplay, itemType, 1, GameData.GetCurrentDisplayLevel());
        }
        // The lock is set before OnUseSuccess is raised: a listener that frees the bar at once
        // would otherwise have its release overwritten.
        BoosterButtonManager.Instance.SetPreventPress(true);
        UpdateUI();
        OnUseSuccess?.Invoke();
        OnCooldownDone();
    }

    public virtual void UpdateAmountBooster(int amount) { }

    /// <summary>Pauses the level and opens the shop for this booster.</summary>
    public virtual void TryBuyBooster()
    {
        // The popup is checked first because OnPause acts on the level: in the other order the
        // level could be paused with no shop to show. A refused pause also ends the attempt.
        if (!StateGame.HasPopup(PopupID.BuyBooster) || !Hud.OnPause())
            return;
        TrackingManager.IAPSource = BoosterType.GetString();
        // Blocks further presses while the purchase runs. The popup's exit, the landing of the
        // reward and the Null state each clear it.
        isBuying = true;
        PopupManager.Instance.LoadPopupAsync(PopupID.BuyBooster, new PopupLoadOptions
        {
            OnSetup = popup => (popup as StateBuyBooster)?.SetUpData(price(), 3, Info, OnBought, null, BoosterType),
            OnExitCallback = () => isBuying = false,
            HidePrevious = true,
        }).Forget();
    }

    /// <summary>Adds what was bought and plays its reward on the way to the button.</summary>
    public void OnBought(float delay, int amount, ItemTypeSource source)
    {
        // The stock grows before the animation starts, so the UpdateUI handed over as its callback
        // redraws with the new amount.
        AddOwned(amount);
        DoAfterBoughtAnimation(RewardAmounts.Count(amount), UpdateUI, delay);
        // A price is reported only for a source of Buy; any other source is tracked as costing 0.
        BoosterTrackingHelper.TrackBuy(ItemIDSource.Gameplay, ItemIDSink.Gameplay, source, itemType, amount,
            source == ItemTypeSource.Buy ? price() : 0, GameData.GetCurrentDisplayLevel());
    }

    public virtual void OnCooldownDone()
    {
        ResetBtn();
        PunchRect();
    }

    /// <summary>Takes exactly one from the stored count, whatever the amount; the count on the button follows at the next redraw.</summary>
    public abstract void DecreaseQuantity(int amount);

    protected abstract void AddOwned(int amount);

    public virtual void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        // Only the steps between Play and Pause, and any step to Null, do something; every other
        // change of state falls through untouched.
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                PauseEffect();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                ResumeEffect();
                break;
            case (_, GamePlayState.Null):
                // A level left in the middle of an effect would otherwise leave the bar locked for good.
                preventPress = isBuying = false;
                ResetBtn();
                ClearEffect();
                break;
        }
    }

    public virtual void PauseEffect() { }

    public virtual void ResumeEffect() { }

    public virtual void ResetState() { }

    public virtual void ClearEffect() { }

    public void PunchRect()
    {
        // Completing the running punch puts the scale back at rest first. The new punch is sized
        // from the current scale, so starting from a half-played one would leave the button larger
        // or smaller after quick hits.
        boosterTransform.KillTweens(complete: true);
        boosterTransform.PunchScale(PunchShare * boosterTransform.Scale, PunchSeconds, PunchVibrato);
        BoosterManager.I.DoStarExplodeFx(Box);
    }

    public void ResetBtn()
    {
        // The bar's lock, preventPress, is left as it is: OnUseBooster reaches this right after
        // setting it.
        isCounting = false;
        buttonCooldownFx.Stop();
    }

    /// <summary>The first use is on the house: it costs nothing until <see cref="OnTutorialComplete"/>.</summary>
    public void OnSetupTutorial()
    {
        DebugLogger.Log($"OnSetupTutorial {BoosterType}");
        checkIcon.Node.SetActive(false);
        onTutorial = true;
    }

    public void OnTutorialComplete()
    {
        checkIcon.Node.SetActive(true);
        onTutorial = false;
    }

    /// <summary>Brings the bought boosters from the middle of the screen down to the button.</summary>
    public void DoAfterBoughtAnimation(string amountText, Action? callback, float delay)
    {
        Hud.BringBlackScreenToFront();
        Hud.SetActiveBlackScreen(true, false, StateGame.BlackScreenAlpha, StateGame.BlackScreenSeconds, Ease.Linear, 0f);
        var reward = BoughtBoosterReward.Create(Info, amountText);
        Hud.Box.AddChild(reward.Box);
        reward.Box.AnchoredPosition = Vector2.Zero;
        reward.Box.Scale = 0f;
        // The reward is a child of the HUD's box, so the button's screen position is converted
        // into that box's space before the slide.
        var target = Hud.Box.ScreenToLocal(Box.ScreenPosition);
        // The steps add up to 1.73 seconds: 0.73 for growing and settling, 0.5 of waiting, and 0.5
        // for the slide, during which the reward shrinks to 1.1.
        Tween.Sequence()
            .Then(reward.Box.ScaleTo(1f, 0.3f).Eased(Ease.OutQuad))
            .Then(reward.Box.ScaleTo(2.9f, 0.15f).Eased(Ease.OutQuad).OnStart(reward.Burst).OnComplete(() => AudioSystem.PlaySFX("Grab Coins", 0.9f)))
            .Then(reward.Box.ScaleTo(2.2f, 0.15f).Eased(Ease.OutQuad))
            .Then(reward.Box.ScaleTo(2.5f, 0.08f).Eased(Ease.OutQuad))
            .Then(reward.Box.ScaleTo(2.4f, 0.05f).Eased(Ease.OutQuad))
            .ThenWait(0.5f)
            .Then(reward.Box.SlideTo(target, 0.5f).Eased(Ease.InBack))
            .With(reward.Box.ScaleTo(1.1f, 0.5f).Eased(Ease.InOutQuad))
            .For(reward)
            .OnComplete(() =>
            {
                AudioSystem.PlaySFX("Game Collect", 1f);
                Hud.SetActiveBlackScreen(false, false, StateGame.BlackScreenAlpha, StateGame.BlackScreenSeconds, Ease.Linear, 0f);
                callback?.Invoke();
                isBuying = false;
                PunchRect();
                reward.Node.Destroy();
            });
    }

    protected override void BuildLayout()
    {
        // The base layout creates the face that the next lines use, so it must run first. The
        // particles hang on the face and are punched along with it.
        base.BuildLayout();
        boosterTransform = face;
        face.Holding(buttonCooldownFx = Effects.SparkleBurst());
    }

    protected override void SubscribeRefresh()
    {
        Listen(h => StateGame.OnStateEnter += h, h => StateGame.OnStateEnter -= h, UpdateUI, whileInactive: true);
        Listen(h => MergeGameController.UpdateUIAfterUseEraser += h, h => MergeGameController.UpdateUIAfterUseEraser -= h, UpdateUI, whileInactive: true);
        Listen(h => GameData.OnIngameResourceChange += h, h => GameData.OnIngameResourceChange -= h, UpdateUI, whileInactive: true);
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, ReactOnState, whileInactive: true);
        // Registering makes the button reachable for SetPreventPress, which locks the bar while a
        // booster plays.
        BoosterButtonManager.Instance.AddButton(BoosterType, this);
        buttonCooldownFx.Stop();
    }

    // Its first redraw comes with the level's HUD.
    protected override void OnStart() { }

    /// <summary>
    /// CheckUnlockUI calls this at its end; without the tutorial check it would bring back the
    /// count that OnSetupTutorial hid.
    /// </summary>
    protected override void UpdateUnlockUIInChildBehavior() => checkIcon.Node.SetActive(IsUnlockable && !onTutorial);

    /// <summary>
    /// The button's own flags are tested first, then the level: a finished level, a board still
    /// being rebuilt or a general ban on boosters each make a press do nothing.
    /// </summary>
    bool IsActuallyDisabled() =>
        isCounting || preventPress || isBuying || Manager.IsComplete || !MergeGameController.Instance.LevelControl.IsRebuildComplete
        || Manager.IsPreventBooster;
}
