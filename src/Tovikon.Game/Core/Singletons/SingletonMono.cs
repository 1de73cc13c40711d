namespace Tovikon.Game.Core.Singletons;

/// <summary>A service that is found in the loaded scenes or else created on first use. It does not survive a scene load.</summary>
public abstract class SingletonMono<T> : SceneSingleton<T> where T : SingletonMono<T>, new()
{
    static readonly string ObjectName = $"[@{TypeName}]";

    public static T I => StoredOrCreated(static () => new T(), ObjectName);

    public static T instance => I;

    /// <summary>Whether there is an instance already. Asking creates none.</summary>
    public static bool IsInstanceValid => Stored != null;
}
