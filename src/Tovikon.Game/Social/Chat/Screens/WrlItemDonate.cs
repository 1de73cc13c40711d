using System.Globalization;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The game's request rows: the asker's name in the font of its script ("You" on the player's own), golden while the
/// asker holds the golden frame, and helping pays a few coins, which pop up over the Help button.
/// </summary>
public abstract class WrlItemDonate : ItemDonate
{
    const float PopScale = 1.2f, PopSeconds = 0.3f, SettleSeconds = 0.1f, SoundAt = 0.1f;
    const float Rise = 50f, RiseSeconds = 0.5f, RiseDelay = 0.3f, FadeSeconds = 0.2f;
    const string CoinSound = "Booster_Appear";
    const float CoinSoundVolume = 0.7f;

    /// <summary>The coins a player earns for each teammate's request they answer.</summary>
    public int increaseCoinAmount { get; set; } = 5;

    RectNode increaseCoinObject = null!;
    Image imageCoin = null!;
    Label amountText = null!;
    ParticleEmitter coinBurst = null!;
    Vector3 _originalPosition;

    /// <summary>Whether the coins of a help are popping up over the row.</summary>
    public bool IsCoinShown => increaseCoinObject.Scale > 0f;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        ((RectNode)_canvas.Find("Content")!).Holding(increaseCoinObject = Kit.Box("Coin gain").Sized(200f, 120f).AtRight(160f, 0f).Holding(
            coinBurst = Effects.SparkleBurst(),
            Kit.Row(imageCoin = Kit.Icon("coin", 80f), amountText = Kit.Text(default, Theme.HeadingText).Sized(110f, 80f).Named("Coins")).Spaced(4f)));
    }

    protected override void OnStart()
    {
        _originalPosition = increaseCoinObject.LocalPosition;
        increaseCoinObject.Scale = 0f;
    }

    protected override void CustomUI()
    {
        base.CustomUI();
        if (DonateMultiTime.Value && !IsMe)
            EnableButton();
        if (IsMe)
            Words.Of("team_offer_you").ShowOn(TitleText);
        else
            LocalizationUtil.SetPlayerName(TitleText, Data?.SenderName ?? "");
        GoldenNameTextHelper.SetGoldenName(TitleText, VendaroSocialAdapter.IsGoldenName(Data?.ChatMessageAdvance?.moreInfo));
    }

    /// <summary>The help went out: its coins are paid, counted, and pop up over the row.</summary>
    public override void GetGift()
    {
        GameData.IncreaseCoin(increaseCoinAmount);
        ResourceChangeTracking.TrackSourceClaim(new AnimateResource(Coin: increaseCoinAmount), ItemIDSource.TeamDonate);
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        PlayEffectCoin();
        base.GetGift();
    }

    /// <summary>The coin grows with a chime and a sparkle, settles, then rises and fades, and is put back out of sight.</summary>
    public void PlayEffectCoin()
    {
        amountText.Text = "+" + increaseCoinAmount.ToString(CultureInfo.InvariantCulture);
        Tweens.Kill(increaseCoinObject);
        increaseCoinObject.LocalPosition = _originalPosition;
        increaseCoinObject.Scale = 0f;
        amountText.Alpha = imageCoin.Alpha = 1f;
        var pop = Tween.Sequence()
            .Then(increaseCoinObject.ScaleTo(PopScale, PopSeconds))
            .CallAt(SoundAt, () =>
            {
                AudioSystem.PlaySFX(CoinSound, CoinSoundVolume);
                coinBurst.Play();
            })
            .Then(increaseCoinObject.ScaleTo(0.9f, SettleSeconds))
            .Then(increaseCoinObject.ScaleTo(1.1f, SettleSeconds))
            .Then(increaseCoinObject.ScaleTo(1f, SettleSeconds));
        var settled = pop.Duration;
        pop.At(settled, amountText.FadeTo(0f, FadeSeconds))
            .At(settled + RiseDelay, increaseCoinObject.MoveLocalYTo(_originalPosition.Y + Rise, RiseSeconds))
            .At(settled + RiseDelay, imageCoin.FadeTo(0f, FadeSeconds))
            .OnComplete(() =>
            {
                increaseCoinObject.Scale = 0f;
                increaseCoinObject.LocalPosition = _originalPosition;
            })
            .Unscaled()
            .For(increaseCoinObject);
    }
}

/// <summary>A teammate's request for coins.</summary>
public sealed class ItemDonateCoin : WrlItemDonate
{
    public static NodeTemplate Template { get; } = Row<ItemDonateCoin>("AskCoinChat");

    protected override string DefaultString => Tovikon.Game.Social.Kit.Texts.TextUtil.GetText("team_ask_coin_row", SSSetting.I.GuildSetting.StringAskCoin);

    protected override int Count => SSSetting.I.GuildSetting.CoinReceived_Donate;

    protected override string Icon => "coin";
}

/// <summary>A teammate's request for lives.</summary>
public sealed class ItemDonateLive : WrlItemDonate
{
    public static NodeTemplate Template { get; } = Row<ItemDonateLive>("AskLiveChat");

    protected override string DefaultString => Tovikon.Game.Social.Kit.Texts.TextUtil.GetText("team_ask_live_row", SSSetting.I.GuildSetting.StringAskLive);

    protected override int Count => SSSetting.I.GuildSetting.LiveReceived_Donate;

    protected override string Icon => "heart";
}
