using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// A client of the social back end that lives on its scene object: the copy that is created first registers itself and
/// is reached through <see cref="instance"/>, and a later copy removes itself.
/// </summary>
public abstract class SocialClient<T> : SceneSingleton<T> where T : SocialClient<T>
{
    /// <summary>The registered client, or null before it is created and once it is gone.</summary>
    public static T? instance => Stored;

    protected override void OnCreate() => Register();

    protected override void OnDestroy() => Unregister();
}
