using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Startup;

/// <summary>Starts the analytics and goes on to the launch logo.</summary>
public sealed class SplashLoading : Component
{
    public Task LoadBufferAsync() => GameScenes.LoadWhenReady(Constant.BufferSceneIndex);

    protected override void OnStart()
    {
        if (Tools.Dev.DevSetting.isUse_Stop_At_Loading)
            return;
        GameEventLog.Init();
        LoadBufferAsync().Forget();
    }
}
