using System.Text.Json.Serialization;
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>A race of the element hunt: a star race whose points are the season's element, found on the arrows of levels.</summary>
public sealed class ElementHuntEventConfig : TournamentEventConfig
{
    /// <summary>The element of each season in turn.</summary>
    public List<int> CollectibleObjectsID = [];

    /// <summary>How many elements a level carries.</summary>
    public SpawnChance SpawnChancePerLevel = new();

    [JsonIgnore]
    public override bool IsValid => base.IsValid && CheckCollectibleObjectsID() && CheckSpawnChancePerLevel();

    protected override bool CheckType() => Type == nameof(TourType.ElementHunt);

    bool CheckCollectibleObjectsID() =>
        CollectibleObjectsID.Count > 0 && CollectibleObjectsID.TrueForAll(static id => id >= 1)
        && CollectibleObjectsID.Distinct().Count() == CollectibleObjectsID.Count;

    bool CheckSpawnChancePerLevel() =>
        SpawnChancePerLevel is { min: >= 1, max: >= 1 } chance && chance.max >= chance.min;

    public override void Log()
    {
        base.Log();
        DebugLogger.Log($"Element hunt {ConfigKey}: {CollectibleObjectsID.Count} elements, {SpawnChancePerLevel.min} to {SpawnChancePerLevel.max} a level");
    }
}

public sealed class SpawnChance
{
    public int min;
    public int max;
}
