using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>
/// The races' scene singleton: the first copy to wake registers itself and a later one takes itself off its node. Its
/// <see cref="I"/> only ever answers the registered copy.
/// </summary>
public abstract class SingletonMono<T> : SceneSingleton<T> where T : SingletonMono<T>
{
    public static T? I => Stored;

    protected override void OnCreate() => Register();

    protected override void OnDestroy() => Unregister();
}
