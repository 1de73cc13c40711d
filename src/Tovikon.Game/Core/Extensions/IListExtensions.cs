namespace Tovikon.Game.Core.Extensions;

/// <summary>Sums, random picks and shuffles of lists.</summary>
public static class IListExtensions
{
    public static int CalculateTotal(this IList<int> numbers) => numbers.Sum();

    public static T RandomItem<T>(this IList<T> list) =>
        list.Count > 0 ? list[Chance.Range(0, list.Count)] : throw new IndexOutOfRangeException("Cannot select a random item from an empty list");

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        var index = Chance.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Chance.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }
}

/// <summary>The shuffle that deals a list out.</summary>
public static class ListExtension
{
    /// <summary>A new list in random order; the given one is left empty.</summary>
    public static List<T> Shuffle<T>(List<T> list) => [.. Enumerable.Range(0, list.Count).Select(_ => list.RemoveRandom())];
}
