using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Home.Frost;
using Tovikon.Game.Events.Tournaments.Views.Board;
using Tovikon.Game.Events.Tournaments.Views.Decorations;
using Tovikon.Game.Events.Tournaments.Views.Layout;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

public sealed partial class TournamentPopup
{
    const float BoardHeight = 900f;

    const float ContinueFoot = 80f;

    /// <summary>The rows' bottom in each look: the finished board keeps its foot for the Continue button.</summary>
    public float bottomOfScrollWhenActive, bottomOfScrollWhenFinish = 190f;
    const int PrizesShown = 3;
    const float PrizeSize = 190f;
    const float StreakCell = 130f;
    const float FinalRewardSize = 130f;
    const float TrophySize = 300f, LaurelHeight = 300f;
    const float OverlayInSeconds = 0.35f, OverlayOutSeconds = 0.2f;

    RectNode joinPanel = null!, searchingPanel = null!, boardPanel = null!, prizes = null!;
    RectNode rowsArea = null!, rowsTop = null!, scrollArea = null!, rewardPanel = null!, multiplePanel = null!, emptyReward = null!, disconnectedPanel = null!;
    Streak.TourWinStreakPanel streakPanel = null!;
    IconChip joinTime = null!, boardTime = null!;
    ScrollView list = null!;
    Button continueButton = null!;
    Label finishedLabel = null!, reachedRankText = null!;
    TourParticipantDisplay topDisplay = null!, botDisplay = null!;
    TourRewardItem concludeRewardItem = null!;
    TourPanelMessage panelMessage = null!;
    TourTutorial tutorial = null!;
    TourOverlay joinOverlay = null!, boardOverlay = null!;
    TournamentScaleHelper scrollHelper = null!;
    Image dim = null!;
    readonly List<TourParticipantDisplay> rows = [];

    string Title => Type == TourType.ElementHunt ? "element_hunt_title" : "star_contest_title";

    TournamentConfigFile Settings => Race?.GetConfigFileSO() ?? new TournamentConfigFile();

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        List<TourElementAnimation> joinDecorations = [], boardDecorations = [];
        Box.Holding(
            dim = Kit.Dim(),
            Overlaid("JoinScreen", joinDecorations, out joinOverlay, joinPanel = Kit.Frame(Title, OnCloseClicked, Tone.Blue, Tone.Purple).Holding(
                Kit.Paper(
                    TrophyHero(joinDecorations),
                    Kit.Body(Type == TourType.ElementHunt ? "element_hunt_join_desc" : "star_contest_join_desc").Wrapping().Sized(Theme.ContentWidth, 170f),
                    prizes = Kit.Row().Spaced(36f),
                    (joinTime = Kit.TimerPill(360f)).Also(pill => Ticking(pill, joinDecorations))),
                Kit.Button("star_contest_join", Tone.Go, OnJoinClicked).Named("Join")).Box),
            searchingPanel = SearchingLook().Inactive(),
            Overlaid("Board", boardDecorations, out boardOverlay, boardPanel = Kit.Frame(Title, OnCloseClicked, Tone.Blue, Tone.Purple).Holding(
                Kit.Row((boardTime = Kit.TimerPill(360f)).Also(pill => Ticking(pill, boardDecorations)), finishedLabel = Kit.Heading("common_label_finished")).Spaced(30f),
                multiplePanel = (streakPanel = Kit.Box("Streak").As(new Streak.TourWinStreakPanel(Type, StreakCell))).Box,
                rewardPanel = FinalReward().Inactive(),
                rowsArea = Kit.Box("Rows").Sized(880f, BoardHeight).Holding(
                    rowsTop = Kit.Box("Rows top").Anchored(0.5f, 2f / 3f, 0f, BoardHeight / 3f).Sized(880f, 0f),
                    scrollArea = Kit.Box("Scroll area").Fill().Holding(
                        list = Kit.List(),
                        Kit.Box("Top pin").Wide(880f).Tall(TourParticipantDisplay.Height).AtTop(TourParticipantDisplay.Height / 2f)
                            .Holding(topDisplay = Pinned("TopPin")),
                        Kit.Box("Bottom pin").Wide(880f).Tall(TourParticipantDisplay.Height).AtBottom(TourParticipantDisplay.Height / 2f)
                            .Holding(botDisplay = Pinned("BottomPin"))),
                    disconnectedPanel = OfflineNotice(),
                    continueButton = Kit.Button("star_contest_continue", Tone.Go, OnContinueClicked).Named("Continue").AtBottom(ContinueFoot))).Box),
            panelMessage = Kit.Box("RewardInfo").As(new TourPanelMessage(Type)),
            tutorial = Kit.Box("Tutorial").As(new TourTutorial(Type)));
        Node.Add(new PFK_TournamentPanelMessageCustom(Type));
        // The rows' own frame exists only now that the layout above is whole.
        scrollHelper = FittedUnderRows(scrollArea);
        disconnectedPanel.Add(new TourDisconnectPopup { scaleHelper = FittedUnderRows(disconnectedPanel) });
    }

    /// <summary>Fits an area of the board from just under the rows' top down to a bottom that each look chooses.</summary>
    TournamentScaleHelper FittedUnderRows(RectNode area) =>
        area.Add(new TournamentScaleHelper { anchorObject = rowsTop, fullScenePanelForSize = rowsArea });

    /// <summary>While offline the rows are shaded from under their top to the board's foot, with the reason in the middle.</summary>
    RectNode OfflineNotice()
    {
        var notice = Kit.Box("Offline").Fill().Holding(
            Kit.Patch(Theme.Shade.WithAlpha(0.55f), Theme.CardRadius).Named("Offline shade").Fill(),
            Kit.Patch(Theme.Paper, Theme.CardRadius).Sized(760f, 120f).Box.Holding(
                Kit.Row(Kit.Icon("no_connection", 80f), Kit.Body("no_internet_title").Sized(560f, 90f)).Spaced(Theme.Gap)));
        return notice.Inactive();
    }

    /// <summary>A panel with the light behind it, which its overlay brings and takes away together.</summary>
    RectNode Overlaid(string name, List<TourElementAnimation> decorations, out TourOverlay overlay, RectNode panel)
    {
        var light = Kit.Glow(1500f, Theme.Sunlight.WithAlpha(0.35f)).Named("Light").Box;
        var holder = Kit.Box(name).Fill().Holding(light, panel);
        overlay = holder.Add(new TourOverlay
        {
            type = Type,
            movablePanel = panel,
            background = light,
            durationIn = OverlayInSeconds,
            durationOut = OverlayOutSeconds,
            elementAnimationList = decorations,
        });
        return holder;
    }

    /// <summary>
    /// The star race's trophy, which jumps now and then, or the hunt's frost, which shimmers to a track of ice, between two
    /// swaying laurels with sparkles turning at its shoulders.
    /// </summary>
    RectNode TrophyHero(List<TourElementAnimation> decorations)
    {
        SceneObject centre = Type == TourType.ElementHunt ? FrostBadge(decorations) : Trophy(decorations);
        var hero = Kit.Hero(centre);
        RectNode Laurel(float x, bool mirrored)
        {
            var laurel = Kit.Icon("race_laurel", LaurelHeight).Named(mirrored ? "LaurelRight" : "LaurelLeft").Box.Pivoted(0.5f, 0.05f).At(x, -130f);
            if (mirrored)
                laurel.LocalScale = new Vector3(-1f, 1f, 1f);
            laurel.Angle = mirrored ? -8f : 8f;
            decorations.Add(laurel.Add(new TourLeafAnimation { type = Type, targetRotation = new Vector3(0f, 0f, mirrored ? 6f : -6f), timeMove = 1.4f }));
            return laurel;
        }
        RectNode Sparkle(float x, float y, float size)
        {
            var sparkle = Kit.Icon("sparkle", size).Named("Shine").Box.At(x, y);
            decorations.Add(sparkle.Add(new TourRotateAnimation { type = Type, targetRotation = new Vector3(0f, 0f, -360f), timeMove = 4f }));
            return sparkle;
        }
        RectNode[] shine = [Sparkle(-105f, 120f, 96f), Sparkle(118f, 80f, 72f)];
        hero.Holding(Laurel(-150f, mirrored: false), Laurel(150f, mirrored: true)).Holding(shine);
        // The sparkles glint on the trophy's shoulders, over it.
        Placement.BoxOf(centre).BringToFront();
        foreach (var sparkle in shine)
            sparkle.BringToFront();
        return hero;
    }

    Image Trophy(List<TourElementAnimation> decorations)
    {
        var trophy = Kit.Icon("trophy", TrophySize).Named("Trophy");
        decorations.Add(trophy.Node.Add(new TourTrophyAnimation { type = Type, jumpDistance = 30f }));
        return trophy;
    }

    FrostCrystal FrostBadge(List<TourElementAnimation> decorations)
    {
        var frost = FrostCrystal.Create(TrophySize);
        decorations.Add(frost.Node.Add(new FrostBadgeAnim { type = Type, skeletonGraphic = frost }));
        frost.Node.Add(new FrostPopupSoundEffect { skeletonGraphic = frost, _soundAndDelays = FrostTrack, delayInLoop = FrostTrackPause });
        return frost;
    }

    // The ice glitters as the panel settles, and cracks a moment later.
    static readonly List<SoundAndDelay> FrostTrack = [new("Frost_Chime", 0.5f), new("Frost_Crack", 1.8f)];
    const float FrostTrackPause = 3.5f;

    /// <summary>The pill's clock ticks and its label follows the race's time.</summary>
    void Ticking(IconChip pill, List<TourElementAnimation> decorations)
    {
        var needle = Kit.Icon("race_needle", pill.Icon.Box.Height * 0.42f).Named("Needle").Box.Pivoted(0.5f, 0.18f).At(0f, -2f);
        pill.Icon.Box.Holding(needle);
        decorations.Add(pill.Node.Add(new TourNeedleAnimation { type = Type, transformNeedle = needle, clock = pill.Icon.Node }));
        decorations.Add(pill.Label.Node.Add(new TourTimeText { type = Type, text = pill.Label }));
    }

    // A copy of the player's row that stays at an edge of the board while the row itself is scrolled out of view.
    TourParticipantDisplay Pinned(string name) => Kit.Box(name).As(new TourParticipantDisplay(Type)).Also(static row => row.Node.SetActive(false));

    /// <summary>The place the finished race left the player in, and what that place pays.</summary>
    RectNode FinalReward() => Kit.Patch(Theme.Paper, Theme.CardRadius).Sized(840f, 190f).Box.Holding(
        Kit.Row(
            Kit.Column(Kit.Caption("star_contest_your_rank").Sized(300f, 60f), reachedRankText = Kit.Title(Words.Literal("#1")).OnPaper().Sized(300f, 100f)).Spaced(0f),
            Kit.Box("Your reward").Sized(FinalRewardSize + 100f, FinalRewardSize).Holding(
                concludeRewardItem = Kit.Box("FinalReward").As(new TourRewardItem(FinalRewardSize)),
                emptyReward = Kit.Caption("star_contest_no_reward").Wrapping().Sized(220f, 110f).Box.Inactive())).Spaced(80f));

    /// <summary>
    /// The search for racers, in the race's own frame as its join screen and board are: a glass circling over faces in a
    /// soft light, and a line that grows its dots.
    /// </summary>
    RectNode SearchingLook()
    {
        RectNode centre;
        var faces = Kit.Row(
            Kit.Icon("avatar_fox_sun", 190f), Kit.Icon("avatar_panda_sky", 220f), Kit.Icon("avatar_frog_mint", 190f)).Spaced(-24f);
        var glass = Kit.Icon("search", 200f).Named("Glass");
        var look = Kit.Frame(Title, null, Tone.Blue, Tone.Purple).Holding(Kit.Paper(
            Kit.Box("Faces").Sized(700f, 400f).Holding(Kit.Glow(620f, Theme.Sunlight), faces, centre = Kit.Box("Centre").Sized(10f).At(20f, 10f), glass.Box),
            Kit.Heading("star_contest_searching").OnPaper().Sized(700f, 100f).Also(static label => label.Node.Add(new SearchingText())).Box).Spaced(30f));
        glass.Node.Add(new SearchingGlass { targetPosition = centre, radius = 90f, secondsPerLap = 2f });
        return look.Box;
    }

    /// <summary>The join screen shows the packs of the first places, and the time the race has left.</summary>
    void FillJoin()
    {
        prizes.DestroyChildren();
        if (Race?.GetRewardTable() is not { } table)
            return;
        for (var place = 1; place <= PrizesShown; place++)
        {
            if (table.FindRewardPack(place)?.RewardsList is not [var first, ..])
                continue;
            prizes.Holding(Kit.Column(
                Kit.Icon(Settings.GetMedalSprite(place) ?? "race_medal_1", 96f).Named($"Medal{place}"),
                Kit.RewardTile(RewardIcon(first.Type), RewardWords(first), PrizeSize, Tone.Gold)).Spaced(10f));
        }
    }

    static string RewardIcon(string type) =>
        Framework.GameEventAssets.Load<Framework.DynamicReward.GameEventRewardTypeList>("events/GameEventRewardTypeList")?.GetRewardByName(type)?.Sprite ?? "gift";

    static Words RewardWords(Reward reward) =>
        reward.IsMinutes ? Words.Literal($"{reward.Amount}m") : reward.Type == "Coin" ? reward.Amount : Words.Literal($"x{reward.Amount}");
}
