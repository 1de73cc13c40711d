using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

public sealed partial class MissionPassPopup
{
    const float ListWidth = 900f, HeaderWidth = 250f, BadgeSize = 110f;

    // The columns' heads are tabs of the tiles' width, their words at the body's size: at 70 units tall they read as tags.
    const float HeaderHeight = 84f;

    // The bar starts under the checkpoint's badge, whose disc covers its rounded end, and runs to the columns' right edge, as
    // the badge is the bar's own number: a bar's width apart, the badge floated alone at the left.
    const float BadgeLeft = 40f, BarRight = 60f, BarWidth = ListWidth - BarRight - BadgeLeft - BadgeSize + 24f;

    // At rest the window holds two checkpoints whole, its top in the air above the first and its foot in the air under the
    // second's claims, short of the third; at the list's end it holds the last checkpoint and the bank whole, its top in the
    // air between that checkpoint and the claims of the one before. Taller, it showed a faded sliver of a third checkpoint.
    const float ListHeight = MissionPassCheckPointMono.RestAbove + 2 * (MissionPassCheckPointMono.Height + MissionPassCheckPointMono.Spacing) - WindowAir;
    const float WindowAir = 8f;

    // The panel stands a little below the middle of the screen, whose foot has room to spare, so that its ribbon keeps clear
    // of the testers' frame-rate counter in the top corner: its taller list raised the ribbon under the counter's foot.
    const float PanelDrop = 40f;

    // The sparkles play in the band above the panel's ribbon, short of its close button: over its title and count-down they
    // speckled the words.
    const float SparklesWidth = 700f, SparklesHeight = 60f, SparklesTop = 80f;

    // While more checkpoints lie below the window, a disc with an arrow down stands on its foot, in the air between the last
    // checkpoint shown and the button: the window's foot fell in the air between two checkpoints, so that nothing told that
    // the list went on.
    // It is a round button's size, so that it reads as one: smaller, it was a dot over the button.
    const float CueDisc = 96f, CueArrow = 60f, CueUp = 28f;

    CanvasGroup canvasGroup = null!;
    RectNode panel = null!, _transformScrollParent = null!, particle = null!;
    MissionPassButtonActive missionPassButtonActive = null!;
    MissionPassBonusBank missionPassBonusBank = null!;
    MissionPassProgressView missionPassProgressView = null!;
    MissionPassScrollView missionPassScrollView = null!;
    IconChip textTimeLeft = null!;

    /// <summary>Covers the panel while an advance runs, so that no row is tapped half way.</summary>
    RectNode _parenPreventTouch = null!;

    public RectNode ParenPreventTouch => _parenPreventTouch;

    public static MissionPassPopup Create() => new RectNode("MissionPassPanelMain").Fill().Add(new MissionPassPopup());

    protected override void BuildLayout()
    {
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        var list = Kit.List(missionPassBonusBank = MissionPassBonusBank.Create());
        // The bank stands on the window's foot at the list's end, with no padding under it that would push the last checkpoint
        // up under the window's top.
        var column = list.Content.Get<ColumnLayout>()!;
        (column.Spacing, column.Padding) = (MissionPassCheckPointMono.Spacing, column.Padding with { Bottom = 0f });
        _transformScrollParent = list.Content;
        missionPassScrollView = list.Node.Add(new MissionPassScrollView(list));
        var number = Kit.Text(default, 56f).Sized(BadgeSize * 0.8f);
        var badge = Kit.Disc(Tone.Gold, BadgeSize).Named("CheckPointNumber").Holding(number);
        var bar = Kit.Progress(BarWidth, 70f, Tone.Go);
        missionPassProgressView = Node.Add(new MissionPassProgressView
        {
            _textCurrentCheckPoint = number,
            _bar = bar,
            _panelCurrentCheckPointNuber = badge.Box,
            _particle = Effects.SparkleBurst(),
        });
        var frame = Kit.Frame(MissionPassText.Name, OnCloseClicked, Tone.Purple, Tone.Gold);
        Box.Holding(
            Kit.Dim(),
            panel = frame.Box.Holding(
                Kit.Row(
                    textTimeLeft = Kit.TimerPill(340f),
                    Kit.InfoButton(OnInfoClicked)).Spaced(300f),
                Kit.Row(
                    Kit.Pill("zeve_zuzo_track_free", Tone.Sky, HeaderWidth, HeaderHeight),
                    Kit.Pill("zeve_zuzo_track_vip", Tone.Gold, HeaderWidth, HeaderHeight)).Spaced(ListWidth - 2 * HeaderWidth - 100f),
                Kit.Box("Progress").Sized(ListWidth, BadgeSize).Holding(
                    bar.AtRight(BarRight + BarWidth / 2f),
                    badge.AtLeft(BadgeLeft + BadgeSize / 2f),
                    missionPassProgressView._particle!.Box.AtLeft(BadgeLeft + BadgeSize / 2f).Inactive()),
                Kit.Box("Checkpoints").Sized(ListWidth, ListHeight).Holding(
                    Kit.Box("Window").Fill().Holding(list).Also(static box => box.Add(new Mask { CornerRadius = Theme.CardRadius })),
                    MoreBelow(list)),
                missionPassButtonActive = MissionPassButtonActive.Create()),
            particle = Effects.Twinkle(SparklesWidth, SparklesHeight).Also(static sparkles => sparkles.IsAmbient = true).Named("Sparkles").Box
                .AtTop(SparklesTop).Inactive(),
            _parenPreventTouch = Kit.TapArea(null).Named("PreventTouch").Box.Inactive());
        panel.AnchoredPosition += new Vector2(0f, -PanelDrop);
    }

    static RectNode MoreBelow(ScrollView list) =>
        ScrollCue.Disc(CueDisc, CueArrow).Named("More below").AtBottom(CueUp).Box.WhileMoreBelow(list);
}
