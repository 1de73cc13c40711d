/*
 * Tests the ground hole demo from its parts up to the whole. The mesh job, the steering and the
 * key axes are compared with worked numbers, while the doors and the paused body run through game
 * time inside Scenario.Run. Quadrant and Tunnel build their subjects with fixed sizes, and the
 * expected values in the tests follow from those sizes. The last test opens the demo from the
 * cheat panel and drives the ball, the doors and the hold together.
 */
using Tovikon.Engine.Physics;
using Tovikon.Game.Tools.Demos.GroundHole;

namespace Tovikon.Tests.Tools;

public class GroundHoleTests
{
    /// <summary>
    /// A square of side 4 with the hole's centre on its near corner, (1, 0, 1), and a radius of 2.
    /// The arc therefore starts at (1, 0, 3) and, with no offset, ends at (3, 0, 1). The job has
    /// already run when it is returned.
    /// </summary>
    static QuadrantMeshGenerationJob Quadrant(int resolution, float offset = 0f)
    {
        var job = new QuadrantMeshGenerationJob
        {
            Center = new Vector3(1f, 0f, 1f),
            Radius = 2f,
            HoleResolution = resolution,
            Corner1 = new Vector3(5f, 0f, 1f),
            Corner2 = new Vector3(5f, 0f, 5f),
            Corner3 = new Vector3(1f, 0f, 5f),
            ArcStartDirection = Vector3.UnitZ,
            StartAngleOffset = offset,
        };
        job.Execute();
        return job;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_hole_of_one_segment_or_none_is_its_two_end_points_and_three_triangles(int resolution)
    {
        var job = Quadrant(resolution);
        Assert.Equal(5, job.Vertices.Count);
        // Indices 0 to 2 are the square's corners and the rim begins at 3, so one segment gives 3
        // + 2 = 5 points. A resolution of 0 gives the same mesh as 1.
        Assert.Equal([0, 1, 3, 1, 2, 4, 3, 1, 4], job.Triangles);
    }

    [Fact]
    public void The_rim_runs_a_quarter_turn_from_z_towards_x_in_even_steps_fanned_from_the_far_corner()
    {
        var job = Quadrant(4);
        // X goes first into Atan2, so the angle is measured from z towards x: the rim's start at
        // (1, 3) gives 0 and its end at (3, 1) gives 90. Four segments make steps of 90 / 4 = 22.5
        // degrees.
        var angles = job.Vertices.Skip(3).Select(point => MathF.Atan2(point.X - 1f, point.Z - 1f) / MathF.PI * 180f).ToList();
        Assert.Equal([0f, 22.5f, 45f, 67.5f, 90f], angles.Select(angle => MathF.Round(angle, 3)));
        Assert.All(job.Vertices.Skip(3), point => Assert.Equal(2f, Vector3.Distance(point, new Vector3(1f, 0f, 1f)), 4));
        // Two triangles join the rim's ends, 3 and 7, to the outer corners, and one more for each
        // segment meets at corner 1: 2 + 4 = 6 triangles.
        Assert.Equal([0, 1, 3, 1, 2, 7, 3, 1, 4, 4, 1, 5, 5, 1, 6, 6, 1, 7], job.Triangles);

        // A second run starts from empty lists; an offset turns every point but the first.
        var turned = Quadrant(4, offset: 10f);
        Assert.Equal(job.Vertices[3], turned.Vertices[3]);
        // The centre is taken off before the turn and from the result's X as well, so both sides
        // are offsets from the hole's centre.
        Assert.Equal(QuadrantMeshGenerationJob.TurnAboutY(job.Vertices[4] - new Vector3(1f, 0f, 1f), 10f).X, turned.Vertices[4].X - 1f, 4);
    }

    /// <summary>
    /// The left door has to go from 1 to -1 and the right one mirrors it. At 0.5 a step that is
    /// four steps. The doors hang under the tunnel's node in the world, so game time moves them.
    /// </summary>
    static ObjectTunnel Tunnel(float openAmount = 0.5f)
    {
        var tunnel = new ObjectTunnel
        {
            leftDoor = new Node("Left") { LocalPosition = new Vector3(1f, 0f, 0f) },
            rightDoor = new Node("Right") { LocalPosition = new Vector3(-1f, 0f, 0f) },
            openX = -1f,
            openAmount = openAmount,
            closeAmount = 0.5f,
            openDoorSpeed = 0.1f,
            closeDoorSpeed = 0.1f,
        };
        World.Add(new Node("Tunnel").With(tunnel).Holding(tunnel.leftDoor, tunnel.rightDoor));
        return tunnel;
    }

    [Fact]
    public void The_doors_slide_open_in_steps_pause_where_they_are_go_on_and_close_back_to_where_they_began() => Scenario.Run(static game =>
    {
        var tunnel = Tunnel();
        var opened = 0;
        tunnel.OpenHole(() => opened++);
        game.Seconds(0.15f);
        // Two steps of 0.5 have brought both doors from 1 and -1 to the middle, so the pause comes
        // half way.
        Assert.Equal((0f, 0f), (tunnel.leftDoor.LocalPosition.X, tunnel.rightDoor.LocalPosition.X));
        tunnel.Pause();
        game.Seconds(1f);
        Assert.Equal(0f, tunnel.leftDoor.LocalPosition.X);
        tunnel.Play();
        game.Seconds(1f);
        Assert.Equal((-1f, 1f, 1, false), (tunnel.leftDoor.LocalPosition.X, tunnel.rightDoor.LocalPosition.X, opened, tunnel.InAction));

        tunnel.CloseHole();
        game.Seconds(1f);
        Assert.Equal((1f, -1f, false), (tunnel.leftDoor.LocalPosition.X, tunnel.rightDoor.LocalPosition.X, tunnel.InAction));

        // Open already: it says so at once. Closed off its line in height: it never rests, and a reset puts it back.
        tunnel.leftDoor.LocalPosition = new Vector3(-2f, 0f, 0f);
        // The left door stands at -2, beyond openX of -1. No frame runs before the count is
        // checked, so the callback has to come within the call itself.
        tunnel.OpenHole(() => opened++);
        Assert.Equal(2, opened);
        // X is already the starting 1, so only the height of 0.5 keeps the door from its resting
        // place. After a whole second the tunnel still counts as in action.
        tunnel.leftDoor.LocalPosition = new Vector3(1f, 0.5f, 0f);
        tunnel.CloseHole();
        game.Seconds(1f);
        Assert.True(tunnel.InAction);
        tunnel.Reset();
        Assert.Equal((new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f)), (tunnel.leftDoor.LocalPosition, tunnel.rightDoor.LocalPosition));
    });

    [Fact]
    public void Doors_that_move_nothing_a_step_never_open() => Scenario.Run(static game =>
    {
        // With a step of 0 the door stays at 1 and cannot reach -1, so the callback does not come
        // and the action does not end.
        var tunnel = Tunnel(openAmount: 0f);
        var opened = false;
        tunnel.OpenHole(() => opened = true);
        game.Seconds(2f);
        Assert.Equal((false, true, 1f), (opened, tunnel.InAction, tunnel.leftDoor.LocalPosition.X));
    });

    /// <summary>
    /// The body moves 2 units and makes half a turn in a second. One second before the pause and
    /// one after it make 4 units and a full turn, and the paused second adds nothing. A quaternion
    /// and its negative are the same rotation, so the facing is compared by the absolute value of
    /// the dot product.
    /// </summary>
    [Fact]
    public void A_paused_body_stands_still_and_goes_on_with_the_velocities_it_had() => Scenario.Run(static game =>
    {
        var body = World.Spawn(new Rigidbody { Velocity = new Vector3(2f, 0f, 0f), AngularVelocity = new Vector3(0f, MathF.PI, 0f) });
        game.Seconds(1f);
        Assert.Equal(2f, body.Node.Position.X, 1);
        var pauser = new RigidBodyPauser(body);
        pauser.PauseRig();
        var (place, facing) = (body.Node.Position, body.Node.Rotation);
        // Cleared during the pause, so the movement after the resume can only come from the
        // velocity that the pauser kept.
        body.Velocity = Vector3.Zero;
        game.Seconds(1f);
        Assert.Equal((place, facing), (body.Node.Position, body.Node.Rotation));

        pauser.ResumeRig();
        game.Seconds(1f);
        Assert.Equal((4f, false), (MathF.Round(body.Node.Position.X, 1), body.IsKinematic));
        // Half a turn a second, for two seconds: facing as it began.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(body.Node.Rotation, Quaternion.Identity)), 2);
    });

    /// <summary>
    /// Two keys at once give (1, 0, 1) scaled to length one, 1 / √2 = 0.7071 on each axis, so a
    /// diagonal is no faster. No key gives zero, not the NaN that dividing by a zero length would.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0.7071f, 0f, 0.7071f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void The_keys_steer_along_the_ground_as_the_camera_faces_it(float horizontal, float vertical, float x, float y, float z)
    {
        var direction = MoveInteractor.Direction(Vector3.UnitZ, Vector3.UnitX, horizontal, vertical);
        Assert.Equal(new Vector3(x, y, z), new Vector3(MathF.Round(direction.X, 4), direction.Y, MathF.Round(direction.Z, 4)));
    }

    [Fact]
    public void A_camera_looking_down_gives_a_flat_direction_shorter_than_one()
    {
        // This normalizes to (0, -0.7071, 0.7071). Dropping the height leaves 0.7071 along z, and
        // the result is not stretched back to one.
        var down = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        var direction = MoveInteractor.Direction(down, Vector3.UnitX, 0f, 1f);
        Assert.Equal((0f, 0.7071f), (direction.Y, MathF.Round(direction.Length(), 4)));
    }

    [Fact]
    public void The_arrow_keys_and_wasd_are_the_two_axes() => Scenario.Run(static game =>
    {
        Keyboard.QueueDown(Key.Left);
        Keyboard.QueueDown(Key.W);
        game.Frames();
        Assert.Equal((-1f, 1f), (InputAxes.Get(InputAxes.Horizontal), InputAxes.Get(InputAxes.Vertical)));
        // Left is still down, so D's +1 meets its -1 and the axis reads 0.
        Keyboard.QueueDown(Key.D);
        game.Frames();
        Assert.Equal(0f, InputAxes.Get(InputAxes.Horizontal));
    });

    [Fact]
    public void The_demo_rolls_the_ball_by_the_keys_under_its_camera_opens_the_doors_and_leaves_nothing_when_closed() => Scenario.Run(static game =>
    {
        App.IsDev = true;
        game.Launch().Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Ground hole").Node).Tap("Ground hole");
        var scene = GroundHoleDemo.Instance!.Scene!;
        var (start, camera) = (scene.Body.Position, scene.Camera.Position);

        Keyboard.QueueDown(Key.Up);
        game.Seconds(0.5f);
        Keyboard.QueueUp(Key.Up);
        game.Frames(2);
        Assert.True(scene.Body.Position.Z > start.Z + 1f);
        // The camera keeps its distance: it has moved along z by as much as the ball.
        Assert.Equal(scene.Body.Position.Z - start.Z, scene.Camera.Position.Z - camera.Z, 3);

        game.Tap("Open").Seconds(1f);
        Assert.Equal(GroundHoleScene.OpenX, scene.Doors[0].LocalPosition.X, 3);
        game.Tap("Hold the ball");
        var held = scene.Body.Position;
        Keyboard.QueueDown(Key.Up);
        game.Seconds(0.3f);
        // The key is down for 0.3 seconds, yet the position has to be exactly the one held.
        Assert.Equal(held, scene.Body.Position);

        // Back takes away the demo's nodes and leaves the cheat panel that it was opened from.
        game.PressBack().Frames(2);
        Assert.False(scene.Root.Exists());
        Assert.True(Tovikon.Game.Tools.Cheats.PFKCheatManager.Instance!.IsOpen);
    });
}
