using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

public sealed partial class PersonalWinStreakPopup
{
    const float ChainWidth = 880f;
    // The base row is tall enough that the bear, standing on the island's grass with his balloons over him, keeps the
    // balloons clear of the first checkpoint's trail above.
    const float BaseRowHeight = 360f;
    // How high over the chain's foot the bear's middle stands at the base: his cloud sits on the island's grass. Lower, the
    // cloud stood in front of the island's soil and the bear before its face.
    const float BaseStand = 340f;

    // The chain's window holds the base and two rows of checkpoints, its top in the gap above them: at the chain's foot, where
    // the bear stands on his base and the view can come no lower, it cut the third row's step and chest across.
    const float ChainHeight = BaseRowHeight + 2 * (PersonalWinStreakCheckpoint.Height + Theme.Gap) + Theme.Gap / 2f;
    // The chain's window stands this far inside the sky's rim, so that the bar's track, cut at the window's top, ends on the
    // sky below the rim rather than running into it.
    const float ChainRim = 18f;
    const float BarInset = 90f;
    // The bear stands a gap clear of a checkpoint's claim tab on the bar beside him.
    const float AvatarInset = 452f;
    const float CloudDrift = 240f;
    const string ClockFace = "win_streak_clock_face", ClockNeedle = "win_streak_clock_needle";

    // The height of the clock's hub in its picture, from the foot.
    const float ClockHub = 0.445f;

    PersonalWinStreakOverlay mainPopupOverlay = null!, continuePopupOverlay = null!;
    PersonalWinStreakCheckpointsGenerator checkpointsGenerator = null!;
    PersonalWinStreakProgressBar progressBar = null!;
    PersonalWinStreakPlayerAvatar playerAvatar = null!;
    PersonalWinStreakScrollViewAnimation scrollViewAnimation = null!;
    ScrollView checkPointScrollRect = null!;

    /// <summary>The chain's scroll and what keeps the avatar in sight on it.</summary>
    public PersonalWinStreakScrollViewAnimation ChainFollow => scrollViewAnimation;
    PersonalWinStreakTutorial tutorial = null!;
    Label descriptionText = null!, continueDescriptionText = null!;
    IconChip timer = null!;
    Button closeButton = null!, continueButton = null!;
    RectNode track = null!, earnedChests = null!, seasonPrize = null!;
    // Earned chests side by side keep a clear gap between their rims, where at a small gap two chests read as one lumpy shape:
    // the chests' art reaches past their boxes, so at 40 apart their rims stood a few units from each other. The words follow
    // close under them.
    const float EarnedWidth = 600f, EarnedChestWidth = 200f, EarnedGap = 90f, EarnedHeight = 290f;

    public bool IsMainOpen => mainPopupOverlay.IsOpen;

    public bool IsConcludeOpen => continuePopupOverlay.IsOpen;

    public bool IsTutorialOpen => tutorial.IsOpen;

    // Each screen brings its own backdrop, and the first opens a moment after the popup: the chain is built first.
    public override bool IsShowingNothingYet => base.IsShowingNothingYet || !(IsMainOpen || IsConcludeOpen || IsTutorialOpen);

    public Button ContinueButton => continueButton;

    public Button TutorialButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        Box.Holding(
            (mainPopupOverlay = BuildMain()).Box,
            (continuePopupOverlay = BuildConclude()).Box,
            (tutorial = PersonalWinStreakTutorial.Create()).Box);
        Node.Add(new CloudQuestHelper { personalWinStreakPopup = this });
    }

    PersonalWinStreakOverlay BuildMain()
    {
        // The chain's foot is cut clean at the frame's rim: the island, the last row, stood partly past it and so faded over
        // its whole height, its clods melting into the sky as a smudge.
        checkPointScrollRect = Kit.Box("Chain").Sized(ChainWidth, ChainHeight).Add(new ScrollView { FadesLowEnd = false });
        RectNode ground;
        var sections = Kit.Column(
            Section("Top", isTop: true, out var top),
            Section("Middle", isTop: false, out var middle),
            Section("Bottom", isTop: false, out var bottom),
            ground = Ground()).Named("Sections").FillWidth();
        var content = checkPointScrollRect.Content;
        content.With(new ColumnLayout { Alignment = Alignment.Top }, new FitToContent(width: false));
        track = Kit.Layer().Named("Track");
        content.Holding(sections);
        checkpointsGenerator = content.Add(new PersonalWinStreakCheckpointsGenerator { content = sections, topSection = top, middleSectionPrefab = middle, botSection = bottom });
        scrollViewAnimation = Node.Add(new PersonalWinStreakScrollViewAnimation { scrollRect = checkPointScrollRect, viewPort = checkPointScrollRect.Viewport, foot = ground });
        var frame = Kit.Frame("raver_oravo_popup_title", OnCloseClicked, Tone.Sky, Tone.Blue).Holding(
            Kit.Row(Ticking(timer = Kit.TimerPill(340f)), TutorialButton = Kit.InfoButton(() => tutorial.OnEnter()).Named("Tutorial")).Spaced(40f),
            descriptionText = Kit.Body("raver_oravo_popup_desc").OnPaper().Wrapping().Sized(820f, 130f),
            Kit.Box("ChainFrame").Sized(ChainWidth, ChainHeight + 2 * ChainRim).Holding(
                Kit.Picture(Plates.Inset(Theme.Paper), "Sky").Fill(),
                Clouds(),
                checkPointScrollRect));
        closeButton = frame.Box.GetAllInChildren<Button>().First(static button => button.Node.Name == "Close");
        return Overlay("Main", frame.Box);
    }

    // The bar and the avatar ride on the chain's content, over its rows, in one space with the checkpoints' heights. The
    // avatar goes under the bar, so that a checkpoint's claim tab is never hidden by the bear beside it.
    protected override void OnCreate()
    {
        var content = checkpointsGenerator.Node;
        content.AddChild(track);
        track.Fill();
        track.GetOrAdd<LayoutElement>().Ignored = true;
        var left = -ChainWidth / 2;
        playerAvatar = track.AddChild(PersonalWinStreakPlayerAvatar.Create(left + AvatarInset, 0f).Node).Require<PersonalWinStreakPlayerAvatar>();
        progressBar = track.AddChild(PersonalWinStreakProgressBar.Create(left + BarInset, 0f).Node).Require<PersonalWinStreakProgressBar>();
    }

    /// <summary>
    /// Once the chain is built, the base lies in its last row, on the island's grass.
    /// </summary>
    void PlaceBase()
    {
        Node.RebuildLayout();
        var baseY = -track.Height / 2 + BaseStand;
        progressBar.PlaceBase(baseY);
        playerAvatar.PlaceBase(baseY);
        _visualCheckPoints.ForEach(checkpoint => checkpoint.InitPlayerStepPosition(track));
    }

    // The climb starts from a grassy island at the chain's foot, where the bear's shadow lies while he stands at the start:
    // the shadow lay on bare sky, and the foot of the chain stood empty under the bar. The island is a floating lump of land
    // under the bear, not the chain's width: its grass bulges with tufts and its soil hangs below in round clods. A band of
    // grass on a band of soil from side to side read as a long green bar with a lip, as a button or a full progress bar.
    static RectNode Ground() => Kit.Box("Base").Sized(ChainWidth, BaseRowHeight).Holding(
        Clod(110f, 0f, 56f), Clod(90f, -120f, 62f), Clod(90f, 120f, 62f), Clod(64f, -206f, 76f), Clod(64f, 206f, 76f),
        Kit.Picture(Plates.Slab(Soil, Theme.Round), "Soil").Sized(IslandWidth - 40f, 96f).AtBottom(84f + IslandLift),
        Tuft(84f, -238f, 146f), Tuft(72f, -172f, 156f), Tuft(62f, -108f, 154f), Tuft(56f, -46f, 156f),
        Tuft(58f, 40f, 156f), Tuft(66f, 102f, 154f), Tuft(74f, 168f, 156f), Tuft(86f, 236f, 146f),
        Kit.Picture(Plates.Slab(Tone.Go, Theme.Round), "Grass").Sized(IslandWidth, 48f).AtBottom(138f + IslandLift));

    const float IslandWidth = 560f;
    // The island floats above the chain's frame with its lowest clod's shade clear of it: on the row's foot, the frame cut
    // the shade and the clod's round under it.
    const float IslandLift = 26f;

    static RectNode Clod(float size, float x, float up) => Kit.Disc(Soil, size).Named("Clod").Box.AtBottom(up + IslandLift, x);

    static RectNode Tuft(float size, float x, float up) => Kit.Disc(Tone.Go, size).Named("Tuft").Box.AtBottom(up + IslandLift, x);

    static readonly Tone Soil = new(Color.Rgb(0xC98A55), Color.Rgb(0x8E5A34), Color.Rgb(0x5A3420));

    static RectNode Section(string name, bool isTop, out PersonalWinStreakCheckpointsSection section)
    {
        section = PersonalWinStreakCheckpointsSection.Create(name, 1, isTop);
        return section.Box;
    }

    // The clouds drift far enough to pass the sky's edge: the sky's own corners clip them. The right one floats clear under the
    // lower chest's row: a little higher, the chest hid all of it but a strip, which read as an empty pill under the chest. The
    // low one floats under the bear's cloud, clear of the lowest checkpoint's claim tab, which ran into it.
    RectNode Clouds() => Kit.Layer(
        Cloud("cloud_1", 260f, -250f, 300f),
        Cloud("cloud_2", 200f, 200f, -190f),
        Cloud("cloud_1", 180f, -60f, -400f)).Named("Clouds").Also(static clouds => clouds.Add(new Mask { CornerRadius = Theme.ButtonRadius }));

    RectNode Cloud(string art, float size, float x, float y)
    {
        var cloud = Kit.Icon(art, size).Tinted(Color.White.WithAlpha(0.7f)).At(x, y);
        cloud.Node.Add(new PersonalWinStreakCloudAnimation { distanceMove = CloudDrift });
        return cloud.Box;
    }

    PersonalWinStreakOverlay BuildConclude()
    {
        var rays = Kit.Rays(520f, Theme.Sunlight).Box;
        // The chests earned and not opened stand under the rays, as the words say; a season climbed to the end shows its trophy.
        var frame = Kit.Frame("raver_oravo_conclude_title", null, Tone.Sky, Tone.Blue).Holding(
            Kit.Paper(
                Kit.Layer(rays, seasonPrize = Kit.Icon("trophy", 300f).Box, earnedChests = Kit.Row().Named("Earned chests").Spaced(EarnedGap))
                    .Sized(EarnedWidth, EarnedHeight),
                continueDescriptionText = Kit.Body("raver_oravo_conclude_desc").Wrapping().Sized(800f, 170f)),
            continueButton = Kit.Button("common_button_continue", Tone.Go, OnContinueButtonClick).Named("Continue"));
        rays.Add(new PersonalWinStreakRotator { targetRect = rays, duration = 14f });
        return Overlay("Conclude", frame.Box);
    }

    // The time left's clock ticks: a face without hands, and a hand that turns about the face's hub.
    static RectNode Ticking(IconChip chip)
    {
        var face = chip.Icon;
        face.Sprite = Sprites.Get(ClockFace);
        var size = face.Box.Size.Y;
        var hand = Kit.Icon(ClockNeedle, size).Named("Needle").Pivoted(0.5f, ClockHub).At(0f, (ClockHub - 0.5f) * size);
        face.Box.Holding(hand);
        face.Node.Add(new PersonalWinStreakNeedleAnimation { transformNeedle = hand.Box, clock = face.Node });
        return chip.Box;
    }

    PersonalWinStreakOverlay Overlay(string name, RectNode panel)
    {
        var dim = Kit.Dim();
        var root = new RectNode(name).Fill();
        var group = root.Add(new CanvasGroup());
        root.Holding(dim, panel);
        var overlay = root.Add(new PersonalWinStreakOverlay { movablePanel = panel, background = dim.Node, canvasGroup = group });
        // The panel stays inactive until the first opening, so its clouds start only after that opening set the list going:
        // every moving part joins the list here.
        foreach (var cloud in root.GetAllInChildren<PersonalWinStreakCloudAnimation>())
        {
            cloud.overlay = overlay;
            overlay.AddAnimationElementToList(cloud);
        }
        foreach (var needle in root.GetAllInChildren<PersonalWinStreakNeedleAnimation>())
            overlay.AddAnimationElementToList(needle);
        return overlay;
    }

    void FillConcluded()
    {
        continueButton.Interactable = true;
        var earned = Data?.EarnedUnclaimedCheckPoints() ?? [];
        earnedChests.DestroyChildren();
        var width = MathF.Min(EarnedChestWidth, (EarnedWidth - (earned.Count - 1) * EarnedGap) / Math.Max(earned.Count, 1));
        foreach (var index in earned)
        {
            var chest = Chest.Create(Data!.ConfigValueFromSO.GetChestSkin(index, Data.CheckPointList.Count), width);
            chest.Play(Chest.Waiting, loop: true);
            earnedChests.Holding(chest.Box);
        }
        seasonPrize.SetActive(earned.Count == 0);
        var unclaimed = earned.Count;
        Content.Localization.LocalizationUtil.SetTextWithID(continueDescriptionText,
            unclaimed > 0 ? "raver_oravo_conclude_desc" : "raver_oravo_conclude_desc_2");
    }

    protected override void OnLateUpdate()
    {
        if (IsPresenting)
            timer.Label.Saying(PersonalWinStreakTimeText.Shown(PersonalWinStreakTimeController.TimeDisplay));
    }
}
