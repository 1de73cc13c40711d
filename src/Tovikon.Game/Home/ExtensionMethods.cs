using Tovikon.Game.Core.Common;

namespace Tovikon.Game.Home;

/// <summary>Conveniences on nodes, routines, texts and arrays that the screens share.</summary>
public static partial class ExtensionMethods
{
    const int LevelNamePrefixLength = 7;
    const int SlotsInPiece = 6;

    /// <summary>Stops the stored routine and forgets it. Answers whether there was one.</summary>
    public static bool SafeStopCoroutine(this Component owner, ref IEnumerator<Step>? routine)
    {
        var wasStored = owner.SafePauseCoroutine(ref routine);
        routine = null;
        return wasStored;
    }

    /// <summary>Stops the stored routine but keeps it, so that <see cref="SafeStartCoroutine"/> goes on where it stood.</summary>
    public static bool SafePauseCoroutine(this Component owner, ref IEnumerator<Step>? routine)
    {
        if (routine != null)
            owner.StopRoutine(routine);
        return routine != null;
    }

    public static bool SafeStartCoroutine(this Component owner, ref IEnumerator<Step>? routine)
    {
        if (routine != null)
            owner.StartRoutine(routine);
        return routine != null;
    }

    /// <summary>Reads RGB, RRGGBB or RRGGBBAA, with or without "#". Anything else is white.</summary>
    public static Color HexToColor(this string? hex)
    {
        if (string.IsNullOrEmpty(hex))
            return Color.White;
        var digits = hex.Replace("#", "").Trim();
        if (digits.Length is not (3 or 6 or 8))
            Log.Warning($"Invalid hex color format: {hex}");
        else if (Color.TryParse($"#{digits}", out var color))
            return color;
        else
            Log.Warning($"Failed to parse hex color: {digits}");
        return Color.White;
    }

    public static bool HasActiveChild(this Node node) => node.Children.Any(child => child.ActiveSelf);

    public static void SetLayerRecursively(this Node root, int layer)
    {
        foreach (var node in root.Tree())
            node.Layer = layer;
    }

    public static int RandomSign() => Utils.RandomSign();

    public static string GetNameOfLevel(this string name) => name[LevelNamePrefixLength..];

    public static int IndexOf(this string[]? texts, string? text) => texts == null || text == null ? -1 : Array.IndexOf(texts, text);

    public static bool CheckComplete(this int[] mask) => !mask.Contains(0);

    public static bool CanAdd(this int[] mask, int[] piece) => !piece.Where((slot, i) => slot == 1 && mask[i] == 1).Any();

    /// <summary>A copy of the mask, with the piece laid in if it fits.</summary>
    public static int[] Add(this int[] mask, int[] piece) =>
        mask.CanAdd(piece) ? [.. mask.Select((slot, i) => i < piece.Length && piece[i] == 1 ? 1 : slot)] : [.. mask];

    /// <summary>A ring of six slots with a run of them marked, at least one long.</summary>
    public static int[] V2ToPieceData(this (int Length, int Start) run)
    {
        var piece = new int[SlotsInPiece];
        for (var i = 0; i < Math.Max(run.Length, 1); i++)
            piece[(run.Start + i) % SlotsInPiece] = 1;
        return piece;
    }

    public static string ToDebugString<TKey, TValue>(this IDictionary<TKey, TValue> map) =>
        $"{{{string.Join(',', map.Select(entry => $"{entry.Key}={entry.Value}"))}}}";
}
