using System.Globalization;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Boards;

/// <summary>Joins a board's top entries with the entries around the player so that nobody is listed twice.</summary>
public static class DemoExtension
{
    const string Uid = "uid";
    const string CurrentRank = "currentRank";
    const string Value = "value";

    /// <summary>
    /// The top part, at most as long as the top list and numbered by place, and the player's neighbours below it, whose places
    /// only rise. When the two lists do not meet they come back as they are.
    /// </summary>
    public static (List<Dictionary<string, object?>> Top, List<Dictionary<string, object?>> Below) MergeRanks(
        List<Dictionary<string, object?>>? top, List<Dictionary<string, object?>>? around)
    {
        if (top == null || around == null)
            return (top ?? [], around ?? []);
        var n = top.Count;
        var overlaps = around.Any(entry => IntOf(entry, CurrentRank, int.MaxValue) < n || IsContain(entry, top));
        if (!overlaps)
            return (top, around);
        var all = new List<Dictionary<string, object?>>(around);
        all.AddRange(top.Where(entry => !IsContain(entry, around)));
        // Highest first; equal values keep the order they came in, so a redraw does not shuffle them.
        all = [.. all.OrderByDescending(entry => IntOf(entry, Value, 0))];
        var topPart = new List<Dictionary<string, object?>>();
        var rest = new List<Dictionary<string, object?>>();
        var last = -1;
        for (var k = 0; k < all.Count; k++)
        {
            var entry = all[k];
            var place = IntOf(entry, CurrentRank, -1);
            if (k < n && place < n)
            {
                topPart.Add(entry);
                entry[CurrentRank] = k;
                last = Math.Max(last, k);
            }
            else if (IsContain(entry, around))
            {
                rest.Add(entry);
                if (place <= last)
                    entry[CurrentRank] = ++last;
                else
                    last = place;
            }
        }
        return (topPart, rest);
    }

    public static Dictionary<string, object?>? FindWithField(Dictionary<string, object?> entry, List<Dictionary<string, object?>> list, string field)
    {
        var wanted = TextOf(entry, field);
        return list.FirstOrDefault(other => TextOf(other, field) == wanted);
    }

    public static bool IsContain(Dictionary<string, object?> entry, List<Dictionary<string, object?>> list) => FindWithField(entry, list, Uid) != null;

    /// <summary>A whole number of an entry, which the server sends as a 64-bit integer and a merge may have written as an int.</summary>
    public static int IntOf(Dictionary<string, object?> entry, string field, int fallback) =>
        entry.TryGetValue(field, out var value) && value != null
        && long.TryParse(WireValue.Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? (int)Math.Clamp(number, int.MinValue, int.MaxValue)
            : fallback;

    static string TextOf(Dictionary<string, object?> entry, string field) =>
        entry.TryGetValue(field, out var value) && value != null ? WireValue.Text(value) : "";
}
