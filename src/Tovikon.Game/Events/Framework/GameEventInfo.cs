namespace Tovikon.Game.Events.Framework;

/// <summary>What kind of event something is. The id is also the type of its entries in the event list and the name of its store.</summary>
public sealed class GameEventInfo(string id, string name)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    /// <summary>Ids compare exactly, case and all.</summary>
    public bool IsSameId(GameEventInfo? other) => other != null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override string ToString() => Id;
}

/// <summary>The game's event kinds. Both races report <see cref="TOURNAMENT"/>, and so share one id.</summary>
public static class GameEventConstant
{
    public static readonly GameEventInfo MISSION_PASS = new("missionpass", "Mission Pass");
    public static readonly GameEventInfo WEEKLY_CHALLENGE = new("collectobject", "Weekly Challenge");
    public static readonly GameEventInfo TOURNAMENT = new("tournamentV2", "Tournament");
    public static readonly GameEventInfo MAGIC_CAULDRON = new("magiccauldron", "Magic Cauldron");
    public static readonly GameEventInfo BUTTERFLY_CHALLENGE = new("butterflychallenge", "Butterfly Challenge");
    public static readonly GameEventInfo PERSONAL_WINSTREAK_CHALLENGE = new("personalwinstreak", "Personal Winstreak");

    /// <summary>All of them; the cauldron comes last.</summary>
    public static readonly GameEventInfo[] GameEvents =
        [MISSION_PASS, WEEKLY_CHALLENGE, TOURNAMENT, BUTTERFLY_CHALLENGE, PERSONAL_WINSTREAK_CHALLENGE, MAGIC_CAULDRON];
}
