namespace Tovikon.Game.Rewards;

/// <summary>
/// The layers whose rewards pop up where they were won and show their amounts there, rising and fading. A reward is read in
/// one place at a time: what would show the same rewards again, as their fly-in to the counters, waits until none of these
/// shows anything.
/// </summary>
public static class AmountsOnShow
{
    static readonly List<Func<bool>> layers = [];

    public static bool Any => layers.Exists(static isShowing => isShowing());

    public static void Add(Func<bool> isShowing) => layers.Add(isShowing);

    public static void Remove(Func<bool> isShowing) => layers.Remove(isShowing);
}
