namespace Tovikon.Engine.Particles;

/// <summary>A number that each particle draws by chance, written as (min, max) or as one fixed value.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public static Between operator *(Between range, float factor) => new(range.Min * factor, range.Max * factor);

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
