namespace Tovikon.Engine.Graphics;

/// <summary>
/// A view of the 3D world along its node's +z, filling the screen. Cameras are drawn by rising <see cref="Order"/>,
/// each over the last, and the interface over them all. Screen points are in design units from the lower left corner.
/// </summary>
public sealed class Camera : Component
{
    public const float Aspect = (float)Screen.Width / Screen.Height;

    static readonly List<Camera> active = [];

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> All => active;

    /// <summary>The enabled camera that is drawn first.</summary>
    public static Camera? Main => active.Count > 0 ? active[0] : null;

    public int Order { get; init; }

    public int LayerMask { get; set => Screen.Change(ref field, value); } = Layers.All;

    /// <summary>What lies behind all that the camera sees. With none, the earlier cameras show through.</summary>
    public Backdrop? Backdrop { get; set => Screen.Change(ref field, value); }

    public bool IsOrthographic { get; set => Screen.Change(ref field, value); }

    /// <summary>From the bottom of the screen to its top, in degrees.</summary>
    public float FieldOfView { get; set => Screen.Change(ref field, value); } = 60f;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set => Screen.Change(ref field, value); } = 5f;

    public float NearPlane { get; set => Screen.Change(ref field, value); } = 0.3f;

    public float FarPlane { get; set => Screen.Change(ref field, value); } = 1000f;

    /// <summary>From the world's space to the camera's. The node's scale does not count.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    /// <summary>Half the width and height of what is seen at a depth, in world units.</summary>
    public Vector2 HalfViewAt(float depth) =>
        new Vector2(Aspect, 1f) * (IsOrthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * Maths.DegreesToRadians / 2));

    /// <summary>The screen point, with the depth in front of the camera as its z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var seen = Vector3.Transform(world, ViewMatrix);
        var halfView = HalfViewAt(seen.Z);
        return new Vector3(halfView.Y == 0f ? Screen.Center : Screen.Center * (Vector2.One + seen.XY() / halfView), seen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screen, float depth) =>
        Node.Position + Node.Rotation.Rotate(((screen / Screen.Center - Vector2.One) * HalfViewAt(depth)).WithZ(depth));

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(screen, NearPlane);
        return new Ray(origin, IsOrthographic ? Node.Forward : Node.Rotation.Rotate(
            ((screen / Screen.Center - Vector2.One) * HalfViewAt(1f)).WithZ(1f)));
    }

    /// <summary>Where a world point shows, in the space of a node of the interface.</summary>
    public Vector2 WorldToLocal(Vector3 world, RectNode node) => node.ToLocalPoint(WorldToScreen(world).XY().WithZ()).XY();

    protected override void OnEnable() => active.Insert(active.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnDisable() => active.Remove(this);
}
