namespace Tovikon.Game.Core.Singletons;

/// <summary>For a service that a scene brings along and that outlives the scene, under a name of its own.</summary>
public static class KeptService
{
    /// <summary>
    /// Keeps the first copy across scene loads. A later copy, brought by the scene when it is loaded again, removes itself,
    /// and is told so by false.
    /// </summary>
    public static bool KeepFirst(this Component copy, Component? first)
    {
        if (first.Exists() && first != copy)
        {
            copy.Node.Destroy();
            return false;
        }
        World.KeepAcrossLoads(copy.Node);
        return true;
    }
}
