using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>Where the reward info panel's pointer comes from: the side of a board row, or above the final reward.</summary>
public enum ArrowDirection { Right = 0, Up = 1 }

/// <summary>
/// The reward info panel: opened beside a tapped gift box, it lists what that place pays, in one row up to four rewards and in
/// two from five. The next press anywhere closes it.
/// </summary>
public sealed class TourPanelMessage : BaseTourComponent
{
    const float Cell = 140f, Pad = 24f, GrowSeconds = 0.1f;

    // The panel's sides leave more room than its top and foot: an amount such as "x1,000" runs wider than its picture, and
    // stood a few units from the balloon's rim.
    const float SidePad = 40f;

    // An amount is written across its picture's foot, below the middle of its cell, so the foot leaves more room than the
    // top: the amounts stood a few units over the balloon's rim.
    const float FootPad = 48f;
    const int OneRowUpTo = 4;

    readonly List<TourRewardItem> items = [];
    RectNode panelParent = null!, arrowRight = null!, arrowUp = null!;
    GridLayout gridLayoutGroup = null!;
    bool shownThisFrame;

    public TourPanelMessage(TourType type) => this.type = type;

    /// <summary>Items made at the first showing: at least as many as the largest pack holds.</summary>
    public int amountRewardSpawn = 8;

    public bool IsShowing => panelParent.ActiveSelf;

    public bool IsArrowUp => arrowUp.ActiveSelf;

    public int ShownRewards => items.Count(static item => item.Node.ActiveSelf);

    public int Rows => gridLayoutGroup.Rows;

    protected override void BuildLayout()
    {
        RectNode grid;
        // The panel is the game's tip balloon, ink outline and all, with the tips' tail at its side or top: it stood as a flat
        // card with no outline over the row's score.
        Box.Fill().Holding(panelParent = TooltipBubble.Balloon("Reward info").Sized(4 * Cell + 2 * SidePad, Cell + Pad + FootPad).Box.Holding(
            arrowRight = Pointer(90f).AtRight(-TailOut).Named("ArrowRight"),
            arrowUp = Pointer(180f).AtTop(-TailOut).Named("ArrowUp"),
            grid = Kit.Grid(OneRowUpTo, new Vector2(Cell)).Fill(0f, 0f, 0f, FootPad - Pad)));
        gridLayoutGroup = grid.Require<GridLayout>();
        gridLayoutGroup.Columns = 0;
        gridLayoutGroup.Rows = 1;
        panelParent.Pivoted(1f, 0.5f);
        panelParent.SetActive(false);
    }

    // How far the tail's middle stands out of the balloon's edge: its shoulders overlap the edge, so that the tail reads as
    // part of the balloon. Further out, only its outline showed, as a bare chevron beside the balloon.
    const float TailOut = 4f, TailCloser = TooltipBubble.TailHeight / 2f - Theme.Outline - TailOut;

    // The tips' tail, which points down until turned.
    static RectNode Pointer(float angle) => TooltipBubble.Tail().Box.Also(box => box.Angle = angle);

    protected override void OnEnable() => TourParticipantDisplay.PressRewardAction = ShowGiftBoxInfo;

    protected override void OnDisable()
    {
        if (TourParticipantDisplay.PressRewardAction == ShowGiftBoxInfo)
            TourParticipantDisplay.PressRewardAction = null;
    }

    public void ShowGiftBoxInfo(int placement, Vector3 position, ArrowDirection arrowDirection)
    {
        // Durations read as the game's reward tiles write them, 1h or 45m, under the mark of a timed reward.
        if (items.Count == 0)
            for (var i = 0; i < amountRewardSpawn; i++)
                items.Add(Kit.Box("RewardItemForMessagePanel").As(new TourRewardItem(Cell * 0.8f))
                    .Also(item => gridLayoutGroup.Box.Holding(item.Box)));
        MovePanelToPosition(position, arrowDirection);
        var rewards = GetEvent()?.GetRewardTable()?.FindRewardPack(placement)?.RewardsList ?? [];
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Node.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                items[i].InitSingleReward(rewards[i]);
        }
        AdjustSizeOfPanelBackground(rewards.Count);
        panelParent.LocalScale = new Vector3(0.5f);
        panelParent.SetActive(true);
        arrowUp.SetActive(arrowDirection == ArrowDirection.Up);
        arrowRight.SetActive(arrowDirection != ArrowDirection.Up);
        panelParent.KillTweens();
        panelParent.ScaleTo(1f, GrowSeconds).Unscaled();
        shownThisFrame = true;
    }

    // The panel stands level with the gift: beside it for a row, under it for the final reward.
    void MovePanelToPosition(Vector3 position, ArrowDirection arrowDirection)
    {
        panelParent.Pivoted(arrowDirection == ArrowDirection.Up ? 0.5f : 1f, arrowDirection == ArrowDirection.Up ? 1f : 0.5f);
        var at = panelParent.Position;
        panelParent.Position = arrowDirection == ArrowDirection.Up
            ? new Vector3(position.X, position.Y - Cell * 0.6f + TailCloser, at.Z)
            : new Vector3(position.X - Cell * 0.6f + TailCloser, position.Y, at.Z);
    }

    void AdjustSizeOfPanelBackground(int count)
    {
        gridLayoutGroup.Rows = count <= OneRowUpTo ? 1 : 2;
        var columns = Math.Max(1, (int)Math.Ceiling(count / (float)gridLayoutGroup.Rows));
        panelParent.Sized(columns * Cell + 2 * SidePad, gridLayoutGroup.Rows * Cell + Pad + FootPad);
    }

    protected override void OnUpdate()
    {
        if (panelParent.ActiveSelf && !shownThisFrame && Touches.WasPressed)
            panelParent.SetActive(false);
        shownThisFrame = false;
    }
}
