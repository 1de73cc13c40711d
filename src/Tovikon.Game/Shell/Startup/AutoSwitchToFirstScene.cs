using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Shell.Startup;

/// <summary>Sends a scene that was opened before the configuration had been fetched back to the loading scene.</summary>
public sealed class AutoSwitchToFirstScene : Component
{
    protected override void OnCreate()
    {
        if (!FirebaseRemoteConfigMgr.fetchComplete)
            Scenes.Load(Constant.SplashSceneIndex);
    }
}
