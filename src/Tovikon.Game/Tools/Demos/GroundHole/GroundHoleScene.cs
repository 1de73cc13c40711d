using Tovikon.Engine.Physics;

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>
/// The ground-hole demo's world: a plate of four quadrants round a hole, two doors over the hole, a ball that the keys
/// steer and a camera that follows it. Its nodes stand apart from the game's and carry no renderer, so only the demo's
/// own view draws them.
/// </summary>
public sealed class GroundHoleScene
{
    const float PlateHalf = 5f;
    const float HoleRadius = 1.5f;
    const int HoleResolution = 12;
    const float QuarterTurn = 90f;
    public const float OpenX = -2.7f;
    static readonly Vector3 LeftDoorAtRest = new(-0.9f, 0.02f, 0f);
    static readonly Vector3 BodyStart = new(0f, 0.5f, -3.5f);
    static readonly Vector3 CameraOffset = new(0f, 7.5f, -5.5f);
    const float CameraTilt = 46f;

    public Node Root { get; } = new("Ground hole");

    public IReadOnlyList<QuadrantMeshGenerationJob> Quadrants { get; }

    public Node[] Doors { get; }

    public Vector2 DoorHalfSize { get; } = new(0.9f, 1.6f);

    public float BallRadius => 0.5f;

    public Node Body { get; }

    public Node Camera { get; }

    public ObjectTunnel Tunnel { get; }

    public RigidBodyPauser Pauser { get; }

    public GroundHoleScene()
    {
        Quadrants = [.. Enumerable.Range(0, 4).Select(static turn => Quadrant(turn * QuarterTurn))];
        Doors = [new Node("Left door") { LocalPosition = LeftDoorAtRest }, new Node("Right door") { LocalPosition = LeftDoorAtRest with { X = -LeftDoorAtRest.X } }];
        Tunnel = new ObjectTunnel
        {
            leftDoor = Doors[0],
            rightDoor = Doors[1],
            openX = OpenX,
            openAmount = 0.15f,
            closeAmount = 0.15f,
            openDoorSpeed = 0.03f,
            closeDoorSpeed = 0.03f,
        };
        Body = new Node("Ball") { LocalPosition = BodyStart };
        var rigidbody = Body.Add(new Rigidbody());
        Pauser = new RigidBodyPauser(rigidbody);
        Camera = new Node("Camera") { LocalPosition = BodyStart + CameraOffset, LocalEuler = new Vector3(CameraTilt, 0f, 0f) };
        Camera.Add(new FollowPlayer { target = Body, offsetx = CameraOffset.X, offsetz = CameraOffset.Z });
        Body.Add(new MoveInteractor { camera = Camera });
        Root.With(Tunnel).Holding(Doors[0], Doors[1], Body, Camera);
    }

    // The quadrant from +z round to +x, turned about the hole's centre.
    static QuadrantMeshGenerationJob Quadrant(float turn)
    {
        var job = new QuadrantMeshGenerationJob
        {
            Center = Vector3.Zero,
            Radius = HoleRadius,
            HoleResolution = HoleResolution,
            Corner1 = QuadrantMeshGenerationJob.TurnAboutY(new Vector3(0f, 0f, PlateHalf), turn),
            Corner2 = QuadrantMeshGenerationJob.TurnAboutY(new Vector3(PlateHalf, 0f, PlateHalf), turn),
            Corner3 = QuadrantMeshGenerationJob.TurnAboutY(new Vector3(PlateHalf, 0f, 0f), turn),
            ArcStartDirection = QuadrantMeshGenerationJob.TurnAboutY(Vector3.UnitZ, turn),
        };
        job.Execute();
        return job;
    }
}
