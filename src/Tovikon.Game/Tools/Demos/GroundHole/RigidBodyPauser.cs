using Tovikon.Engine.Physics;

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>Holds a body still and lets it go on as it was: its velocities are kept while it is paused.</summary>
public sealed class RigidBodyPauser(Rigidbody body)
{
    Vector3 velocity, angularVelocity;

    public void PauseRig()
    {
        (velocity, angularVelocity) = (body.Velocity, body.AngularVelocity);
        body.IsKinematic = true;
    }

    public void ResumeRig()
    {
        (body.Velocity, body.AngularVelocity) = (velocity, angularVelocity);
        body.IsKinematic = false;
    }

    public void Reset() => body.IsKinematic = false;
}
