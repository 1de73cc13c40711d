namespace Tovikon.Engine.Physics;

/// <summary>
/// The least of a moving body: a velocity and an angular velocity that move its node at every fixed step, unless it is
/// kinematic, when only its owner moves it. It knows no gravity, mass or collisions; a torque turns it as a unit body.
/// </summary>
public sealed class Rigidbody : Component
{
    const float SmallestTurn = 1e-6f;

    /// <summary>Units a second, in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    /// <summary>Spins the body up by a torque given in its own axes, over one fixed step.</summary>
    public void AddRelativeTorque(Vector3 torque)
    {
        if (!IsKinematic)
            AngularVelocity += Node.ToWorldDirection(torque) * Clock.FixedDelta;
    }

    protected override void OnFixedUpdate()
    {
        if (IsKinematic)
            return;
        Node.Position += Velocity * Clock.FixedDelta;
        var turn = AngularVelocity.Length() * Clock.FixedDelta;
        if (turn > SmallestTurn)
            Node.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Node.Rotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), turn)));
    }
}
