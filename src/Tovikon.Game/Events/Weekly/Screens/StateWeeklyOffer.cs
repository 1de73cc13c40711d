using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The weekly pack's popup: what it holds, the season's time left, and its price.</summary>
public sealed class StateWeeklyOffer(ThemeData theme) : GamePopup
{
    const float UpdateInterval = 0.5f;
    const float ShowDelay = 0.25f;
    const float MusicVolume = 0.85f;

    float _timer = UpdateInterval;
    bool closing;
    Label textTimeLeft = null!;
    Button closeButton = null!, offerButton = null!;
    WeeklyOfferPopupAnimation contentAnimation = null!;

    public event Action? OnClosed;

    /// <summary>Raised as the popup is made ready to open, and a moment after it opened.</summary>
    public event Action? OnInit, OnShow;

    public Button BuyButton => offerButton;

    public string TimeText => textTimeLeft.Text;

    public void InitUI(Color? closeColour)
    {
        closeButton.Look.Plate.Color = closeColour ?? default;
        Words.Literal(PurchaseService.GetPriceText(WeeklyOffer.ProductKey)).ShowOn(offerButton.Label);
        offerButton.Node.BringToFront();
        OnInit?.Invoke();
    }

    public override void OnEnter(bool isAnim)
    {
        TimeFromEventHelper.OnEventExecute(WeeklyChallengePlayerPrefs.GetAutoShowWeeklyOfferPref());
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyOffer?.Invoke();
        AudioSystem.PlayMusicAtPopup("PFK_VLT_BGM_3", MusicVolume);
        UpdateTimeLeft();
        Enabled = true;
        closing = false;
        base.OnEnter(isAnim);
        Tween.After(ShowDelay, () => OnShow?.Invoke()).For(this).Unscaled();
    }

    // The time label is kept on closing, so that the next opening in the same season shows a running time. A close asked for
    // again while the popup shrinks away changes nothing: each began the shrink anew and told of another close, and a player
    // who tapped Close as fast as the shrink took kept the popup in front for good.
    public void OnCloseClicked()
    {
        if (closing)
            return;
        closing = true;
        Enabled = false;
        this.KillTweens();
        contentAnimation.OnClose();
        // Opened from a level's continue popup, the level's own music comes back.
        if (Shell.Views.ViewManager.I?.IsInGameView() == true)
            AudioSystem.playMusicAtGame();
        else
            AudioSystem.playMusicAtHome(shortFade: true);
        OnExit(isAnim: true);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyOffer?.Invoke();
        OnClosed?.Invoke();
    }

    public void OnWeeklyBoughtWeeklyOffer() => WeeklyChallengeActionImplement.OnBoughtWeeklyOffer?.Invoke(OnCloseClicked);

    public void UpdateTimeLeft() => WeeklyChallengeManager.instance?.UpdateTimeLeft(textTimeLeft);

    protected override void OnCreate()
    {
        var events = WeeklyChallengeManager.instance?.Events;
        if (events != null)
            Listen<Action>(h => events.onEndChallenge += h, h => events.onEndChallenge -= h, OnCloseClicked);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _timer -= Clock.UnscaledDelta;
        if (_timer > 0f)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    protected override void BuildLayout()
    {
        var frame = Kit.Frame("weekly_offer_title", OnCloseClicked, Tone.Purple, Tone.Gold);
        closeButton = frame.CloseButton!;
        BackButton = closeButton;
        var time = Kit.TimerPill(300f, 68f);
        textTimeLeft = time.Label;
        RectNode[] tiles =
        [
            Kit.RewardTile("coin", Words.Literal(RewardAmounts.Coins(WeeklyOffer.Coins))).Box,
            Kit.RewardTile("heart_unlimited", Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes))).Box,
            Kit.RewardTile("booster_firework", Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes))).Box,
            Kit.RewardTile("booster_double_star", Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes))).Box,
            ObjectTile(theme.ObjectIcon).Box,
        ];
        var contents = Kit.Grid(3, new Vector2(220f, 220f), tiles);
        var description = Kit.Caption("weekly_offer_desc").Wrapping().Sized(540f, 100f);
        offerButton = Kit.Button(Words.Literal(""), Tone.Go, OnWeeklyBoughtWeeklyOffer).Named("BuyWeekly");
        RectNode[] slides = [time.Box, offerButton.Box];
        Stage().Holding(frame.Holding(Place(time.Box), Kit.Paper(contents, description), Place(offerButton.Box)));
        contentAnimation = Node.Add(new WeeklyOfferPopupAnimation
        {
            typewriterEffects = [description.Node.Add(new Typewriter())],
            slideInRects = slides,
            bounceInRects = tiles,
        });
        OnInit += contentAnimation.Setup;
        OnShow += contentAnimation.StartAnimation;
        Node.Inactive();
    }

    /// <summary>
    /// The pack's double treasures, on a tile of their own colour, the season's object as large as the rewards beside it, with
    /// a red x2 in its upper corner, inside its rim as the double star's x2 stands inside its tile, that tells why it stands
    /// apart in its own colour: over the corner it poked out of the tile, in another style from the star's beside it.
    /// </summary>
    internal static IconChip ObjectTile(string icon, float size = 190f) =>
        Kit.RewardTile(icon, Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes)), size, Tone.Pink)
            .Also(tile => tile.Icon.Box.Scale = icon == "double_collect" ? 1f : WeeklyThemes.ObjectAmongRewards)
            .Also(tile => tile.Box.Holding(Kit.Pill(Words.Literal("x2"), Tone.Red, ObjectTag.X, ObjectTag.Y).Box.Named("Double")
                .AtTopRight(ObjectTag.X / 2f + ObjectTagIn, ObjectTag.Y / 2f + ObjectTagIn)));

    // How far inside the tile's corner the x2 stands.
    const float ObjectTagIn = 10f;

    static readonly Vector2 ObjectTag = new(84f, 2f * Theme.SmallText);

    // A part that slides moves inside a place of its own size, which the layout keeps still.
    static RectNode Place(RectNode part) => Kit.Box($"{part.Name} place").Sized(part.Size).Holding(part);
}

/// <summary>Shows what the weekly pack brought, once it is granted; a tap anywhere lets it fly to its counters.</summary>
public sealed class StateOpenWeeklyOffer : GamePopup
{
    const float RevealDelay = 0.65f, RevealSeconds = 0.2f;

    RectNode rewardParent = null!;
    Button touchScreen = null!;
    RectNode? _rewardUI;
    NodeTemplate rewardContent = null!;

    public static RectNode Create() => new RectNode(nameof(StateOpenWeeklyOffer)).Fill().Add(new StateOpenWeeklyOffer()).Box;

    /// <summary>The pack's contents, made afresh for each showing.</summary>
    public RectNode? RewardUI => _rewardUI;

    public void Present()
    {
        InitUI(rewardContent);
        Open(null);
    }

    public void InitUI(NodeTemplate? rewardContent)
    {
        if (_rewardUI != null || rewardContent == null)
            return;
        _rewardUI = (RectNode)rewardContent.Build();
        _rewardUI.SetParent(rewardParent);
        _rewardUI.SendToBack();
    }

    public override void OnEnter(bool isAnim)
    {
        base.OnEnter(isAnim);
        touchScreen.Node.SetActive(false);
        var reveal = Tween.Sequence()
            .ThenWait(RevealDelay)
            .ThenCall(() => WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyOfferReward?.Invoke());
        if (_rewardUI != null)
        {
            _rewardUI.Scale = 0f;
            reveal.Then(_rewardUI.ScaleTo(1f, RevealSeconds).Eased(Ease.OutBack));
        }
        reveal.ThenCall(() => touchScreen.Node.SetActive(true)).Unscaled().For(this);
    }

    public override void OnExit(bool isAnim)
    {
        WeeklyChallengeActionImplement.RewardWeeklyOffer?.Invoke();
        Game.Rewards.FlyIn.ResourcesAnimationController.Instance?.StartAnimation();
        base.OnExit(isAnim);
    }

    // The pack is taken once, after it has shown: by its button or a tap anywhere.
    public void OnClaimClick()
    {
        if (!touchScreen.Node.ActiveSelf)
            return;
        touchScreen.Node.SetActive(false);
        OnExit(isAnim: true);
        // The contents go once the popup has shrunk away, not under the player's eyes.
        WhenClosed(DestroyRewardUI);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyOfferReward?.Invoke();
    }

    void DestroyRewardUI()
    {
        _rewardUI?.Destroy();
        _rewardUI = null;
    }

    // What the pack gave stands large under a ribbon of a popup's size, over confetti: at a smaller ribbon its title shrank to
    // well under every other screen's, and the small tiles stood as a little cluster in the middle of the bare dark.
    const float BoughtTile = 236f, BoughtCell = 256f, BoughtCardRim = 56f;

    RectNode BuildRewardContent()
    {
        var contents = Kit.Grid(3, new Vector2(BoughtCell),
            Kit.RewardTile("coin", Words.Literal(RewardAmounts.Coins(WeeklyOffer.Coins)), BoughtTile),
            Kit.RewardTile("heart_unlimited", Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes)), BoughtTile),
            Kit.RewardTile("booster_firework", Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes)), BoughtTile),
            Kit.RewardTile("booster_double_star", Words.Literal(RewardAmounts.GetFormatTime(WeeklyOffer.Minutes)), BoughtTile),
            // The double treasures show the week's own treasure, as on the pack that was bought.
            StateWeeklyOffer.ObjectTile(WeeklyChallengeManager.instance?.GetGameplayIcon() ?? "double_collect", BoughtTile));
        // The tiles stand on a blue card of their own, as a claimed prize does: bare on the dark they floated loose.
        contents.Backed(Kit.Card(Tone.Blue, 0f, 0f).Named("Pack card").Fill(-BoughtCardRim, -BoughtCardRim, -BoughtCardRim, -BoughtCardRim - Kit.LipOf(2f * BoughtCell)));
        return Kit.Column(Kit.Ribbon("weekly_offer_bought", Tone.Purple), contents, Kit.Button("common_button_continue", Tone.Go, OnClaimClick).Named("PackContinue"))
            .Spaced(BoughtCardRim + Theme.Gap);
    }

    protected override void BuildLayout()
    {
        rewardContent = new NodeTemplate("RewardContent", BuildRewardContent);
        rewardParent = Kit.Box("Rewards");
        touchScreen = Kit.TapArea(OnClaimClick).Named("TapToClaim");
        BackButton = touchScreen;
        Stage().Holding(Kit.Rays(1100f, Theme.Frost), Effects.ConfettiRain().Box.AtTop(0f), touchScreen.Box.Inactive(), rewardParent);
        Node.Inactive();
    }
}
