/*
 * Checks ray hits against box and mesh colliders, and the camera's conversions between world and
 * screen. Most rays run along z from -10, so an expected distance is the z of the face that is hit
 * plus 10.
 */
namespace Tovikon.Tests.Engine;

public class RaycastTests
{
    static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    [Fact]
    public void The_nearest_enabled_collider_on_the_layers_is_hit() => Scenario.Run(static _ =>
    {
        var mesh = new Mesh();
        mesh.AddBox(new Bounds(default, new Vector3(2)));
        var shell = World.Spawn(new MeshCollider { Mesh = mesh.Apply() });
        var (front, behind) = (BoxAt(-3), BoxAt(3));

        // The front box is 1 deep around z = -3, so its face is at -3.5, 6.5 from the start and
        // out of reach at 6. The mesh, 2 deep around 0, is met at -1, a distance of 9.
        Assert.Equal(new RayHit(front, new(0, 0, -3.5f), -Vector3.UnitZ, 6.5f), Raycast.Nearest(AlongZ));
        Assert.Null(Raycast.Nearest(AlongZ, maxDistance: 6));
        front.Enabled = false;
        Assert.Equal(new RayHit(shell, new(0, 0, -1), -Vector3.UnitZ, 9), Raycast.Nearest(AlongZ));
        Assert.Same(behind, Raycast.Nearest(AlongZ, layerMask: Layers.MaskOf("Arrow"))?.Collider);
        behind.Node.DestroyNow();
        Assert.Null(Raycast.Nearest(AlongZ, layerMask: Layers.MaskOf("Arrow") | Layers.MaskOf("Unknown")));

        static BoxCollider BoxAt(float z) =>
            World.Add(new Node { LocalPosition = new(0, 0, z) }.OnLayer(Layers.Define("Arrow"))).Add<BoxCollider>();
    });

    [Fact]
    public void A_box_turns_and_scales_with_its_ancestors_and_is_not_hit_from_inside() => Scenario.Run(static _ =>
    {
        var parent = World.Add(new Node { Scale = 2, LocalEuler = new(0, 90, 0) });
        parent.AddChild(new Node()).Add(new BoxCollider { Center = new(1, 0, 0), Size = new(4, 1, 0.2f) });

        // Turned by 90 degrees, the box's long side lies along z. Scaled by 2, its centre is at z
        // = -2 and it is 8 long, from -6 to 2: hit after 4. Across x it reaches only 0.2 each way,
        // so the ray at 0.3 misses.
        Assert.Equal(4, Raycast.Nearest(AlongZ)!.Value.Distance, 3);
        Assert.Null(Raycast.Nearest(new Ray(new Vector3(0.3f, 0, -10), Vector3.UnitZ)));
        Assert.Null(Raycast.Nearest(new Ray(default, Vector3.UnitZ)));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ray_through_a_points_place_on_screen_meets_the_point(bool orthographic) => Scenario.Run(_ =>
    {
        var camera = World.Add(new Node { LocalPosition = new(3, 4, -9) }).Add(new Camera { IsOrthographic = orthographic });
        camera.Node.LookAt(default, Vector3.UnitY);
        var point = new Vector3(1, 2, 0.5f);
        var screen = camera.WorldToScreen(point);
        var ray = camera.ScreenToRay(screen.XY());

        Assert.True(screen.X > Screen.Center.X && screen.Y > Screen.Center.Y);
        // A screen point alone fixes only a ray; the plane through the point picks one place on
        // it. ScreenToWorld needs no plane, as screen.Z carries the depth.
        Assert.True(ray.Hits(Plane.Through(point, Vector3.UnitZ), out var distance));
        Assert.True(Vector3.Distance(point, ray.PointAt(distance)) < 1e-3f);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(screen.XY(), screen.Z)) < 1e-3f);
    });
}
