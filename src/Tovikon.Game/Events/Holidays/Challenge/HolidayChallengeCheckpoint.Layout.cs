using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

public sealed partial class HolidayChallengeCheckpoint
{
    public const float Size = 250f, Height = 330f;
    const float PieceSize = 190f, BarWidth = 320f, TimerWidth = 320f;

    /// <summary>How far the piece stands over the day's middle.</summary>
    public const float PieceUp = 10f;

    // A shut day's lock stands on its grey piece, this share of the piece's width: beside the day's name it pushed the name off
    // its piece's middle and against its neighbour's.
    const float LockShare = 0.4f;

    /// <summary>
    /// How far the open day's wins and time left hang below the day, so that the wins keep clear of its piece's tip: at 50 the
    /// pill of "0/5" stood on the tip.
    /// </summary>
    public const float TimerBelow = 84f;

    /// <summary>The room at the top that the day's name takes, above its piece and the piece's glow.</summary>
    public const float DayRoom = 50f;

    // Drawn smaller by its holder, a day sets its words larger, so that they land at the game's smallest size, or at the size
    // its holder asks for.
    float WordSize => wordsAt / shownAt + 1f;

    // The day's name reads at body size, above the small words of its wins and time left.
    float DayWordSize => Theme.BodyText / shownAt;

    // The day's name stands this far higher than the day's top, so that it keeps air above its piece's tip, which it touched.
    float DayRaise => 24f / shownAt;

    // The wins' bar keeps air above and below its figures: at 1.4 times their size "3/5" filled it from rim to rim.
    float BarHeight => WordSize * 1.7f;

    float TimerHeight => WordSize / 0.54f;

    // The air between the day's wins and its time left, so that the two read as two lines.
    float WinsOverTimer => 2f * Theme.SmallGap / shownAt;

    /// <summary>The height of the open day's wins over its time left, from the bar's top to the pill's foot, in its own units.</summary>
    public float WinsAndTimeHeight => BarHeight + WinsOverTimer + TimerHeight;

    MosaicPiece piece = null!;
    HolidayLock lockImage = null!;
    Label dayLabel = null!;
    ProgressBar progressBar = null!;
    Label progressLabel = null!;
    RectNode progressBarObj = null!;
    RectNode timerObjRect = null!;
    Label timerLabel = null!;
    Image timerClock = null!;
    Node inprogressFxObj = null!;
    BoneFollower boneFollower = null!;
    ParticleEmitter missedFxParticle = null!, unlockFxParticle = null!, claimNewPieceFxParticle = null!;
    RectNode tooltipPosRec = null!;
    Node tooltipTouchAreaObj = null!;

    /// <summary>The piece, the one part that every animation of the view moves.</summary>
    public RectNode Piece => piece.Box;

    RectNode dayRow = null!;

    // A day whose name stands on its piece sets it across the piece's widest part a little under its middle, its letters
    // within this share of the piece's width, and the lock smaller over it between the piece's two lobes: a mosaic whose
    // pieces stand side by side in the heart they make has no room over them for a name of their own.
    const float NameDown = 22f, NameWidthShare = 0.64f, LockOnNameShare = 0.3f, LockOverName = 44f;

    protected override void BuildLayout()
    {
        var box = (RectNode)Node;
        progressBar = Kit.Progress(BarWidth, BarHeight, Tone.Pink);
        progressLabel = progressBar.Label;
        (progressLabel.FontSize, progressLabel.MinFontSize) = (WordSize, WordSize);
        var timer = Kit.TimerPill(TimerWidth, TimerHeight);
        (timerLabel, timerClock) = (timer.Label, timer.Icon);
        var piecePlace = Kit.Box("Piece place").Fill().Holding(
            (inprogressFxObj = Kit.Glow(Size * 1.2f, Tone.Pink.Light).Named("Open glow").Box.At(0f, PieceUp)).Inactive(),
            (piece = MosaicPiece.Create(PieceSize)).Box.At(0f, PieceUp));
        piecePlace.SetActive(showsPiece);
        box.Sized(Size, Height).Holding(
            piecePlace,
            (missedFxParticle = Effects.SparkleBurst()).Node,
            (unlockFxParticle = Effects.StarBurst()).Node,
            (claimNewPieceFxParticle = Effects.StarBurst()).Node,
            (lockImage = HolidayLock.Create(PieceSize * (namesOnPiece ? LockOnNameShare : LockShare))).Box.Named("Lock")
                .At(0f, PieceUp + (namesOnPiece ? LockOverName : 0f)),
            DayName(),
            progressBarObj = progressBar.Box.AtBottom(BarHeight / 2f + TimerHeight - TimerBelow + WinsOverTimer).Named("Wins"),
            timerObjRect = timer.Box.AtBottom(TimerHeight / 2f - TimerBelow).Named("Today"),
            tooltipPosRec = Kit.Box("Tooltip").Sized(10f).AtTop(0f),
            tooltipTouchAreaObj = Kit.TapArea(OnClickLockedItem).Node);
        // The open day's glow rides on the piece as it hops and turns.
        boneFollower = inprogressFxObj.Add(new BoneFollower { SkeletonRenderer = piece, BoneName = MosaicPiece.WholeBone });
    }

    // In ink, as all words on paper are, each name over its piece's middle; on the piece, white as words on colour are.
    RectNode DayName()
    {
        dayLabel = Kit.Text(default, DayWordSize).Named("Day");
        if (namesOnPiece)
        {
            dayLabel.Sized(PieceSize * NameWidthShare, DayWordSize * 1.3f);
            return dayRow = Kit.Row(dayLabel).Named("Day row").At(0f, PieceUp - NameDown);
        }
        dayLabel.OnPaper().Sized(Size, DayWordSize * 1.3f).Hugging();
        return dayRow = Kit.Row(dayLabel).Named("Day row").AtTop(DayWordSize * 1.3f / 2f - DayRaise);
    }

    /// <summary>
    /// Stands the open day's wins over its time left with their middle at a point given in the day's own units from its
    /// middle, the pill and the clock that stands out at its left centred as one under the wins: the mosaic gathers them in the
    /// heart's middle, where under a day at its side they stood squeezed against the mosaic's edge, the pill pushed off the
    /// wins' line.
    /// </summary>
    public void PlaceToday(Vector2 middle)
    {
        var clock = timerClock.Box;
        var leftReach = MathF.Max(TimerWidth / 2f, TimerWidth / 2f - (clock.AnchoredPosition.X - clock.Size.X / 2f));
        var bottom = middle.Y + Height / 2f - WinsAndTimeHeight / 2f;
        progressBarObj.AnchoredPosition = new Vector2(middle.X, bottom + TimerHeight + WinsOverTimer + BarHeight / 2f);
        timerObjRect.AnchoredPosition = new Vector2(middle.X + (leftReach - TimerWidth / 2f) / 2f, bottom + TimerHeight / 2f);
    }
}
