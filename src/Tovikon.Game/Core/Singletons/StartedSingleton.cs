namespace Tovikon.Game.Core.Singletons;

/// <summary>
/// A service that is found in the loaded scenes or else created on first use, on an object named after its class. The first
/// copy that starts keeps the place, and a later one removes itself; the accessor can be made to forget it, so that an offer
/// that starts again finds a fresh one.
/// </summary>
public abstract class StartedSingleton<T> : SceneSingleton<T> where T : StartedSingleton<T>, new()
{
    public static T I => StoredOrCreated(static () => new T(), TypeName);

    public static bool Exists => Stored != null;

    public static void Reset() => Stored = null;

    protected override void OnStart() => Register();

    protected override void OnDestroy() => Unregister();
}
