using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>After the grand chest: the elixirs left over count down into coins, at the cauldron's rate, and Claim, or a tap anywhere, takes them.</summary>
public sealed class PopupMagicCauldronConvert : GameEventPopup
{
    // Faded no further than keeps its outline and colours plain beside the coins: at 0.45 it stood as a pale ghost of a vial.
    const float PouredAlpha = 0.65f;
    const float PopSeconds = 0.2f, StartDelay = 0.2f, CountWait = 0.8f, CountSeconds = 0.6f, ExchangeWait = 0.5f, ExchangeSeconds = 0.8f;

    readonly List<RectNode> _listShow = [];
    Label txtAmount = null!, txtAmountCoin = null!, txtDescription = null!;
    Image vial = null!;
    RectNode coins = null!;
    Button claimButton = null!;
    int _elixirs;
    int _remainingCurrency;
    bool _canClickToExit;
    const string ExchangeClip = "exchange";

    /// <summary>Plays the exchange: the coins swell as the elixirs turn into them, with its sounds at their moments.</summary>
    ClipPlayer animUI = null!;

    public bool CanClaim => _canClickToExit;

    public Button ClaimButton => claimButton;

    public int Coins => _remainingCurrency;

    public string ElixirText => txtAmount.Text;

    public string CoinText => txtAmountCoin.Text;

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        var elixirs = Kit.Reward("cauldron_elixir", default, 220f);
        var coin = Kit.Reward("coins_3", default, 220f);
        (txtAmount, txtAmountCoin, coins, vial) = (elixirs.Label, coin.Label, coin.Box, elixirs.Icon);
        var arrow = Kit.Icon("next", 110f);
        // While the coins are counted the Claim button counts them on the coins' gold, and it turns to Claim on the green once
        // they are; a tap anywhere does as well. Greyed with its word all the while, it read as broken.
        claimButton = Kit.Button("common_button_claim", Tone.Go, OnClickToExit);
        var frame = Kit.Frame("magic_crafting_convert_title", null, Tone.Purple, MagicCauldronTemplates.Ribbon).Holding(
            Kit.Paper(
                Kit.Row(elixirs.Box, arrow.Box, coin.Box).Spaced(Theme.Gap),
                txtDescription = Kit.Body(default).Wrapping().Sized(760f, 150f)),
            claimButton.Box);
        _listShow.AddRange([frame.Box, elixirs.Box, arrow.Box, coin.Box]);
        Box.Holding(Kit.Dim(), Kit.TapArea(OnClickToExit).Named("Claim"), frame.Box);
        animUI = Node.Add(new ClipPlayer { UsesUnscaledTime = true });
        animUI.Define(ExchangeClip, ExchangeSeconds)
            .Scale(coins, (0f, 1f), (0.12f, 1.25f, Ease.OutQuad), (0.35f, 0.9f), (0.55f, 1.06f), (ExchangeSeconds, 1f))
            .Call(0f, PlaySound_Wind)
            .Call(ExchangeSeconds, PlaySound_EndCountDown)
            .Call(ExchangeSeconds, PlaySound_AppearCoin)
            .Call(ExchangeSeconds, CallBack_EndAnimation);
    }

    protected override void OnStart()
    {
        foreach (var part in _listShow)
            part.Scale = 0f;
    }

    public override void InitWithGameEvent(GameEvent? gameEvent)
    {
        base.InitWithGameEvent(gameEvent);
        _elixirs = MagicCauldronGameEvent.Instance.Data.CountCurrency;
        txtAmount.Text = RewardAmounts.Count(_elixirs);
    }

    public override void OnShow()
    {
        base.OnShow();
        var cauldron = MagicCauldronGameEvent.Instance;
        _remainingCurrency = _elixirs * cauldron.SOConfig.coinLeftOverConvert;
        txtAmountCoin.Text = RewardAmounts.Coins(_remainingCurrency);
        LocalizationUtil.SetTextWithID(txtDescription, "magic_crafting_congratulations_desc_2", _remainingCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _canClickToExit = false;
        ShowCounting(0);
        vial.Alpha = txtAmount.Alpha = 1f;
        var sequence = Tween.Sequence().ThenWait(StartDelay);
        foreach (var part in _listShow)
            sequence.Then(part.ScaleTo(1f, PopSeconds).Eased(Ease.OutBack));
        sequence.ThenWait(CountWait)
            .ThenCall(() => MagicCauldronGameEvent.PlaySound("Gem_Add_1", 1f, false))
            .Then(Tween.Of(() => _elixirs, value =>
            {
                txtAmount.Text = RewardAmounts.Count(value);
                ShowCounting(_remainingCurrency - value * cauldron.SOConfig.coinLeftOverConvert);
            }, 0, CountSeconds).Eased(Ease.OutQuart))
            // Poured out into the coins, the vial fades as a thing used up does, in its own colours: greyed, it read as locked.
            // Its count, run down to none, goes with it: left standing, "x0" beside the coins read as nothing turned into them.
            .Then(vial.FadeTo(PouredAlpha, PopSeconds))
            .With(txtAmount.FadeTo(0f, PopSeconds))
            .ThenWait(ExchangeWait)
            .ThenCall(() => animUI.Play(ExchangeClip))
            .Unscaled().For(this);
    }

    /// <summary>The coins counted so far, on the Claim button that cannot be pressed yet.</summary>
    void ShowCounting(int counted)
    {
        claimButton.Interactable = false;
        claimButton.Look.GreysOut = false;
        claimButton.Look.Tone = Tone.Gold;
        Words.Literal($"<sprite name=\"coin\"> {RewardAmounts.Coins(Math.Max(counted, 0))}").ShowOn(claimButton.Label);
    }

    public void PlaySound_Wind() => MagicCauldronGameEvent.PlaySound("Soft swoosh", 1f, false);

    public void PlaySound_EndCountDown() => MagicCauldronGameEvent.PlaySound("Ding_1", 1f, false);

    public void PlaySound_AppearCoin() => MagicCauldronGameEvent.PlaySound("Coin_Rewards_1", 1f, false);

    public void CallBack_EndAnimation()
    {
        claimButton.Look.Tone = Tone.Go;
        claimButton.Look.GreysOut = true;
        Words.Of("common_button_claim").ShowOn(claimButton.Label);
        claimButton.Interactable = true;
        claimButton.Box.Scale = 0.85f;
        claimButton.Box.ScaleTo(1f, PopSeconds).Eased(Ease.OutBack).Unscaled();
        _canClickToExit = true;
    }

    /// <summary>
    /// The claim, once: the tap is disarmed at once, and the coins are granted in the frame that sets the elixirs to none and
    /// writes it, so a second tap or a reopening cannot pay again and a stop cannot lose them.
    /// </summary>
    public void OnClickToExit()
    {
        if (!_canClickToExit)
            return;
        _canClickToExit = false;
        var cauldron = MagicCauldronGameEvent.Instance;
        cauldron.Data.CountCurrency = 0;
        cauldron.Save(now: true);
        cauldron.HideAllPopup();
        List<RewardData> coinsGranted = [new("Coin", _remainingCurrency)];
        if (ResourcesAnimationController.Instance is { } flyIn)
            flyIn.AddAnimateResource(coinsGranted, 0f, null, ItemIDSource.JewelExchange);
        else
            CustomGameEventDelegate.Grant([("Coin", _remainingCurrency)], ItemIDSource.JewelExchange);
    }
}
