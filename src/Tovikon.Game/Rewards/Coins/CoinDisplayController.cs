using System.Globalization;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Coins;

/// <summary>A coin counter. It counts along as coins come and go, bounces under a coin fountain, and opens the shop.</summary>
public sealed partial class CoinDisplayController : Component, IAnimationStatus
{
    const int CoinsPerFountain = 10;
    const float TickSeconds = 0.05f;
    const float SquashedScale = 0.85f;
    const float SquashPerSecond = 3f;

    AnimationStatus _animationStatus;
    Tween? _sequence;
    Action? _onDoneAnimCallback;
    int _amountToIncreasePerCoin, _amountToIncreaseLastCoin, _count;
    bool isPouring;

    /// <summary>The amount that the counter reads.</summary>
    public int Shown { get; private set; }

    public bool IsAnimating() => _animationStatus.IsAnimating;

    public void UpdateCoinQuantity() => SetCoinQuantity(GameData.GetCoin());

    public void SetCoinQuantity(int amount) => coinQuantity.Text = (Shown = amount).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Counts to the stored coins from what they were before <paramref name="amount"/> was added, or spent if negative.</summary>
    public void AnimChangeCoinNumber(int amount, float duration, Action? callback = null)
    {
        var end = GameData.GetCoin();
        _animationStatus = new(true);
        if (amount > 0)
            PlayTicks(duration);
        Tween.Of(() => Shown, SetCoinQuantity, end, duration).From(end - amount).For(this)
            .OnComplete(callback)
            .OnComplete(() => _animationStatus = new(isPouring));
    }

    /// <summary>Pours coins that were just added into the counter, with the input shielded until the last has landed.</summary>
    public void AnimIncreaseCoinWithEfx(int amount, Action? callback = null)
    {
        EndPouring();
        ScreenShield.I.EnableShield(this);
        (_onDoneAnimCallback, _animationStatus, isPouring, _count) = (callback, new(true), true, 0);
        (_amountToIncreasePerCoin, _amountToIncreaseLastCoin) = Math.DivRem(amount, CoinsPerFountain);
        if (!IsActiveAndEnabled)
        {
            EndPouring();
            return;
        }
        PlaceSpring();
        textCoinAnimation.SetTextValue(amount);
        textCoinAnimation.StartAnimation();
        coinFountain.Play(Icon);
    }

    /// <summary>One coin of the fountain lands, and adds its share.</summary>
    public void StartCoinCollideEffect()
    {
        Bounce();
        coinQuantity.Node.KillTweens(complete: true);
        coinQuantity.Scaled(1f).Node.PunchScale(0.25f, 0.15f).OnComplete(AddShare);
    }

    /// <summary>Gives way under a coin, with a sparkle.</summary>
    public void Bounce()
    {
        starCoinEffect.Play();
        VibrateManager.I.Haptic_LightImpact();
        _sequence?.Kill();
        _sequence = Tween.Sequence()
            .Then(coinPart.ScaleTo(SquashedScale, (coinPart.Scale - SquashedScale) / SquashPerSecond))
            .Then(coinPart.ScaleTo(1f, 0.3f))
            .For(coinPart);
    }

    /// <summary>In a level the counter opens the short shop over the level; elsewhere the whole shop.</summary>
    public void DirectToShop()
    {
        if (ViewManager.I.CurrentView == ViewID.Game)
        {
            if (PopupManager.Instance.CurrentFrontPopupId == PopupID.Shop)
                return;
            AudioAdListener.OnRemoveIconAd?.Invoke();
            PopupManager.Instance.LoadPopupAsync(PopupID.Shop, new PopupLoadOptions
            {
                OnSetup = static popup =>
                {
                    ((PopupShop)popup).SetShopLocation(ShopContentController.ShopLocation.Manual);
                    TrackingManager.IAPSource = "coin";
                },
            }).Forget();
        }
        else if (PopupManager.Instance.CurrentFrontPopupId != PopupID.ShopHome)
        {
            TrackingManager.IAPSource = "coin";
            PopupManager.Instance.LoadPopupAsync(PopupID.ShopHome, hidePrevious: false).Forget();
        }
    }

    protected override void OnCreate() => Listen(h => StateHome.OnForceUpdate += h, h => StateHome.OnForceUpdate -= h, UpdateCoinQuantity, whileInactive: true);

    protected override void OnStart()
    {
        if (!IsAnimating())
            UpdateCoinQuantity();
    }

    // A hidden counter's coins never land, and the shield must not wait for them.
    protected override void OnDisable() => EndPouring();


    static void PlayTicks(float duration)
    {
        // As a decimal, so that 0.3 s makes six ticks and not five.
        var ticks = duration <= 0f ? 1 : float.IsFinite(duration) ? (int)((decimal)duration / (decimal)TickSeconds) : 0;
        for (var i = 0; i < ticks; i++)
            Tween.After(i * TickSeconds, static () => AudioSystem.PlayOneShotEffect("Pick Coin 3"));
    }

    void AddShare()
    {
        if (!isPouring)
            return;
        var next = Shown + _amountToIncreasePerCoin + (++_count <= _amountToIncreaseLastCoin ? 1 : 0);
        if (next <= GameData.GetCoin())
            SetCoinQuantity(next);
        if (_count == CoinsPerFountain)
            EndPouring();
    }

    void EndPouring()
    {
        if (!isPouring)
            return;
        (var callback, _onDoneAnimCallback, _animationStatus, isPouring) = (_onDoneAnimCallback, null, new(false), false);
        ScreenShield.I?.DisableShield(this);
        StateBuyBooster.InvokeBuyBoosterEvent();
        callback?.Invoke();
    }
}
