/*
 * Does whole-number vector arithmetic on an immutable value, whose equality and hash the record
 * struct supplies from X, Y and Z. The attribute on the type sends System.Text.Json through the
 * nested converter, so no caller has to register it in the options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovikon.Engine;

/// <summary>A place or a step on a grid. In JSON it is <c>[x,y,z]</c>.</summary>
[JsonConverter(typeof(ArrayConverter))]
public readonly record struct Int3(int X, int Y, int Z)
{
    public static Int3 Zero => default;

    public static Int3 One => new(1, 1, 1);

    public static Int3 UnitX => new(1, 0, 0);

    public static Int3 UnitY => new(0, 1, 0);

    public static Int3 UnitZ => new(0, 0, 1);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Int3 operator -(Int3 a) => new(-a.X, -a.Y, -a.Z);

    public static Int3 operator *(Int3 a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216, so larger coordinates may be
    /// rounded here.
    /// </summary>
    public static implicit operator Vector3(Int3 a) => new(a.X, a.Y, a.Z);

    public static int Dot(Int3 a, Int3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>Every place from the origin up to, but not at, <paramref name="size"/>: x outermost, then y, then z.</summary>
    public static IEnumerable<Int3> Box(Int3 size)
    {
        // Places are made lazily, as the caller enumerates. Size (1, 2, 2) gives (0,0,0), (0,0,1),
        // (0,1,0), (0,1,1); a zero or negative component gives none.
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                for (var z = 0; z < size.Z; z++)
                    yield return new Int3(x, y, z);
            }
        }
    }

    public override string ToString() => $"({X}, {Y}, {Z})";

    public sealed class ArrayConverter : JsonConverter<Int3>
    {
        /// <summary>
        /// The list pattern matches exactly three numbers, so a shorter or longer array, or a JSON
        /// null, throws.
        /// </summary>
        public override Int3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<int[]>(ref reader, options) is [var x, var y, var z]
                ? new Int3(x, y, z)
                : throw new JsonException("Expected [x,y,z].");

        public override void Write(Utf8JsonWriter writer, Int3 value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<int[]>(writer, [value.X, value.Y, value.Z], options);
    }
}
