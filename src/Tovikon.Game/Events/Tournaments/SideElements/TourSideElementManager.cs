namespace Tovikon.Game.Events.Tournaments.SideElements;

/// <summary>Puts one of the race's own screen parts, such as its banner or its multiplier warning, into a screen of the game.</summary>
public abstract class TourSideElementManager : BaseTourComponent
{
    /// <summary>Where the part is put; the manager's own node when none is given.</summary>
    public RectNode? spawnPosition;

    /// <summary>Builds the race's part of that name under <see cref="spawnPosition"/>; false when the race has no such part.</summary>
    protected bool LoadUIElement<T>(string name, out T? result) where T : Component
    {
        result = null;
        if (GetEvent()?.GetPrefabVariant(name, type) is not { } template)
            return false;
        var node = template.Build();
        (spawnPosition ?? (Node as RectNode) ?? Node).AddChild(node);
        result = node.Get<T>();
        return result != null;
    }
}
