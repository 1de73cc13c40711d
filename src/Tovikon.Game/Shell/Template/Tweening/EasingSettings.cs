namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>The easings that are drawn as curves and found by name.</summary>
public sealed record EasingSettings(params CustomEasingFunction[] customEasingFunctions);

/// <summary>An easing that runs through a whole curve, however long that is.</summary>
public record AnimationCurveEasingFunction(Curve easingCurve)
{
    public float totalEasingTime => easingCurve.Keys[^1].Time;

    public float Interpolate(float t) => easingCurve.Evaluate(t * totalEasingTime);
}

public sealed record CustomEasingFunction(string name, Curve easingCurve) : AnimationCurveEasingFunction(easingCurve);
