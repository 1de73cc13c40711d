using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class StateWeeklyChallenge
{
    // The list's window holds five rows whole, with half a gap above the first and below the last: centred on a checkpoint in
    // the middle of the week, it shows the two on either side whole.
    const int RowsShown = 5;
    const float ListHeight = RowsShown * (CheckPointUI.Height + Theme.Gap);

    // The frame stands lower than the others by half of what its window grew by, so that its close keeps its room under the
    // screen's top.
    const float FrameDrop = 40f;

    // The bar stands high in its row: the pill under the week's last reward hangs below it, and keeps a gap above the ladder.
    const float BarRaise = 20f;
    // The tray holds the objects' picture at the bar's start and the week's last reward at its end whole, with like air at its
    // two ends, the bar a little left of its middle for the reward's greater width: narrower, the reward lay over its rim. It
    // reaches lower under the bar than over it, for the reward's time that hangs under the reward, and keeps a gap's air under
    // that time: at 178 high and 21 lower, the time's pill still stood on the tray's rim.
    const float TrayWidth = 790f, TrayHeight = 200f, TrayDrop = 30f, BarShift = -18f, RowHeight = 224f;

    Label textTimeLeft = null!;
    Button btn_info = null!;
    Image buttonClose = null!, subBackground = null!, pnlBehindProgressBar = null!, progressBarBckground = null!, progressBarFrground = null!;
    RectNode rectDecoration = null!, rectTransformScrollContent = null!;
    ScrollView scrollRect = null!;
    WeeklyProgress weeklyProgress = null!;
    DoubleCollect doubleCollect = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Frame(theme.WeeklyChallengeTitle, OnCloseClicked, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        BackButton = frame.CloseButton;
        frame.Box.At(0f, -Theme.Gap - FrameDrop);
        buttonClose = BackButton!.Look.Plate;
        var time = Kit.TimerPill(300f, 68f);
        textTimeLeft = time.Label;
        weeklyProgress = Kit.Box("Progress").Add(new WeeklyProgress(560f));
        doubleCollect = Kit.Box("DoubleCollect").Add(new DoubleCollect());
        progressBarBckground = weeklyProgress.Bar.Node.Require<Image>();
        progressBarFrground = weeklyProgress.Bar.Filling;
        // The tray is of the ladder's own paper: a dark shade over the gold frame turned olive.
        pnlBehindProgressBar = Kit.Picture(Plates.Inset(Theme.Paper), "Tray").Sized(TrayWidth, TrayHeight);
        scrollRect = Kit.List();
        rectTransformScrollContent = scrollRect.Content;
        subBackground = Kit.Picture(Plates.Inset(Theme.Paper), "Sheet").Fill();
        var ladder = Kit.Box("Ladder").Sized(CheckPointUI.Width + 60f, ListHeight).Holding(subBackground, scrollRect);
        btn_info = Kit.InfoButton(OnInfoClicked).AtTopLeft(60f, 60f).Overhanging();
        // The week's time stands alone in the header: the week's object beside it stood apart as a lone picture, and the bar
        // under it starts with the same object.
        rectDecoration = Kit.Row(time).Spaced(Theme.Gap);
        Stage().Holding(frame.Holding(Kit.Column(
            rectDecoration,
            Kit.Box("ProgressRow").Sized(TrayWidth, RowHeight).Holding(pnlBehindProgressBar.At(0f, BarRaise - TrayDrop), weeklyProgress.At(BarShift, BarRaise)),
            ladder,
            doubleCollect.Box).Spaced(Theme.SmallGap)).Holding(btn_info));
        Node.Inactive();
    }
}
