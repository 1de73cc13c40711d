namespace Tovikon.Game.Play.Collectables;

/// <summary>Which arrows carry objects: a shuffle seeded from the level, so that a retry of it puts them on the same arrows.</summary>
public static class ArrowPick
{
    /// <summary>The indices of the arrows, in the order in which sources take them, one object to an arrow.</summary>
    public static int[] Order(int levelId, int arrowCount)
    {
        var order = new int[Math.Max(arrowCount, 0)];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        new Random(levelId).Shuffle(order);
        return order;
    }

    /// <summary>The same order, with the arrows that the player sees at the start taken first, as the level opens in one view.</summary>
    public static int[] InSight(int[] order, Func<int, bool> isSeen) => [.. order.Where(isSeen), .. order.Where(index => !isSeen(index))];
}
