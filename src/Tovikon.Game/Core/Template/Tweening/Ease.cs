/*
 * Maps each Type to a built-in easing by its position in a table, and custom easings by the hash
 * of their name. Initialise must run before custom ones can be found; until then a lookup logs an
 * error and gives the default.
 */
using Standard = Tovikon.Engine.Tweening.Ease;

namespace Tovikon.Game.Core.Template.Tweening;

/// <summary>The template's easings. Its elastic, back and bounce curves are its own, not the standard ones.</summary>
public static class Ease
{
    /// <summary>
    /// At t = 1 the sine of 6.5π is 1, so the elastic curve ends at exactly 1.
    /// </summary>
    const float ElasticFrequency = 13 * MathF.PI / 2;

    static readonly CustomEasingFunction DefaultFunction = new("default", Curve.Linear(0, 1));

    /// <summary>
    /// Order must match Type: Linear is 0 and each family adds three, so CubicOut is 5, the second
    /// entry of the second family. The bounce is written as an ease-out, so it is flipped before
    /// Family takes it.
    /// </summary>
    static readonly Easing[] Functions =
    [
        Standard.Linear,
        .. Family(Standard.InQuad), .. Family(Standard.InCubic), .. Family(Standard.InQuart), .. Family(Standard.InQuint),
        .. Family(Standard.InSine), .. Family(Standard.InCirc), .. Family(Standard.InExpo),
        .. Family(t => MathF.Sin(ElasticFrequency * t) * MathF.Pow(2, 10 * (t - 1))),
        .. Family(t => t * t * t - t * MathF.Sin(t * MathF.PI)),
        .. Family(Standard.Out(BounceOut)),
    ];

    static Dictionary<int, CustomEasingFunction> customFunctions = [];

    public enum Type
    {
        Linear,
        QuadIn, QuadOut, QuadOutIn,
        CubicIn, CubicOut, CubicInOut,
        QuartIn, QuartOut, QuartInOut,
        QuintIn, QuintOut, QuintInOut,
        SineIn, SineOut, SineInOut,
        CircIn, CircOut, CircInOut,
        ExpoIn, ExpoOut, ExpoInOut,
        ElasticIn, ElasticOut, ElastinInOut,
        BackIn, BackOut, BackInOut,
        BounceIn, BounceOut, BounceInOut,
    }

    /// <summary>Of two custom functions with one name, the first counts.</summary>
    public static void Initialise(EasingSettings? settings) => customFunctions =
        settings?.customEasingFunctions.DistinctBy(function => function.name.GetHashCode()).ToDictionary(function => function.name.GetHashCode()) ?? [];

    public static Easing GetFunction(Type type) => Functions[(int)type];

    public static CustomEasingFunction GetCustomEasingFunction(string name) => Custom(name.GetHashCode(), $"{name} ");

    /// <summary>
    /// The hash must come from GetHashCode in the same run, as .NET seeds string hashes anew for
    /// each process.
    /// </summary>
    public static CustomEasingFunction GetCustomEasingFunction(int nameHash) => Custom(nameHash, "");

    static CustomEasingFunction Custom(int hash, string label)
    {
        if (customFunctions.TryGetValue(hash, out var function))
            return function;
        // The caller still gets a linear easing, not null.
        DebugLogger.LogError($"[Tween]: Custom easing {label}is missing!");
        return DefaultFunction;
    }

    static Easing[] Family(Easing easeIn) => [easeIn, Standard.Out(easeIn), Standard.InOut(easeIn)];

    /// <summary>
    /// The parabolas meet at 1, where the bounce touches its end value: at t = 4/11 the first gives
    /// 121 × (16/121) / 16 = 1.
    /// </summary>
    static float BounceOut(float t) => t switch
    {
        < 4f / 11 => 121 * t * t / 16,
        < 8f / 11 => 9.075f * t * t - 9.9f * t + 3.4f,
        < 0.9f => 4356f / 361 * t * t - 35442f / 1805 * t + 16061f / 1805,
        _ => 10.8f * t * t - 20.52f * t + 10.72f,
    };
}
