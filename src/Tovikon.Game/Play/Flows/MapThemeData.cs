using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Play.Flows;

/// <summary>The materials in which a mode dresses the ground around a board.</summary>
public sealed record MapThemeData(
    string ID, Material UpperMaterial, Material WallMaterial, TileMaterialDefinition[] GroundThemeMaterials, Material? SeaMaterialOverride = null);

/// <summary>A ground material, and the share of the tiles that take it.</summary>
public sealed record TileMaterialDefinition(Material material, float proportion);

/// <summary>The parts of the level scene that only some modes use.</summary>
public sealed class GameModeRefAssistance(Node waterPlane) : ManualSingletonMono<GameModeRefAssistance>
{
    public Node WaterPlane => waterPlane;
}

/// <summary>Notes which rule each corner of a ground tile follows.</summary>
public sealed class DebugPoint : Component
{
    public string TopLeftRule = "", TopRightRule = "", BottomLeftRule = "", BottomRightRule = "";

    public void SetValue(string topLeft, string topRight, string bottomLeft, string bottomRight) =>
        (TopLeftRule, TopRightRule, BottomLeftRule, BottomRightRule) = (topLeft, topRight, bottomLeft, bottomRight);
}
