/*
 * Shows the configured badges in a scrolling grid and hands the chosen one to whoever opened the
 * popup. Init loads the grid once, and each entry carries the picker's own OnClickBadge. A tap on
 * a cell therefore runs through its ItemBadgeData back to the picker, which calls actionYes and
 * then hides itself.
 */
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The badge picker: every badge of the settings in a grid; a tap hands the badge to the form and closes.</summary>
public sealed class SocialPopUpSelectBadge : SocialPopUp
{
    /// <summary>
    /// ItemBadge writes the same 170 into its template and face, so change them together.
    /// </summary>
    const float CellSize = 170f;
    const int Columns = 4;

    GridViewScrollRect infiniteScroll = null!;
    bool filled;

    public override SocialPopUpType PopUpType => SocialPopUpType.SelectBadge;

    public IReadOnlyList<ItemBadge> Cells => [.. infiniteScroll.PooledRows.Where(row => row.Node.ActiveSelf).Select(row => row.Node.Require<ItemBadge>())];

    protected override void BuildLayout()
    {
        // Four columns of 170 + 15, plus 40 spare, give a width of 780.
        var grid = Kit.Box("Badges").Sized(Columns * (CellSize + 15f) + 40f, 760f);
        infiniteScroll = grid.Add(new GridViewScrollRect { Columns = Columns, ItemSize = new Vector2(CellSize), itemSpacing = new Vector2(15f) });
        Framed("team_badge_title").Holding(Kit.Paper(grid));
        (BGAlpha, DurationIn) = (Theme.PopupDim, 0.2f);
    }

    internal protected override void Init()
    {
        // A second run would append every badge to the grid again.
        if (filled)
            return;
        filled = true;
        infiniteScroll.Init([ItemBadge.Template]);
        foreach (var badge in SSSetting.I.GuildSetting.Badges)
            infiniteScroll.AddItemData(new ItemBadge.ItemBadgeData(badge, OnClickBadge), 0);
    }

    internal protected override void OnEnter()
    {
        base.OnEnter();
        infiniteScroll.DOVerticalNormalized(1f, 0f);
    }

    public void OnClickBadge(SSBadge badge)
    {
        actionYes?.Invoke(badge);
        // Cleared before the hide, so that nothing reading it from then on can take a choice for a
        // refusal.
        actionNo = null;
        SocialPopUpManager.Instance?.HidePopUp(PopUpType);
    }
}

/// <summary>One badge of the picker.</summary>
public sealed class ItemBadge : Component, IInfiniteScrollItem
{
    /// <summary>A badge and what a tap on it does.</summary>
    public readonly record struct ItemBadgeData(SSBadge BadgeData, Action<SSBadge>? OnClickBadge);

    Image badgeIcon = null!;

    public static NodeTemplate Template { get; } = new("BadgeCell", static () => new RectNode("BadgeCell") { Size = new Vector2(170f) }.Add(new ItemBadge()).Node);

    public ItemBadgeData? itemBadgeData { get; private set; }

    /// <summary>
    /// The press reads itemBadgeData at the tap, not at build time, so a refilled cell reports its
    /// latest badge; before any data it does nothing.
    /// </summary>
    protected override void BuildLayout() => ((RectNode)Node).Holding(Kit.Pressable(
        Kit.Box("Face").Sized(170f).Holding(Kit.Disc(Tone.Paper, 160f), badgeIcon = Kit.Icon("shield", 130f).Named("Badge")),
        () => { if (itemBadgeData is { } data) data.OnClickBadge?.Invoke(data.BadgeData); }).Named("Choose"));

    public void Hide() => Node.SetActive(false);

    public void UpdateItemData(object? data)
    {
        // Null or data of another type leaves the previous badge and picture in place.
        if (data is not ItemBadgeData badge)
            return;
        itemBadgeData = badge;
        badgeIcon.Sprite = Sprites.Get(badge.BadgeData.Icon);
    }
}
