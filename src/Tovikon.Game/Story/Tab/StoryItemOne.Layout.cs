using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Tab;

public sealed partial class StoryItemOne
{
    /// <summary>The lock of a card opening: it shakes, springs and is gone.</summary>
    public const string LockOpening = "animation";

    const string ShutPadlock = "lock", OpenPadlock = "lock_open";

    public const float Width = 960f, Height = 640f;

    const float PictureWidth = 880f, PictureHeight = 360f, PictureRim = 8f, PictureFrame = 18f;
    const float NumberWidth = 230f, NumberHeight = 84f;
    // The number's and the level's tags stand inside the picture's corners, clear of its ink frame, at the height that keeps
    // them clear of the pictures' things: further out they straddled the frame's corners, and a long level ran nearly to the
    // card's rim.
    const float TagInset = 52f, TagDown = 82f;
    // The flip button stands inside the story's page as well as inside the picture's corner: nearer the card's corner it sat
    // on the page's rim.
    const float FlipInset = 94f;

    const float FlipSize = 110f, ShutLockSize = 88f, PillLockSize = 58f, ComingSoonWidth = 560f, ShutMarkHeight = 210f;
    // The bar is a little slimmer than the game's others, so that the caption under it keeps air over the card's rim: under a
    // full bar it stood nearly on the rim.
    // The caption is set at the body's size, as large as the room beside the chest allows: at a caption's size it read as
    // small print between the bar and the chest. The chest stands against the Play, so that bar and caption have the
    // footer's width up to it: with the chest halfway, the longer captions ran into it.
    const float BarX = 260f, BarY = 34f, BarHeight = 56f, BarWidth = 480f, CaptionX = 265f, CaptionY = -32f, CaptionWidth = 510f;
    const float CaptionHeight = 64f;

    // The play button keeps the card's inset from the card's side, and air from the chest beside it: at the small button's
    // width it stood a few units from the side and against the chest.
    static readonly Vector2 PlaySize = new(PlayWidth, Theme.SmallButtonSize.Y);
    const float PlayWidth = 220f;
    const float PlayRight = Theme.CardInset - (Width - 20f - ProgressWidth) / 2f + 110f, ProgressWidth = 880f;

    const float ChestSize = 104f;

    // An open chapter's chest stands a small gap from the Play's side.
    const float ChestBesidePlay = PlayRight + PlayWidth / 2f + Theme.SmallGap + ChestSize / 2f;

    Image CollectionPic = null!, ComingSoonBG = null!, TitleBG = null!;
    Image[] GrayEffect = [];
    RectNode cardFrame = null!, journeyNameParent = null!, LevelRangeParent = null!, StoryDescriptionParent = null!;
    RectNode progressPanel = null!, IconRewardRect = null!, lockIconSkeleton = null!, lockIconSkeletonForOldbie = null!;
    RectNode storyLock = null!, comingSoonMark = null!;
    Label JourneyNameTxt = null!, ChapterNumberTxt = null!, LevelRangeTxt = null!, StoryDescriptionTxt = null!;
    Label TxtUnlockProgress = null!, TxtUnlockDescription = null!, lockedNote = null!;
    ProgressBar StoryProgressSlider = null!;
    Button selfBtn = null!, rotateButton = null!, PlayingButton = null!, IconRewardTooltips = null!, cheatCatchupBtn = null!;
    ClipPlayer lockPlayer = null!, oldbieLockPlayer = null!;
    ParticleEmitter[] unlockFx = [];
    ParticleEmitter flipCardFx = null!, chestParticleFx = null!;
    CanvasGroup TxtFinished = null!;

    /// <summary>The template of a card, as the journey's list makes and reuses them.</summary>
    public static NodeTemplate Template { get; } = new("JourneyItemOne",
        static () => new RectNode("JourneyItemOne") { Size = new Vector2(Width, Height) }.Add(new StoryItemOne()).Node);

    protected override void BuildLayout()
    {
        cardFrame = Kit.Card(Tone.Paper, Width - 20f, Height - 20f).Named("Frame").Box;
        ((RectNode)Node).Holding(cardFrame);
        cardFrame.Holding(
            selfBtn = Kit.TapArea(OnLockedItemClick),
            // The picture stands in a frame of ink, whatever its chapter's state.
            Kit.Picture(Plates.Inset(Theme.Ink, PictureFrame), "Picture frame")
                .Sized(PictureWidth + 2f * PictureRim, PictureHeight + 2f * PictureRim).AtTop(PictureHeight / 2 + 30f),
            CollectionPic = Kit.Picture(null, "Picture").Sized(PictureWidth, PictureHeight).AtTop(PictureHeight / 2 + 30f),
            ComingSoonBG = Kit.Picture(Sprites.Get("journey_coming_soon"), "Coming soon").Sized(PictureWidth, PictureHeight)
                .AtTop(PictureHeight / 2 + 30f).Inactive(),
            journeyNameParent = Kit.Box("Name").Sized(640f, 110f).AtTop(PictureHeight + 40f).Holding(
                TitleBG = Kit.Plate(Tone.Gold).Fill(),
                JourneyNameTxt = Kit.Heading().Fill(30f, 10f, 30f, 10f)),
            // The chapter's number keeps the heading's size in every language: its pill grows to the right with the words. Its
            // top stays under the story's page, which covers it when the card is turned: a sliver of it showed over the page.
            Kit.Box("Number").Sized(NumberWidth, NumberHeight).Pivoted(0f, 0.5f).AtTopLeft(TagInset, TagDown)
                .With(new RowLayout { Padding = Padding.Sides(30f, 12f) }, new FitToContent(height: false), new LayoutElement { MinWidth = NumberWidth })
                .Holding(
                    Kit.Plate(Tone.Blue).Fill().Floating(),
                    ChapterNumberTxt = Kit.Heading().Tall(NumberHeight - 24f).Hugging()),
            // A shut chapter's padlock and the level that opens it stand on the kit's grey in the picture's top right corner,
            // across from its number, and leave the picture to be seen: a mark in its middle covered the chapter's things
            // and left bits of them poking out beneath it.
            LevelRangeParent = Kit.Box("Level").Sized(NumberWidth, NumberHeight).Pivoted(1f, 0.5f).AtTopRight(TagInset, TagDown)
                .With(new RowLayout { Padding = Padding.Sides(28f, 12f), Spacing = 8f }, new FitToContent(height: false), new LayoutElement { MinWidth = NumberWidth })
                .Holding(
                    Kit.Plate(Tone.Grey).Fill().Floating(),
                    lockIconSkeleton = Kit.Icon(ShutPadlock, PillLockSize).Named("Lock").Box,
                    LevelRangeTxt = Kit.Heading().Tall(NumberHeight - 24f).Hugging()),
            // The last card's news of chapters to come stands in the middle of its picture, under its own padlock.
            comingSoonMark = Kit.LockedMark("story_more_adventure", Kit.Icon(ShutPadlock, ShutLockSize).Named("Lock").Box, ComingSoonWidth, ShutMarkHeight)
                .Named("Coming soon mark").Box.AtTop(PictureHeight / 2 + 10f).Inactive(),
            // An open chapter's story stays shut until its last level is won: the padlock stands over the story's book, on
            // the kit's grey, where the flip button comes. Alone on the picture's corner it read as the whole card shut,
            // beside its Play.
            storyLock = Kit.Disc(Tone.Grey, FlipSize).Named("Story lock").Box.AtTopRight(FlipInset, FlipInset).Holding(
                Kit.Icon("book", FlipSize * 0.54f).Box.At(0f, FlipSize * 0.08f),
                lockIconSkeletonForOldbie = Kit.Icon(ShutPadlock, FlipSize * 0.46f).Named("Chapter lock").Box.At(0f, -FlipSize * 0.2f)),
            progressPanel = Kit.Box("Progress").Sized(ProgressWidth, 170f).AtBottom(95f).Holding(
                StoryProgressSlider = Kit.Progress(BarWidth, BarHeight, Tone.Gold).Also(bar => bar.Box.AtLeft(BarX, BarY)),
                TxtUnlockDescription = Kit.Text(default, Theme.BodyText).OnPaper().Sized(CaptionWidth, CaptionHeight).AtLeft(CaptionX, CaptionY),
                // A locked chapter tells the level that opens it, beside the chest that it holds.
                lockedNote = Kit.Text(default, Theme.BodyText).OnPaper().Wrapping().Named("Opens at").Sized(580f, 140f).AtLeft(320f),
                IconRewardRect = (IconRewardTooltips = Kit.Pressable(Kit.Icon("gift", ChestSize), OnRewardClick).Named("Chest")).Box
                    .AtRight(330f),
                PlayingButton = Kit.Button("common_button_play", Tone.Go, OnPlayingClick, PlaySize).Named("Play chapter")
                    .Also(button => button.Box.AtRight(PlayRight))),
            // The card's back is a page of its own, the chapter's story set large on it, as wide as the page's margins allow
            // under the flip button: kept to the button's width from both sides, it stood as a narrow column of short lines.
            StoryDescriptionParent = Kit.Picture(Plates.Inset(Theme.Paper, Theme.CardRadius), "Story").Fill(20f).Blocking().Box.Holding(
                StoryDescriptionTxt = Kit.Text(default, Theme.HeadingText).OnPaper().Wrapping().Fill(70f, 110f, 70f, 80f)),
            rotateButton = Kit.RoundButton("book", Tone.Blue, OnRotateClick, FlipSize).Named("Flip").Also(b => b.Box.AtTopRight(FlipInset, FlipInset)),
            Kit.Text("story_finished", Theme.TitleText).Tinted(Tone.Red.Body).Named("Finished").Turned(-12f)
                .Also(label => TxtFinished = label.Box.GetOrAdd<CanvasGroup>()).Box.AtTop(PictureHeight / 2 + 30f),
            flipCardFx = Effects.SparkleBurst().Named("Flip sparkle").Sized(10f),
            cheatCatchupBtn = Kit.SmallButton(Words.Literal("+1"), Tone.Red, CheatIncreaseProgress).Named("Cheat progress")
                .Also(button => button.Box.AtTopLeft(100f, 180f)));
        TxtUnlockProgress = StoryProgressSlider.Label;
        IconRewardRect.Holding(chestParticleFx = Effects.SparkleBurst().Named("Chest sparkle").Sized(10f));
        unlockFx = [Effects.StarBurst().Named("Unlock burst").Sized(10f), Effects.Confetti().Named("Unlock confetti").Sized(10f)];
        cardFrame.Holding(unlockFx);
        foreach (var part in new SceneObject[] { StoryDescriptionParent, TxtFinished, flipCardFx, chestParticleFx })
            Placement.BoxOf(part).SetActive(false);
        cheatCatchupBtn.Node.SetActive(App.IsDev);
        GrayEffect = [CollectionPic, ComingSoonBG];
        lockPlayer = LockClip(lockIconSkeleton);
        oldbieLockPlayer = LockClip(lockIconSkeletonForOldbie);
        EnableUnlockFx(false);
    }

    ClipPlayer LockClip(RectNode lockIcon)
    {
        var player = lockIcon.Add(new ClipPlayer { UsesUnscaledTime = true });
        player.Define(LockOpening, 0.8f)
            .Turn(lockIcon, (0f, 0f), (0.08f, -14f), (0.16f, 12f), (0.24f, -8f), (0.32f, 0f))
            .Scale(lockIcon, (0.32f, 1f), (0.5f, 1.35f, Ease.OutBack), (0.8f, 0f, Ease.InBack))
            .Call(0.42f, () => lockIcon.Get<Image>()!.Sprite = Sprites.Get(OpenPadlock));
        return player;
    }
}
