/*
 * Turns the template's easing names into functions the engine can run. Built-in easings come from
 * a fixed table indexed by the enum's number, custom ones from a dictionary keyed by the hash of
 * their name. Initialise fills that dictionary and replaces it whole on each call; before it, or
 * with null settings, custom lookups end in the linear default.
 */
using Tovikon.Game.Core;
using Standard = Tovikon.Engine.Tweening.Ease;

namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>The template's names for the engine's easings. Its elastic, back and bounce are the sine and deep variants.</summary>
public static class Ease
{
    static readonly CustomEasingFunction DefaultFunction = new("default", Curve.Linear(0, 1));

    /// <summary>
    /// The order must match Type, entry for entry: Linear is 0, then three for each family, so
    /// CubicInOut is 6. Family expects an ease-in, which is why the bounce, an ease-out, is turned
    /// round first.
    /// </summary>
    static readonly Easing[] Functions =
    [
        Standard.Linear,
        .. Family(Standard.InQuad), .. Family(Standard.InCubic), .. Family(Standard.InQuart), .. Family(Standard.InQuint),
        .. Family(Standard.InSine), .. Family(Standard.InCirc), .. Family(Standard.InExpo),
        .. Family(Standard.InSineElastic), .. Family(Standard.InSineBack), .. Family(Standard.Out(Standard.OutDeepBounce)),
    ];

    static Dictionary<int, CustomEasingFunction> customFunctions = [];

    public enum Type
    {
        Linear,
        /// <summary>
        /// QuadOutIn holds its family's third place and so gives the in-out curve.
        /// </summary>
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
    /// The hash must come from GetHashCode in the same run, since .NET varies string hashes between
    /// processes.
    /// </summary>
    public static CustomEasingFunction GetCustomEasingFunction(int nameHash) => Custom(nameHash, "");

    static CustomEasingFunction Custom(int hash, string label)
    {
        if (customFunctions.TryGetValue(hash, out var function))
            return function;
        DebugLogger.LogError($"[Tween]: Custom easing {label}is missing!");
        return DefaultFunction;
    }

    static Easing[] Family(Easing easeIn) => [easeIn, Standard.Out(easeIn), Standard.InOut(easeIn)];
}
