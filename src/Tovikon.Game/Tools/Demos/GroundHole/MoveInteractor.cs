using Tovikon.Engine.Physics;

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>Steers a body by the arrow keys or WASD, along the ground as the camera sees it, rolling it as it goes.</summary>
public sealed class MoveInteractor : Component
{
    const float SmallestLength = 1e-5f;

    public float moveSpeed = 4f;

    /// <summary>The camera whose forward and right the keys mean.</summary>
    public Node camera = null!;

    Vector3 moveDirection;
    float horizontal, vertical;
    Rigidbody rb = null!;

    public Vector3 MoveDirection => moveDirection;

    protected override void OnStart() => rb = Node.Get<Rigidbody>()!;

    protected override void OnUpdate()
    {
        (vertical, horizontal) = (InputAxes.Get(InputAxes.Vertical), InputAxes.Get(InputAxes.Horizontal));
        moveDirection = Direction(camera.Forward, camera.Right, horizontal, vertical);
    }

    protected override void OnFixedUpdate()
    {
        rb.AddRelativeTorque(moveDirection);
        rb.Velocity = moveDirection * moveSpeed;
    }

    /// <summary>Normalised before it is laid flat, so a camera that looks down gives a flat direction shorter than one.</summary>
    public static Vector3 Direction(Vector3 forward, Vector3 right, float horizontal, float vertical)
    {
        var direction = forward * vertical + right * horizontal;
        direction = direction.Length() > SmallestLength ? Vector3.Normalize(direction) : Vector3.Zero;
        return direction with { Y = 0f };
    }
}
