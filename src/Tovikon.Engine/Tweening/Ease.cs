namespace Tovikon.Engine.Tweening;

/// <summary>Maps the elapsed fraction of a motion to the fraction of the way covered.</summary>
public delegate float Easing(float t);

/// <summary>The standard easing curves. A <see cref="Curve"/>'s <see cref="Curve.Evaluate"/> serves as one too.</summary>
public static class Ease
{
    const float StandardOvershoot = 1.70158f;
    const float SineElasticFrequency = 13 * MathF.PI / 2;

    public static readonly Easing Linear = static t => t;
    public static readonly Easing InSine = static t => 1f - MathF.Cos(t * MathF.PI / 2), OutSine = Out(InSine), InOutSine = InOut(InSine);
    public static readonly Easing InQuad = static t => t * t, OutQuad = Out(InQuad), InOutQuad = InOut(InQuad);
    public static readonly Easing InCubic = static t => t * t * t, OutCubic = Out(InCubic), InOutCubic = InOut(InCubic);
    public static readonly Easing InQuart = static t => MathF.Pow(t, 4), OutQuart = Out(InQuart), InOutQuart = InOut(InQuart);
    public static readonly Easing InQuint = static t => MathF.Pow(t, 5), OutQuint = Out(InQuint), InOutQuint = InOut(InQuint);
    public static readonly Easing InExpo = Exponential, OutExpo = Out(InExpo), InOutExpo = InOut(InExpo);
    public static readonly Easing InCirc = static t => 1f - MathF.Sqrt(1f - t * t), OutCirc = Out(InCirc), InOutCirc = InOut(InCirc);
    public static readonly Easing InBack = InBackBy(StandardOvershoot), OutBack = Out(InBack), InOutBack = InOut(InBack);
    public static readonly Easing InElastic = Elastic, OutElastic = Out(InElastic), InOutElastic = InOut(InElastic);
    public static readonly Easing OutBounce = Bounce, InBounce = Out(OutBounce), InOutBounce = InOut(InBounce);

    /// <summary>An elastic that rings on a sine, thirteen quarter turns, as the exponential dies in.</summary>
    public static readonly Easing InSineElastic = static t => MathF.Sin(SineElasticFrequency * t) * MathF.Pow(2, 10 * (t - 1));

    /// <summary>A back that dips by a half sine, less deep than <see cref="InBack"/>.</summary>
    public static readonly Easing InSineBack = static t => t * t * t - t * MathF.Sin(t * MathF.PI);

    /// <summary>A bounce whose first rebound falls back to 0.7, not 0.75, over four parabolas.</summary>
    public static readonly Easing OutDeepBounce = DeepBounce;

    /// <summary>What a tween uses unless it is told otherwise.</summary>
    public static Easing Default => OutQuad;

    public static Easing InBackBy(float overshoot) => t => t * t * ((overshoot + 1f) * t - overshoot);

    public static Easing OutBackBy(float overshoot) => Out(InBackBy(overshoot));

    /// <summary>The same curve run backwards in time, which turns an ease-in into an ease-out.</summary>
    public static Easing Out(Easing easeIn) => t => 1f - easeIn(1f - t);

    public static Easing InOut(Easing easeIn) => t => t < 0.5f ? easeIn(2 * t) / 2 : 1f - easeIn(2 - 2 * t) / 2;

    static float Exponential(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    static float Elastic(float t)
    {
        const float Period = 0.3f;
        return Exponential(t) * MathF.Cos((t - 1f) * MathF.Tau / Period);
    }

    static float DeepBounce(float t) => t switch
    {
        < 4f / 11 => 121 * t * t / 16,
        < 8f / 11 => 9.075f * t * t - 9.9f * t + 3.4f,
        < 0.9f => 4356f / 361 * t * t - 35442f / 1805 * t + 16061f / 1805,
        _ => 10.8f * t * t - 20.52f * t + 10.72f,
    };

    // Four parabolas, each bounce half as long and a quarter as high as the one before.
    static float Bounce(float t) => (t * 2.75f) switch
    {
        < 1f and var x => x * x,
        < 2f and var x => (x - 1.5f) * (x - 1.5f) + 0.75f,
        < 2.5f and var x => (x - 2.25f) * (x - 2.25f) + 0.9375f,
        var x => (x - 2.625f) * (x - 2.625f) + 0.984375f,
    };
}
