using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// A feature button of the home side columns: a round face with its picture, a caption under it, and the lock that covers it
/// until its level. It reports its level to the columns, and plays the punch and shine when it unlocks.
/// </summary>
public sealed class SideButton : Component
{
    public const float Size = 230f;
    const float CaptionWidth = 300f, CaptionHeight = 80f, DiscShare = 0.86f, LockSize = 72f, LockOverEnd = 20f;

    /// <summary>The air that the caption's words keep from the ends of its tag.</summary>
    public const float CaptionSides = 20f;

    // A caption's tag is as long as its words and their air, but no shorter than this, so that a short count still reads
    // as a tag under its disc; it grows in steps, so that a ticking clock does not make it twitch.
    const float LeastCaptionWidth = 200f, CaptionStep = 10f;

    /// <summary>
    /// The tag that an inner column's button wears at most where it keeps its air from the level path: a timer of days and
    /// hours, or a locked level.
    /// </summary>
    public const float InnerCaptionWidth = 240f;

    /// <summary>Half the width of the longest tag that a button wears.</summary>
    public const float CaptionHalf = CaptionWidth / 2f;

    /// <summary>
    /// The nearest that two columns' middles stand when they are half a button apart in height: an inner caption beside the
    /// outer disc with air between.
    /// </summary>
    public const float LeastPitch = InnerCaptionWidth / 2f + Size * DiscShare / 2f + 2 * Theme.SmallGap;

    /// <summary>How tall a button stands at its own size: its face and the lower half of its caption.</summary>
    public const float NaturalHeight = Size + CaptionHeight / 2;

    /// <summary>How much of its height a button's face can give up: the rest of the button keeps its size.</summary>
    public const float FaceHeight = Size;

    readonly string icon;
    readonly Action onClick;
    readonly GameFeatureWithLock feature;
    readonly Side side;

    public SideButton(string icon, Action onClick, GameFeatureWithLock feature, Side side) =>
        (this.icon, this.onClick, this.feature, this.side) = (icon, onClick, feature, side);

    public Button Button { get; private set; } = null!;

    /// <summary>The picture that wiggles and pops.</summary>
    public RectNode Face { get; private set; } = null!;

    /// <summary>The feature's picture on the button's disc.</summary>
    public Image Picture { get; private set; } = null!;

    /// <summary>The words under the button: its amount, its timer, or the level that opens it.</summary>
    public Label Caption { get; private set; } = null!;

    public UIButtonLockerCtrl Locker { get; private set; } = null!;

    public UIButtonVisualStatus VisualStatus { get; private set; } = null!;

    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>Whether the feature shows its button at all. A button that it hides leaves no gap in its column.</summary>
    public bool IsShown => content.ActiveSelf;

    RectNode content = null!, faceHolder = null!, lockParts = null!, padlock = null!;
    Image tag = null!;
    float faceShare = 1f;

    /// <summary>Whether the face carries words of its own, which a full column must not draw smaller.</summary>
    public bool KeepsFace { get; set; }

    /// <summary>
    /// The share of its size that the face is drawn at, the caption at its own size under it: less than the whole where a
    /// full column must hold one more button.
    /// </summary>
    public float FaceShare
    {
        get => faceShare;
        set
        {
            if (MathF.Abs(faceShare - value) < 0.001f)
                return;
            faceShare = value;
            faceHolder.LocalScale = new Vector3(value, value, 1f);
            faceHolder.AtTop(Size * value / 2);
            Box.Size = new Vector2(CaptionWidth, FaceHeight * value + CaptionHeight / 2);
        }
    }

    /// <summary>Makes one, named as the columns know it.</summary>
    public static SideButton Create(string name, string icon, Action onClick, GameFeatureWithLock feature, Side side) =>
        new RectNode(name).Add(new SideButton(icon, onClick, feature, side));

    protected override void BuildLayout()
    {
        var disc = Kit.Disc(Tone.Sky, Size * DiscShare);
        var picture = Picture = Kit.Icon(icon, Size * 0.66f);
        var caption = Kit.DarkTag(default, CaptionWidth, CaptionHeight);
        // The columns are drawn at as little as 0.72 of their size: the caption's words are set large, and use its width up to
        // the pill's round ends, which they keep clear of.
        Caption = caption.Label.Fill(CaptionSides, 0f, CaptionSides, 0f);
        // The padlock stands just before the level that opens the button, at its tag's round end: on the disc's corner it
        // stood over the picture, apart from the words that tell what opens it.
        padlock = Kit.Icon("lock", LockSize).AtBottomLeft(CaptionSides + LockSize / 2f - LockOverEnd, CaptionHeight / 2f).Box;
        var lockTap = Kit.TapArea(null).Named("Locked");
        var shine = Effects.SparkleBurst().Inactive();
        Face = Kit.Box("Face").Sized(Size).Holding(disc, picture, shine);
        Button = Kit.Pressable(Face, onClick).Named("Press");
        lockParts = Kit.Layer(lockTap, padlock).Named("Lock").Inactive();
        tag = caption.Plate;
        Locker = Node.Add(new UIButtonLockerCtrl
        {
            setupOpt = UIButtonLockerCtrl.UnlockSetupOpt.ScriptedTween,
            blockRaycastBtn = lockTap,
            lockPartParent = lockParts,
            lockRT = padlock,
            unlockFx = shine,
        });
        Locker.buttonTweenUnlockAnim = Node.Add(new GameEventButtonUnlockAnimRefs { buttonRect = Face, buttonShineFx = shine });
        VisualStatus = Node.Add(new UIButtonVisualStatus { images = [disc, picture, caption.Plate] });
        VisualStatus.Include([], disc);
        Group = Node.Add(new CanvasGroup());
        Node.Add(new LayoutElement());
        Node.Add(new ProvideLevelUnlock { gameFeature = feature, side = side, mainObjectName = Node.Name });
        this.Sized(CaptionWidth, NaturalHeight).Holding(content = Kit.Layer(
            faceHolder = Kit.Box("Disc").Sized(Size).AtTop(Size / 2).Holding(Button.Box),
            caption.AtBottom(CaptionHeight / 2),
            lockParts).Named("Content"));
    }

    protected override void OnLateUpdate() => FitCaption();

    /// <summary>
    /// Sizes the caption's tag to its words: with the lock, the words stand after the padlock at the tag's end. At most as
    /// long as the button is wide, where longer words shrink as before. A feature that lays words of its own on the tag in
    /// place of the caption's, as the race's level to open at, has the tag sized to those, where the tag kept the empty
    /// caption's least length with its words in its middle.
    /// </summary>
    void FitCaption()
    {
        var locked = lockParts.ActiveSelf;
        var before = locked ? CaptionSides + LockSize - LockOverEnd + Theme.SmallGap / 2 : CaptionSides;
        var (words, fitted) = (0f, true);
        foreach (var child in tag.Node.Children)
        {
            if (child.Get<Label>() is not { } label)
                continue;
            fitted &= MathF.Abs(label.Box.OffsetMin.X - before) < 0.5f;
            if (child.ActiveSelf)
                words = MathF.Max(words, label.PreferredSize.X);
        }
        var want = words + before + CaptionSides;
        var width = Math.Clamp(MathF.Ceiling(want / CaptionStep) * CaptionStep, LeastCaptionWidth, CaptionWidth);
        if (MathF.Abs(tag.Box.Width - width) < 0.5f && fitted)
            return;
        tag.Box.Width = width;
        foreach (var child in tag.Node.Children)
            child.Get<Label>()?.Fill(before, 0f, CaptionSides, 0f);
        padlock.AnchoredPosition = padlock.AnchoredPosition with { X = (CaptionWidth - width) / 2 + CaptionSides + LockSize / 2f - LockOverEnd };
    }

    public void SetShown(bool shown)
    {
        content.SetActive(shown);
        FitIntoColumn();
    }

    /// <summary>Takes its place in the column while it is both shown by its feature and let through by the column.</summary>
    public void FitIntoColumn() => Node.Get<LayoutElement>()?.Ignored = !IsShown || Group.Alpha <= 0f;
}
