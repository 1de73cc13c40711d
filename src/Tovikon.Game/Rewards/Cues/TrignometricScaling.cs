namespace Tovikon.Game.Rewards.Cues;

/// <summary>Makes its node swell and shrink.</summary>
public sealed class TrignometricScaling : Component
{
    public Vector3 scaleLimit;

    /// <summary>For each axis, in radians a second.</summary>
    public Vector3 scaleFrequency;

    Vector3 startScale;

    protected override void OnStart() => startScale = Node.LocalScale;

    protected override void OnUpdate() => Node.LocalScale = startScale + scaleLimit * Vector3.Sin(Clock.Time * scaleFrequency);
}
