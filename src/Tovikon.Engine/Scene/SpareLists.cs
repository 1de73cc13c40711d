namespace Tovikon.Engine.Scene;

/// <summary>
/// Lists lent out for the length of a call, so that switching nodes on and off as the game plays makes no garbage. Each
/// call takes a list of its own, as switching one node may switch others from within.
/// </summary>
static class SpareLists<T>
{
    static readonly Stack<List<T>> spare = new();

    public static List<T> Take() => spare.TryPop(out var list) ? list : [];

    public static void Give(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
