namespace Tovikon.Game.Rewards.Chests;

/// <summary>Names the places of a chest opening: where its title stands, and where its rewards come to rest.</summary>
public sealed class OpenChestAnchorHelper : Component
{
    public Node? title;
    public Node? anchors;
}
