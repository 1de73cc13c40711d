using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.LevelUi.Prebooster;

public abstract partial class PreLevelPopup
{
    const float WobbleDegrees = 4f, WobbleSeconds = 0.5f;
    // The space race's strip stands a little under the lifted popup, so that the two read as one.
    const float MiniBannerUp = 320f, MiniBannerRoom = 120f;

    // The mission pass counts a hard level times its multiplier too; its ticket stands for it.
    const string MissionPassTicket = "pass_ticket";
    const string TeamChestWheel = "team_chest_wheel";

    protected Frame frame = null!;
    RectNode spaceRace = null!;
    protected Label levelText = null!, description = null!, warningHardLevelText = null!;
    protected Button closeButton = null!, playButton = null!;
    protected RectNode warningHardLevel = null!;
    protected CrownRushTab crownRushTab = null!;
    protected PreBoosterButton[] preBoosterButtons = [];
    RectNode crowRushTutorialBox = null!, tutorHand = null!, meritBonusTransform = null!;
    CanvasGroup warningHardLevelCanvasGroup = null!;
    Tween? warningHardLevelAnimator;
    Bear crowRushBearTalk = null!;
    ParticleEmitter preBoosterTapFx = null!;

    /// <summary>What winning this hard level multiplies, inside the end of its warning.</summary>
    protected Chip multiplyLabel = null!;

    // The rewards that a hard level multiplies come from the events that count them; with none running the title alone tells
    // the multiple.
    protected void ShowHardLevelTooltip()
    {
        StopWobble();
        var multiple = LevelDifficultyRewardCtrl.WinHardLevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var items = new List<TooltipItemInfo>();
        if (TournamentsFeature.Hunt is { } hunt && hunt.IsEnableInHomeUI() && hunt.GetCurrentIdIcon(isOutline: true) is { Length: > 0 } element
            && Sprites.Find(element) is { } badge)
            items.Add(new TooltipItemInfo(badge, $"x{multiple}"));
        if (TournamentsFeature.Star?.IsActiveTournament() == true && Sprites.Find("star") is { } star)
            items.Add(new TooltipItemInfo(star, $"x{multiple}"));
        if (MagicCauldronGameEvent.CheckIsJoinedEvent() && Sprites.Find("cauldron_elixir") is { } elixir)
            items.Add(new TooltipItemInfo(elixir, $"x{multiple}"));
        // Offline a level carries no weekly objects, so there is nothing for the multiplier to count.
        if (WeeklyChallengeManager.instance?.IsWeeklyChallengeActive(withInternet: true) == true
            && WeeklyChallengeManager.instance.GetObjectIcon() is { } weeklyIcon && Sprites.Find(weeklyIcon) is { } weeklyObject)
            items.Add(new TooltipItemInfo(weeklyObject, $"x{multiple}"));
        if (TeamChestManager.IsInEventTime && Sprites.Find(TeamChestWheel) is { } wheel)
            items.Add(new TooltipItemInfo(wheel, $"x{multiple}"));
        if (MissionPassGameEvent.Current?.IsEnableInHomeUI() == true && Sprites.Find(MissionPassTicket) is { } ticket)
            items.Add(new TooltipItemInfo(ticket, $"x{multiple}"));
        ToolTipControl.I?.ShowMessageObject(warningHardLevel, items,
            LocalizationUtil.GetText("level_selection_tooltip_hard_level_rewards", multiple), isOverlayUI: true,
            materialName: "Blue Bold Stroke Hard 1");
    }

    protected override void BuildLayout()
    {
        frame = Kit.Popup(this, default, OnCloseClicked, Tone.Blue, Tone.Go);
        moveablePanel!.Holding(spaceRace = SM_MiniBannerManager.Create().Named("Space race").Box.AtBottom(MiniBannerUp));
        (levelText, closeButton) = (frame.Title, frame.CloseButton!);
        preBoosterButtons = [new LightningButton(), new TimeButton()];
        var warning = HardLevelPill.Create("home_button_play_challenge_level", out multiplyLabel);
        warningHardLevelText = warning.Label;
        frame.Holding(
            warningHardLevel = Kit.Pressable(warning.Box, ShowHardLevelTooltip).Named("Hard level").Box
                .Also(it => warningHardLevelCanvasGroup = it.GetOrAdd<CanvasGroup>()),
            Kit.Paper(
                Kit.Hero(Bear.Create(280f, Bear.Wave)),
                crownRushTab = Kit.Box().As(new CrownRushTab()),
                description = Kit.Body(),
                meritBonusTransform = Kit.Row(preBoosterButtons.Select(Slot)).Spaced(Theme.Gap * 2).Named("Boosters")),
            playButton = Kit.Button("common_button_play", Tone.Go, OnPlayClicked).Named("Start"),
            crowRushTutorialBox = Kit.Row(
                crowRushBearTalk = Bear.Create(260f, Bear.Talk),
                Kit.Bubble("crown_rush_details_desc", 520f)).Spaced(0f).Named("Crown rush lesson").Floating().AtBottom(-330f).Inactive());
        crownRushTab.Info(OpenCrownRushInfo);
        crownRushTab.Box.Holding(
            tutorHand = Kit.Icon("hand", 150f).Named("Hand").AtTopRight(20f, 60f).Inactive().Box,
            preBoosterTapFx = Effects.Tap().Named("Tap").AtTopRight(60f, 30f).Sized(10f));
        playButton.Node.Add(new PreBoosterPlayButtonAnimation());
        playButton.Look.GreysOut = closeButton.Look.GreysOut = false;
    }

    // A booster's lesson lifts the button over its cover; its slot keeps the row from closing up meanwhile. The slot also
    // keeps the room that a timed booster's pill takes over the button's top, so the pill stays off the line above, and the
    // room that the count's badge takes under its bottom, so the badge keeps the paper's margin to its rim.
    static RectNode Slot(PreBoosterButton button)
    {
        var box = Kit.Box().As(button).Box;
        return Kit.Box("Slot").Sized(box.Size.X, box.Size.Y + PreBoosterButton.BadgeOverhang + PreBoosterButton.CountOverhang)
            .Holding(box.AtBottom(box.Size.Y / 2 + PreBoosterButton.CountOverhang));
    }

    protected void StartWobble()
    {
        warningHardLevelAnimator?.Kill();
        warningHardLevel.Angle = -WobbleDegrees;
        warningHardLevelAnimator = warningHardLevel.TurnTo(WobbleDegrees, WobbleSeconds).Eased(Ease.InOutSine).Looped(Tween.Forever, LoopKind.Yoyo).For(warningHardLevel);
    }

    protected void StopWobble()
    {
        warningHardLevelAnimator?.Kill();
        warningHardLevel.Angle = 0f;
    }
}
