namespace Tovikon.Game.Core.Singletons;

/// <summary>A service that a scene brings along. It is looked up among the active nodes on first use, and never created.</summary>
public abstract class MonoSingleton<T> : SceneSingleton<T> where T : MonoSingleton<T>
{
    /// <summary>The service, for callers that only run while its scene is loaded.</summary>
    public static T I => StoredOrFound!;

    /// <summary>The service, or null where no loaded scene has it.</summary>
    public static T? instance
    {
        get => StoredOrFound;
        set => Stored = value;
    }
}
