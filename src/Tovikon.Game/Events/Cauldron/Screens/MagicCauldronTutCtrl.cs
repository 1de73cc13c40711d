using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Cauldron.Screens.Board;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>
/// The first stage's lesson: the board darkens but for the row and the tray, a hand points at the first three elixirs, and
/// once the first try was checked three taps explain a found slot, a broken one and the bar of stages; the reward list follows.
/// </summary>
public sealed class MagicCauldronTutCtrl : Component
{
    const float DarkFrom = 0.33f, DarkTo = 0.9f, DarkSeconds = 0.5f, PunchBy = 0.02f, PunchSeconds = 0.3f;
    const float ArrowRise = 1f, GuideDrop = 150f, HandRise = 134f, GuideHand = 120f, GuideWidth = 940f, BarGap = 130f, ListenDelay = 0.33f, TapGap = 0.2f, FadeSeconds = 0.5f;
    const float GuideShade = 0.6f, LitMargin = 10f, GuideSide = 40f, GuideAir = 60f;
    const int ArrowedItems = 3;
    static readonly (bool Right, bool Top)[] Corners = [(false, false), (true, false), (false, true), (true, true)];

    static float touchTime = float.NegativeInfinity;

    public Image bgDarkTransparent = null!;
    public RectNode[] tutInfoPanels = [];
    public CanvasGroup tutorialCanvasGroup = null!;
    public Button tutorialButton = null!;
    public RectNode arrowGuide = null!;
    public Label txtGuideContent = null!;
    public RectNode infoPanel = null!;

    /// <summary>
    /// The guide's shade: four bands about a lit hole over what its words tell of, above, below and beside it, then four
    /// corners that round the hole as its subject is rounded.
    /// </summary>
    public Image[] guideShade = [];

    /// <summary>The hand that points at an elixir in the lesson's first step.</summary>
    // The hands over the row are as large as the guide's, so that they read as the lesson's pointers over the big elixirs.
    public NodeTemplate<Image> arrowPrefab = new("Arrow", static () => Kit.Icon("hand", LessonHand).Turned(180f));

    const float LessonHand = 130f;

    /// <summary>The first tray's shadow, which stays away until the lesson ends.</summary>
    Image? trayShadow1;

    /// <summary>What the lesson lifts above its shade while it runs, and puts back.</summary>
    public MoveParent[] moveParentArray = [];

    readonly Dictionary<ItemMagicCauldron, RectNode> arrowList = [];
    TrayMagicCauldron? guideTray;
    RectNode? progressBar;
    int step;

    public int Step => step;

    public bool IsGuiding => tutorialCanvasGroup.Node.ActiveSelf;

    public static MagicCauldronTutCtrl Create(RectNode holder)
    {
        var dark = Kit.Dim(DarkTo).Named("TutorialDark").Inactive();
        var bubble = Kit.Bubble("magic_crafting_tutorial_1", 760f, tailOnTop: false);
        bubble.Box.Named("TutorialInfo").Inactive();
        // The guide's words are as wide as a tray, so that the next try's tray in the shade under them does not stick out at
        // their ends.
        var guideText = Kit.Bubble(default, GuideWidth, tailOnTop: true);
        // And tall enough with the air above and below its words to cover that tray whole: at the bubble's own air, the tray's
        // rim showed under its foot.
        guideText.Box.Get<ColumnLayout>()!.Padding = Padding.Sides(GuideSide, GuideAir);
        var arrow = Kit.Icon("hand", GuideHand).Turned(180f).Box.Named("GuideHand");
        var canvasRoot = Kit.Layer().Named("TutorialGuide");
        var group = canvasRoot.Add(new CanvasGroup());
        var tapArea = Kit.TapArea(null).Named("GuideTap");
        Image[] shade =
        [
            .. Enumerable.Range(0, 4).Select(static _ => Kit.Picture(null, "GuideShade")),
            .. Corners.Select(static corner => Kit.Picture(Plates.ShadeCorner(corner.Right, corner.Top), "GuideShadeCorner")),
        ];
        foreach (var piece in shade)
            piece.Tinted(Theme.Dim.WithAlpha(GuideShade)).At(0f, 0f);
        canvasRoot.Holding([.. shade.Select(static band => band.Box), guideText.Box, arrow, tapArea]);
        canvasRoot.SetActive(false);
        holder.Holding(dark, canvasRoot);
        return holder.Add(new MagicCauldronTutCtrl
        {
            bgDarkTransparent = dark,
            tutInfoPanels = [bubble.Box],
            tutorialCanvasGroup = group,
            tutorialButton = tapArea,
            arrowGuide = arrow,
            txtGuideContent = guideText.Label,
            infoPanel = guideText.Box,
            guideShade = shade,
        });
    }

    /// <summary>The lesson's first step: the board darkens behind the row and the tray, and a hand points at each elixir.</summary>
    public void Setup_Tut_1(IReadOnlyList<ItemMagicCauldron> items, TrayMagicCauldron tray)
    {
        foreach (var panel in tutInfoPanels)
            panel.SetActive(false);
        foreach (var move in moveParentArray)
            move.Lift();
        bgDarkTransparent.Box.SetActive(true);
        bgDarkTransparent.Alpha = DarkFrom;
        bgDarkTransparent.FadeTo(DarkTo, DarkSeconds).Unscaled().OnComplete(() =>
        {
            var first = tutInfoPanels[0];
            first.SetActive(true);
            first.PunchScale(PunchBy, PunchSeconds).Unscaled();
        });
        foreach (var item in items.Take(ArrowedItems))
        {
            var arrow = arrowPrefab.Instantiate(item.Node).Box;
            arrow.AtTop(-(ArrowRise + LessonHand / 2));
            arrow.KillTweens();
            arrow.MoveLocalYTo(arrow.LocalPosition.Y + 24f, 0.5f).Eased(Ease.InOutSine).Looped(6, LoopKind.Yoyo).Unscaled();
            arrowList[item] = arrow;
        }
        trayShadow1 = tray.ImgShadow;
        trayShadow1.Alpha = 0f;
    }

    public void OnSelectItem(ItemMagicCauldron item)
    {
        if (tutInfoPanels.Length > 0 && tutInfoPanels[0].ActiveSelf)
            tutInfoPanels[0].SetActive(false);
        if (arrowList.Remove(item, out var arrow))
            arrow.Destroy();
    }

    /// <summary>
    /// The first try failed: the first thing lifted goes back. The tray stays where it is; nothing is lifted that needs a copy
    /// to hold its place.
    /// </summary>
    public RectNode? MoveBackParentThings(TrayMagicCauldron tray)
    {
        guideTray = tray;
        moveParentArray.FirstOrDefault()?.PutBack();
        return null;
    }

    /// <summary>Each record takes its target's present parent, place and order as where the target belongs.</summary>
    public void CollectPositions()
    {
        foreach (var move in moveParentArray)
            move.Collect();
    }

    /// <summary>The three taps that explain the first tray and the bar.</summary>
    public void LastGuideAfterTutorial(TrayMagicCauldron tray, RectNode trayContent, RectNode bar)
    {
        guideTray = tray;
        progressBar = bar;
        step = 1;
        foreach (var move in moveParentArray)
            move.PutBack();
        bgDarkTransparent.Box.SetActive(false);
        tutorialCanvasGroup.Node.SetActive(true);
        tutorialCanvasGroup.Alpha = 1f;
        for (var slot = 1; slot < tray.Count; slot++)
            tray.SetTrayActive(slot, false);
        PointAt(tray.SlotWorldPosition(0));
        Light(tray.Box.Find("Shelf") as RectNode ?? tray.Box, Theme.CardRadius, tray.Box.Find("Try") as RectNode);
        LocalizationUtil.SetTextWithID(txtGuideContent, "magic_crafting_tutorial_2");
        tutorialButton.SetClicked(null);
        Tween.After(ListenDelay, () => tutorialButton.SetClicked(OnStep)).For(this);
    }

    void PointAt(Vector3 world)
    {
        // The hand's tip rests just over the cork of the elixir it points at, below the row of elixirs above the tray: lower, it
        // hid the bottle's neck and cork.
        arrowGuide.Position = world + new Vector3(0f, HandRise, 0f);
        // The words stay across the middle of the screen, whichever slot the hand points at.
        infoPanel.Position = new Vector3(tutorialCanvasGroup.Box.Position.X, world.Y - GuideDrop, 0f);
        arrowGuide.SetActive(true);
        AimTail();
    }

    /// <summary>Where the words' tail points across the screen.</summary>
    public float TailX => ((RectNode)infoPanel.Find("Tail")!).ScreenRect.Center.X;

    /// <summary>Where the hand points across the screen.</summary>
    public float HandX => arrowGuide.ScreenPosition.X;

    // The words' tail points up at what the hand points at, as far along the bubble's top as its round corners let it: from
    // the bubble's middle it pointed at the tray's middle while the hand stood over its first slot.
    void AimTail()
    {
        var tail = (RectNode)infoPanel.Find("Tail")!;
        var bubble = infoPanel.ScreenRect;
        var scale = infoPanel.Width > 0f ? bubble.Width / infoPanel.Width : 1f;
        var reach = MathF.Max(bubble.Width / 2f - (Theme.CardRadius + tail.Width / 2f) * scale, 0f);
        var x = Math.Clamp(HandX, bubble.Center.X - reach, bubble.Center.X + reach);
        tail.ScreenPosition = new Vector2(x, tail.ScreenPosition.Y);
    }

    // The shade leaves lit what the words tell of, the tray's shelf and then the bar, a little wider and with corners as round
    // as its own; the rest of the popup, the next try's tray under the words among it, lies in the shade. The shelf's number,
    // on a tab at its end, is lit with it: left out, the tab stood half in the shade.
    void Light(RectNode subject, float radius, RectNode? beside = null)
    {
        var root = tutorialCanvasGroup.Box;
        var room = root.LocalRect;
        var screen = subject.ScreenRect;
        if (beside is { ActiveInTree: true })
            screen = Rect.Between(Vector2.Min(screen.Min, beside.ScreenRect.Min), Vector2.Max(screen.Max, beside.ScreenRect.Max));
        var hole = Rect.Between(root.ScreenToLocal(screen.Min), root.ScreenToLocal(screen.Max)).Inflated(LitMargin);
        Band(guideShade[0], room.Left, hole.Top, room.Right, room.Top);
        Band(guideShade[1], room.Left, room.Bottom, room.Right, hole.Bottom);
        Band(guideShade[2], room.Left, hole.Bottom, hole.Left, hole.Top);
        Band(guideShade[3], hole.Right, hole.Bottom, room.Right, hole.Top);
        var round = MathF.Min(radius + LitMargin, MathF.Min(hole.Width, hole.Height) / 2f);
        for (var i = 0; i < Corners.Length; i++)
        {
            var (left, bottom) = (Corners[i].Right ? hole.Right - round : hole.Left, Corners[i].Top ? hole.Top - round : hole.Bottom);
            Band(guideShade[4 + i], left, bottom, left + round, bottom + round);
        }

        void Band(Image band, float left, float bottom, float right, float top)
        {
            band.Box.Size = new Vector2(MathF.Max(right - left, 0f), MathF.Max(top - bottom, 0f));
            band.Box.AnchoredPosition = new Vector2((left + right) / 2f, (bottom + top) / 2f) - room.Center;
        }
    }

    void OnStep()
    {
        if (Clock.UnscaledTime - touchTime < TapGap || guideTray == null)
            return;
        touchTime = Clock.UnscaledTime;
        var tray = guideTray;
        switch (step)
        {
            case 1:
                var second = tray.SlotWorldPosition(1);
                var third = tray.SlotWorldPosition(2);
                tray.SetTrayActive(0, false);
                for (var slot = 1; slot < tray.Count; slot++)
                    tray.SetTrayActive(slot, true);
                PointAt((second + third) / 2f);
                LocalizationUtil.SetTextWithID(txtGuideContent, "magic_crafting_tutorial_3");
                step = 2;
                break;
            case 2:
                for (var slot = 0; slot < tray.Count; slot++)
                    tray.SetTrayActive(slot, true);
                var bar = progressBar!.Position;
                arrowGuide.Position = bar + new Vector3(0f, -progressBar.Height / 2 - BarGap, 0f);
                arrowGuide.LocalEuler = Vector3.Zero;
                infoPanel.Position = new Vector3(tutorialCanvasGroup.Box.Position.X, bar.Y - progressBar.Height / 2 - BarGap * 3f, 0f);
                Light(progressBar, Theme.Round);
                AimTail();
                LocalizationUtil.SetTextWithID(txtGuideContent, "magic_crafting_tutorial_4");
                step = 3;
                break;
            default:
                Finish();
                break;
        }
    }

    void Finish()
    {
        tutorialButton.SetClicked(null);
        Node.Get<PopupEventMagicCauldron>()?.FadeinAllTrayShadows();
        tutorialCanvasGroup.FadeTo(0f, FadeSeconds).Unscaled().OnComplete(() => tutorialCanvasGroup.Node.SetActive(false));
        step = 0;
        if (MagicCauldronGameEvent.IsInstanceValid)
        {
            var cauldron = MagicCauldronGameEvent.Instance;
            cauldron.ShowRewardTutorial();
            cauldron.IsTutorial = false;
        }
    }
}

/// <summary>
/// One thing that the lesson lifts above its shade: where it belongs (its parent, its place there and its order among its
/// siblings) and the parent above the shade that holds it meanwhile.
/// </summary>
public sealed class MoveParent
{
    public RectNode target = null!;
    public RectNode parentFrom = null!;
    public RectNode parentTo = null!;
    public Vector3 localPos;
    public Vector3 anchorPos;
    public int indexSibling;

    public void Collect()
    {
        parentFrom = target.Parent as RectNode ?? parentFrom;
        localPos = target.LocalPosition;
        anchorPos = new Vector3(target.AnchoredPosition, 0f);
        indexSibling = target.SiblingIndex;
    }

    /// <summary>Under the parent above the shade, with its local values as they were.</summary>
    public void Lift() => target.SetParent(parentTo, keepWorldPlace: false);

    public void PutBack()
    {
        if (target.Parent == parentFrom)
            return;
        target.SetParent(parentFrom, keepWorldPlace: false);
        target.AnchoredPosition = new Vector2(anchorPos.X, anchorPos.Y);
        target.SiblingIndex = Math.Min(indexSibling, parentFrom.Children.Count - 1);
    }
}
