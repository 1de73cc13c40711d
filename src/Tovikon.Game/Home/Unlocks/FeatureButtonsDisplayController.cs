using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// Orders the feature buttons of the two side columns by unlock level, and shows no more than a couple of locked ones on each
/// side. A button is seen only once its unlock level has been reported.
/// </summary>
public sealed class FeatureButtonsDisplayController : Component
{
    public RectNode leftPanel = null!, rightPanel = null!;
    public RectNode? starterPack;
    public List<CanvasGroup> leftCanvasGroup = [], rightCanvasGroup = [];
    public int numberOfLockButtonShow = 2;

    readonly List<(string Name, int Level)> _orderOfLeftButtonsDictionary = [], _orderOfRightButtonsDictionary = [];
    List<(string Name, int Level)> sortedListLeft = [], sortedListRight = [];

    /// <summary>A button reports its level: it takes its place in its column, and the column shows what it may.</summary>
    public void UpdateButtonOrder(string objectName, int level, Side side)
    {
        var (order, panel, groups) = side == Side.Left
            ? (_orderOfLeftButtonsDictionary, leftPanel, leftCanvasGroup)
            : (_orderOfRightButtonsDictionary, rightPanel, rightCanvasGroup);
        var sorted = Record(order, objectName, level);
        if (side == Side.Left)
            sortedListLeft = sorted;
        else
            sortedListRight = sorted;

        foreach (var (index, (name, _)) in sorted.Index())
            panel.Children.FirstOrDefault(child => child.Name == name)?.SiblingIndex = index + 1;
        ShowUnlockedAndFirstLocked(panel, sorted, groups);
        if (side == Side.Right)
            starterPack?.SiblingIndex = 1;
    }

    /// <summary>
    /// The level changed outside play: each column shows again what the level opens, as it does when home comes back from a
    /// level. Buttons that have not reported their level yet stay out, as before.
    /// </summary>
    public void ShowForLevel()
    {
        ShowUnlockedAndFirstLocked(leftPanel, sortedListLeft, leftCanvasGroup);
        ShowUnlockedAndFirstLocked(rightPanel, sortedListRight, rightCanvasGroup);
    }

    static List<(string Name, int Level)> Record(List<(string Name, int Level)> order, string name, int level)
    {
        var at = order.FindIndex(pair => pair.Name == name);
        if (at >= 0)
            order[at] = (name, level);
        else
            order.Add((name, level));
        return order.OrderBy(pair => pair.Level).ToList();
    }

    // Locked buttons are seen in the column's order until enough are; the rest stay hidden until an unlock moves them up.
    void ShowUnlockedAndFirstLocked(RectNode panel, List<(string Name, int Level)> sorted, List<CanvasGroup> groups)
    {
        var shownLocked = 0;
        var displayLevel = GameData.GetCurrentDisplayLevel();
        foreach (var child in panel.Children.ToList())
        {
            foreach (var (name, unlockLevel) in sorted)
            {
                if (name != child.Name || !child.ActiveInTree)
                    continue;
                if (displayLevel >= unlockLevel)
                    ShowCanvas(child, groups);
                else if (shownLocked >= numberOfLockButtonShow)
                    HideCanvas(child, groups);
                else
                {
                    shownLocked++;
                    ShowCanvas(child, groups);
                }
            }
        }
    }

    /// <summary>
    /// Shows a button and puts it back among the column's children, so that the column makes room for it. A hidden button
    /// stands outside the layout and leaves no gap.
    /// </summary>
    public static void ShowCanvas(Node button, List<CanvasGroup> groups) => Switch(button, groups, shown: true);

    public static void HideCanvas(Node button, List<CanvasGroup> groups) => Switch(button, groups, shown: false);

    static void Switch(Node button, List<CanvasGroup> groups, bool shown)
    {
        if (groups.Find(group => group.Node == button) is not { } group)
            return;
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (shown ? 1f : 0f, shown, shown);
        if (group.Node.Get<SideButton>() is { } sideButton)
            sideButton.FitIntoColumn();
        else
            group.Node.Get<LayoutElement>()?.Ignored = !shown;
    }

    protected override void OnCreate()
    {
        ProvideLevelUnlock.AddListenerToButtonEnableInit(UpdateButtonOrder);
        // Until it reports its level a button is neither seen nor touched: it stands outside the layout, over its neighbours.
        foreach (var group in leftCanvasGroup.Concat(rightCanvasGroup))
        {
            (group.Alpha, group.Interactable, group.BlocksRaycasts) = (0f, false, false);
            (group.Node.Get<LayoutElement>() ?? group.Node.Add(new LayoutElement())).Ignored = true;
        }
    }
}
