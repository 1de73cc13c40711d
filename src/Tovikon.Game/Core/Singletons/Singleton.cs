namespace Tovikon.Game.Core.Singletons;

/// <summary>A plain object, made when its class is first used and kept for the whole run.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T I => field ??= new T();

    public static T instance => I;
}
