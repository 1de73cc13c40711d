namespace Tovikon.Game.Content.Audio;

/// <summary>A change of volume in steps while an effect plays.</summary>
/// <param name="Point">Where it begins, as a fraction of the sound's length.</param>
/// <param name="Rate">What each step takes off the volume; a negative rate raises it.</param>
/// <param name="Target">The volume at which it ends.</param>
public readonly record struct VolumeRamp(float Point, float Rate, float Target)
{
    public const float StepSeconds = 0.1f;

    public float Point { get; } = Maths.Clamp01(Point);

    public float Rate { get; } = Math.Clamp(Rate, -1f, 1f);

    public float Target { get; } = Maths.Clamp01(Target);

    public float Next(float volume) => Rate switch
    {
        > 0f => MathF.Max(volume - Rate, Target),
        < 0f => MathF.Min(volume - Rate, Target),
        _ => volume,
    };
}
