namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>Keeps its node over the target at a fixed offset on the ground, at its own height.</summary>
public sealed class FollowPlayer : Component
{
    public Node target = null!;
    public float offsetx, offsetz;

    protected override void OnUpdate() =>
        Node.Position = new Vector3(target.Position.X + offsetx, Node.Position.Y, target.Position.Z + offsetz);
}
