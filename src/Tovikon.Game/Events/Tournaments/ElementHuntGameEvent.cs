using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Play.Collectables;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>
/// The element hunt: each season hunts one element of the record's list, which rides the arrows of levels; the elements a won
/// level collected are the race score. The element names the theme, the badge and the item of analytics.
/// </summary>
public sealed class ElementHuntGameEvent() : BaseTournamentGameEvent<ElementHuntEventConfig>(TourType.ElementHunt, ElementPreFix)
{
    public const string ElementPreFix = "ElementHunt";

    /// <summary>The element whose theme stands in for one that is missing.</summary>
    public string DefaultCollectableId { get; set; } = "1";

    ElementHuntConfigFileUI elementHuntConfigFileUI = new();

    /// <summary>The elements' names and badges by id.</summary>
    public ElementHuntConfigFileUI ElementHuntConfigFileUI { get => elementHuntConfigFileUI; set => elementHuntConfigFileUI = value; }

    /// <summary>The element of the theme in use.</summary>
    public int CurrentObjectIdx { get; set; }

    public override string GetNotificationKey() => "Element_hunt";

    /// <summary>Each element has its theme; the hunt's popup is the same in all of them.</summary>
    protected override IEnumerable<string> PopupThemes() =>
        ElementHuntConfigFileUI.ElementIcons.Select(static badge => $"{DefaultTheme}/{badge.id}");

    protected override void BuildLayout()
    {
        ElementHuntConfigFileUI = Framework.GameEventAssets.Load<ElementHuntConfigFileUI>($"{ConfigFilesFolderPath}/Tournaments/ElementHuntConfigFileUI")
            ?? ElementHuntConfigFileUI;
        base.BuildLayout();
    }

    readonly ElementHuntCollectables collectables = new();

    // The season's element rides the arrows of levels for as long as the hunt is in the scene.
    protected override void OnCreate() => ArrowCollectables.Register(collectables);

    protected override void OnDestroy() => ArrowCollectables.Unregister(collectables);

    protected override bool CheckIncreaseEventName(string progressType) => progressType == "element";

    protected override void SetPathAfterEventName(string theme)
    {
        CurrentObjectIdx = GetCurrentCollectibleID();
        CurrentTheme = $"{theme}/{CurrentObjectIdx}";
    }

    protected override void SetPathAfterEventNameDefault(string theme)
    {
        CurrentTheme = $"{theme}/{DefaultCollectableId}";
        if (int.TryParse(DefaultCollectableId, out var id))
            CurrentObjectIdx = id;
    }

    /// <summary>The element of the season at the device's clock; the first one outside the window.</summary>
    public int GetCurrentCollectibleID()
    {
        if (ConfigInForce is not { CollectibleObjectsID.Count: > 0 } config)
            return 0;
        var season = config.GetSeason();
        var index = season - 1 < 0 ? 0 : (season - 1) % config.CollectibleObjectsID.Count;
        return config.CollectibleObjectsID[index];
    }

    /// <summary>How many elements a level carries: none offline, else a draw of the record's range.</summary>
    public int GetSpawnAmount() =>
        !TimeServerManager.CheckInternetConnection() || ConfigInForce is not { } config
            ? 0
            : Chance.Range(config.SpawnChancePerLevel.min, config.SpawnChancePerLevel.max + 1);

    public string? GetSeasonItem() => ElementHuntConfigFileUI.GetItemName(CurrentObjectIdx);

    public string? GetCurrentIdIcon(bool isOutline) => ElementHuntConfigFileUI.GetElementIcon(CurrentObjectIdx, isOutline);

    protected override string ShowEventName => "element_hunt_show";

    protected override void AddItem(Dictionary<string, object?> parameters) => parameters["item"] = GetSeasonItem();
}
