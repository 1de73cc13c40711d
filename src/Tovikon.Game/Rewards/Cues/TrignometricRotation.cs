namespace Tovikon.Game.Rewards.Cues;

/// <summary>Rocks its node to and fro while a button can be pressed.</summary>
public sealed class TrignometricRotation : Component
{
    /// <summary>For each axis, in degrees.</summary>
    public Vector3 AngleLimit;

    /// <summary>For each axis, in radians a second.</summary>
    public Vector3 RotationFrequency;

    public Button? btn;

    Vector3 StartRotation;

    protected override void OnCreate() => StartRotation = Node.LocalEuler;

    protected override void OnUpdate() =>
        Node.LocalEuler = btn is { Interactable: true } ? StartRotation + AngleLimit * Vector3.Sin(Clock.Time * RotationFrequency) : StartRotation;

    protected override void OnDisable() => Node.LocalEuler = StartRotation;
}
