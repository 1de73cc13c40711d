namespace Tovikon.Game.Render.Paths;

/// <summary>A place on an arrow in the board's space. Its rotation looks along the normal, with up along the arrow.</summary>
public readonly record struct ArrowSurfacePose(Vector3 Position, Vector3 Normal, Vector3 Tangent, Quaternion Rotation);
