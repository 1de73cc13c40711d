namespace Tovikon.Game.Events.Framework.Host;

/// <summary>An authoring check that the mission pass's button is in the scene and tied to its event.</summary>
public sealed class MissionPassInstaller : Component
{
    public static bool IsSpawnedButtonMissionPass() => World.Roots
        .SelectMany(root => root.Tree())
        .FirstOrDefault(node => node is { ActiveInTree: true, Name: "MissionPassButton" })?
        .Components.Any(component => component.GetType().Name.Contains("MissionPassGameEvent", StringComparison.Ordinal)) ?? false;
}
