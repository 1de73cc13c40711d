using System.Globalization;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.LevelTree;

/// <summary>One badge of the level path: a disc with the level's number, a ring and a glow on the current one.</summary>
public sealed class LevelTreeItemView : Component
{
    public const float Height = 176f;
    // The next level's disc is larger by CurrentScale, and keeps air to the discs above and below it within the height of
    // a badge's place: at 150 and 1.4 times that, it touched them, and the lock of the level above it stood on its rim.
    const float BadgeSize = 136f, GlowSize = 260f, IconSize = 58f, LockSize = 52f, ShadowSize = 84f;
    public const float CurrentScale = 1.375f;

    /// <summary>How wide the widest badge stands, the current level's.</summary>
    public const float WidestBadge = BadgeSize * CurrentScale;

    // The lock hangs on the disc's rim at four o'clock, where it reaches no neighbour's disc, even the larger one of the level
    // to play; in the corners of the disc's square it hung below its foot, onto the disc under it. The kind of level hangs at
    // ten o'clock on every badge, across the disc from the lock, over the road ahead: at its foot on the levels behind, a
    // skull there sat under its disc where the crown and the flame of the levels ahead stood over theirs, and at the foot
    // of a level ahead it stood crammed beside the lock and against the rays of the level to play. At ten o'clock, the mark
    // of the level just behind stays clear of those rays.
    static readonly Vector2 RimMark = new(BadgeSize * 0.4f, -BadgeSize * 0.34f);
    static readonly Vector2 Mark = RimMark with { X = -RimMark.X, Y = -RimMark.Y };

    public RectNode root = null!, scaledUI = null!, currentCircle = null!, iconShadow = null!, lockMark = null!;
    public Image background = null!, icon = null!, dot1 = null!;
    public Image currentGlow = null!;
    Image currentDisc = null!;
    public Label levelText = null!;
    public LevelTreeItemModel? levelItemData;

    public static NodeTemplate Template { get; } = new(LevelTreeStyleDatabase.DefaultPoolName,
        static () => new RectNode("Badge") { Size = new Vector2(BadgeSize + 60f, Height) }.Add(new LevelTreeItemView()).Node);

    public void InitData(LevelTreeItemModel model) => levelItemData = model;

    public void ApplyVisualsAndState(DifficultyVisual visual, LevelTreeItemState state, LevelTreeStyleDatabase styles, int displayLevel)
    {
        if (displayLevel < 1)
        {
            root.SetActive(false);
            return;
        }
        root.SetActive(true);
        SetActiveDot(false);
        levelText.Text = displayLevel.ToString(CultureInfo.InvariantCulture);
        var isFocus = levelItemData?.IsFocus == true;
        currentCircle.SetActive(isFocus);
        currentGlow.Enabled = isFocus;
        icon.Node.SetActive(visual.Icon != null);
        iconShadow.SetActive(visual.Icon != null);
        icon.Sprite = visual.Icon;
        // A hard or super hard level wears its colour on the path also while it is locked or is the one to play, so the
        // player sees the hard ones coming; only a plain level's lock turns it grey.
        var difficulty = levelItemData?.Difficulty ?? LevelDifficulty.Normal;
        var marked = difficulty != LevelDifficulty.Normal && visual.Border != null;
        background.Sprite = state == LevelTreeItemState.Locked && !marked ? styles.LockedSprite : visual.Border;
        currentDisc.Sprite = Plates.Disc(difficulty switch { LevelDifficulty.Hard => Tone.Red, LevelDifficulty.Super => Tone.Purple, _ => Tone.Blue });
        lockMark.SetActive(state == LevelTreeItemState.Locked);
    }

    public void ApplyScale(float scale) => scaledUI.Scale = scale;

    public void SetActiveDot(bool active) => dot1.Node.SetActive(active);

    protected override void BuildLayout() => Node.Holding(root = Kit.Box("Root").Fill().Holding(
        scaledUI = Kit.Box("Scaled").Sized(BadgeSize).Holding(
            currentGlow = Kit.Glow(GlowSize, Theme.Sunlight.WithAlpha(0.8f)),
            background = Kit.Picture(null, "Border").Fill(),
            // The level to play stands out by its disc, its rays and the glow; none of them moves, so the path rests while
            // home's buttons play.
            currentCircle = Kit.Layer(currentDisc = Kit.Picture(Plates.Disc(Tone.Blue), "Current").Fill(),
                Kit.Rays(BadgeSize * 1.1f, Color.White.WithAlpha(0.18f), turns: false)).Inactive(),
            levelText = Kit.Text(default, Theme.HeadingText).Sized(BadgeSize - 20f, 76f),
            // The kind of level has the left side and the lock the right one, so that neither hides the other.
            iconShadow = Kit.Icon("glow", ShadowSize).Tinted(Theme.Ink.WithAlpha(0.3f)).At(Mark.X, Mark.Y - 6f).Box,
            icon = Kit.Icon((Sprite?)null, IconSize).At(Mark.X, Mark.Y),
            lockMark = Kit.Icon("lock", LockSize).At(RimMark.X, RimMark.Y).Box,
            dot1 = Kit.Dot(40f).AtTopRight(16f, 16f).Inactive())));
}
