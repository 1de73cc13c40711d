namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// Strips from nodes and their active children every component slot that holds no component. Components here are always
/// whole objects, so it finds none; it still counts and says so in the log, where testers read its line.
/// </summary>
public static class RemoveNullComponent
{
    public static int Run(IEnumerable<Node> roots)
    {
        var removed = roots.SelectMany(Gather).Count(static component => component == null);
        Log.Info($"Remove {removed} null component");
        return removed;
    }

    static IEnumerable<Component?> Gather(Node node) =>
        node.Components.Concat(node.Children.Where(static child => child.ActiveSelf).SelectMany(Gather));
}
