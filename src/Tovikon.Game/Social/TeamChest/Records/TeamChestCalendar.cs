using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.TeamChest.Records;

/// <summary>The live events' calendar, "GameEvent"/"Events": every season of every kind of event served through it.</summary>
public sealed class GameEventDoc
{
    public const string Collection = "GameEvent";
    public const string Document = "Events";

    public List<GameEventItemData>? events { get; set; }

    /// <summary>The running team chest season: the first entry of its type, in the calendar's order, that holds the moment.</summary>
    public GameEventItemData? RunningSeason(Timestamp now) =>
        events?.FirstOrDefault(entry => entry.type == GameEventItemData.TeamChestType && entry.startDate.CompareTo(now) <= 0 && now.CompareTo(entry.endDate) <= 0);
}

/// <summary>One season in the calendar. From its start the event shows and counts down to opening; after its end no score counts.</summary>
public sealed class GameEventItemData
{
    public const string TeamChestType = "teamchest";

    public string? seasonId { get; set; }
    public Timestamp startDate { get; set; }
    public Timestamp endDate { get; set; }
    public string? type { get; set; }
    public int seasonOrder { get; set; }
}

/// <summary>The text form of a calendar entry, as the staging sample season is kept in the remote configuration.</summary>
public sealed class GameEventItemDataStaging
{
    public string? seasonId { get; set; }
    public string? startDate { get; set; }
    public string? endDate { get; set; }
    public string? type { get; set; }
    public int seasonOrder { get; set; }
}
