using System.Globalization;

namespace Tovikon.Engine.Storage;

/// <summary>
/// What a piece of work changed in the <see cref="Settings"/>: each key with its value before and after. It can be kept as text
/// and made again on a save that never received it, once: numbers move by the same amount, anything else takes the value after.
/// </summary>
public sealed class SettingsChanges
{
    readonly List<(string Key, object? Before, object? After)> changes;

    internal SettingsChanges(List<(string Key, object? Before, object? After)> changes) => this.changes = changes;

    public int Count => changes.Count;

    public string ToText() => Json.Write<string?[][]>([.. changes.Select(change => new[] { change.Key, Encode(change.Before), Encode(change.After) })]);

    /// <summary>The changes, or null for a text that is not theirs.</summary>
    public static SettingsChanges? Parse(string? text)
    {
        if (!Json.TryParse<string?[][]>(text, out var rows))
            return null;
        var changes = new List<(string, object?, object?)>();
        foreach (var row in rows)
        {
            if (row is not [{ } key, var before, var after] || !TryDecode(before, out var was) || !TryDecode(after, out var becomes))
                return null;
            changes.Add((key, was, becomes));
        }
        return new SettingsChanges(changes);
    }

    /// <summary>
    /// Makes the changes again. A key that already holds its value after is left alone, so that what was saved is not made twice;
    /// a whole number that holds anything else moves by the amount that the work moved it.
    /// </summary>
    public void Apply()
    {
        foreach (var (key, before, after) in changes)
        {
            var now = Settings.Raw(key);
            if (Equals(now, after))
                continue;
            if (before is long was && after is long becomes && now is long value)
                Settings.Set(key, value + (becomes - was));
            else
                Settings.PutRaw(key, after);
        }
    }

    static string? Encode(object? value) => value switch
    {
        null => null,
        long number => $"i{number.ToString(CultureInfo.InvariantCulture)}",
        double number => $"f{number.ToString("R", CultureInfo.InvariantCulture)}",
        string text => $"s{text}",
        _ => throw new NotSupportedException($"A setting cannot hold a {value.GetType().Name}."),
    };

    static bool TryDecode(string? text, out object? value)
    {
        value = null;
        if (text == null)
            return true;
        if (text.Length == 0)
            return false;
        var body = text[1..];
        switch (text[0])
        {
            case 'i' when long.TryParse(body, CultureInfo.InvariantCulture, out var number):
                value = number;
                return true;
            case 'f' when double.TryParse(body, CultureInfo.InvariantCulture, out var number):
                value = number;
                return true;
            case 's':
                value = body;
                return true;
            default:
                return false;
        }
    }
}
