using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>
/// The face of the home screen's piggy-bank button: after a won level five coins arc into it and its amount counts up to what it
/// holds. The home screen places it, calls <see cref="Setup"/> before the pending coins go in, and then plays the coins.
/// </summary>
public sealed partial class StatePiggyBankAnimation : Component
{
    const int Coins = 5;
    const float tanAlpha = 0.7748f;
    const float CoinScale = 2.2f;
    const float PickVolume = 0.7f;

    static bool _isFull;

    Vector3 orgImageScale = Vector3.One;

    public static StatePiggyBankAnimation? instance { get; private set; }

    /// <summary>The amount that the count begins from.</summary>
    public static int quantityFrom { get; set; }

    public static bool isCoinAnim { get; private set; }

    public static bool IsFUll => _isFull;

    /// <summary>What the button's amount says.</summary>
    public string AmountText => PiggyQuantity.Text;

    static event Action? OnCompleteAnimation;

    public static void SubscribeToCompleteAnimationEvent(Action action) => OnCompleteAnimation += action;

    public static void UnSubscribeFromCompleteAnimationEvent(Action action) => OnCompleteAnimation -= action;

    /// <summary>Before the pending coins go in, so that the count starts from what the piggy bank held.</summary>
    public static void Setup()
    {
        _isFull = PiggyBankController.IsFull();
        if (_isFull)
            isCoinAnim = false;
        else
            quantityFrom = PiggyBankController.GetPiggybankProgress();
    }

    /// <summary>Shows the amount that the piggy bank holds, or that it is full.</summary>
    public void ShowAmount()
    {
        if (PiggyBankController.IsFull())
            Words.Of("home_live_full").ShowOn(PiggyQuantity);
        else
            LocalizationUtil.SetText_SetLanguage(Languages.English, PiggyQuantity, $"{PiggyBankController.GetPiggybankProgress():N0}");
    }

    public void PlayAnimCoinToPiggy()
    {
        var speed = GameRefManager.I.speed;
        isCoinAnim = true;
        // What went in since the count was set up, at most a level's coins: home entered again after a win with nothing
        // waiting (a jump of levels) flies the coins but counts none.
        var totalIncrease = Math.Max(0, Math.Min(PiggyBankController.GetPiggybankProgress() - quantityFrom,
            PiggyBankController.Rules.RoomFor(quantityFrom, PiggyBankConfig.GetCoinPerLevel())));
        var step = 1;
        for (var coin = 0; coin < Coins; coin++)
        {
            var index = coin;
            Tween.After(index * 0.2f / speed, () => CoinToPiggy(index));
            Tween.After((index * 0.2f + 1.1f) / speed, () => CountStep(step++, totalIncrease, index, speed));
        }
        Tween.After(2.9f / speed, () =>
        {
            _isFull = PiggyBankController.IsFull();
            if (_isFull)
                Words.Of("home_live_full").ShowOn(PiggyQuantity);
        });
    }

    public void CoinToPiggy(int coin)
    {
        var speed = GameRefManager.I.speed;
        var (from, to) = (LeftBorder.Position, InsidePB.Position);
        var arc = ((from.X + to.X) * 0.5f - from.X) * 1.5f * tanAlpha;
        var image = Kit.Icon("coin", 48f);
        var node = image.Node;
        CoinEffectParent.Holding(node);
        node.Position = from + new Vector3(coin * 0.1f, 0f, 0f);
        node.LocalScale = new Vector3(CoinScale);
        image.Alpha = 0f;
        isCoinAnim = true;
        image.FadeTo(1f, 0.5f / speed);
        node.ScaleTo(new Vector3(CoinScale * 0.6f, CoinScale * 1.4f, CoinScale), 0.15f / speed).Eased(Ease.InOutSine).Looped(2, LoopKind.Yoyo)
            .OnComplete(() => Tween.After(0.1f / speed, () =>
            {
                var (start, end) = (LeftBorder.Position, InsidePB.Position);
                var middle = (start + end) * 0.5f + new Vector3(0f, arc, 0f);
                node.ScaleTo(1.2f, 0.8f / speed);
                node.MoveAlong(Spline.CatmullRom(node.Position, middle, end), 0.8f / speed).Eased(Ease.OutSine).OnComplete(() =>
                {
                    node.Destroy();
                    if (coin < Coins - 1)
                        return;
                    OnCompleteAnimation?.Invoke();
                    isCoinAnim = false;
                });
            }));
    }

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => orgImageScale = piggyImageFront.LocalScale;

    void CountStep(int step, int totalIncrease, int coin, float speed)
    {
        LocalizationUtil.SetText_SetLanguage(Languages.English, PiggyQuantity, $"{quantityFrom + step * totalIncrease / Coins:N0}");
        foreach (var target in new[] { piggyImageFront, piggyImageBack, CoinTextHolder })
        {
            if (target != null)
                Tweens.Complete(target);
        }
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Play)
        {
            AudioSystem.PlaySFX("Pick Coin 3", PickVolume);
            VibrateManager.I.Haptic_LightImpact();
            if (coin == 0)
                anchorParticle.Holding(Effects.SparkleBurst().Also(burst => burst.Play()));
        }
        piggyImageFront.PunchScale(orgImageScale * 0.06f, 0.15f / speed, vibrato: 1);
        piggyImageBack?.PunchScale(orgImageScale * 0.06f, 0.15f / speed, vibrato: 1);
        CoinTextHolder.PunchScale(new Vector3(0.06f), 0.15f / speed, vibrato: 1);
    }
}
