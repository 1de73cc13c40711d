using System.Runtime.InteropServices;

namespace Tovikon.Engine;

/// <summary>The game's one source of random numbers. The same seed replays the same run.</summary>
public static class Chance
{
    static Random random = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => random.NextSingle();

    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    public static Vector2 OnUnitCircle => Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(Value * MathF.Tau));

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            return new Vector3(OnUnitCircle * MathF.Sqrt(1f - z * z), z);
        }
    }

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>From <paramref name="min"/> up to, but never, <paramref name="max"/>; an empty range answers its start.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(List<T> items) => random.Shuffle(CollectionsMarshal.AsSpan(items));

    public static void Shuffle<T>(T[] items) => random.Shuffle(items);
}
