namespace Tovikon.Game.Core.Singletons;

/// <summary>What every single-instance component shares: one store for each service class, empty again once its instance is destroyed.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private protected static T? Stored { get => field.OrNull(); set; }

    private protected static T? StoredOrFound => Stored ??= World.Find<T>();
}
