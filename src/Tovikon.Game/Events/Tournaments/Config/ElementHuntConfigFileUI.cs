namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>The element hunt's elements: each id's name in analytics and its badge, plain and outlined.</summary>
public sealed class ElementHuntConfigFileUI
{
    public List<IdBadge> ElementIcons = [];

    public string? GetElementIcon(int id, bool isOutline) =>
        ElementIcons.Find(badge => badge.id == id) is { } found ? (isOutline ? found.badgeWithOutline : found.badge) : null;

    public string? GetItemName(int id) => ElementIcons.Find(badge => badge.id == id)?.itemName;
}

public sealed class IdBadge
{
    public int id;
    public string itemName = "";
    public string badge = "";
    public string badgeWithOutline = "";
}
