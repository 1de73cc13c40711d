using System.Globalization;

namespace Tovikon.Benchmarks;

/// <summary>One measured figure, and the most that it may be.</summary>
sealed record Figure(string Name, double Value, string Unit, double Limit)
{
    public bool Holds => Value <= Limit;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} {Value:0.###} {Unit}");

    /// <summary>Reads a line that <see cref="ToString"/> wrote.</summary>
    public static Figure? Parse(string line, IReadOnlyDictionary<string, double> limits)
    {
        var parts = line.Split(' ');
        return parts is [var name, var value, var unit] && limits.TryGetValue(name, out var limit) &&
               double.TryParse(value, CultureInfo.InvariantCulture, out var number)
            ? new Figure(name, number, unit, limit)
            : null;
    }
}
