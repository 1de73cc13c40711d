using Tovikon.Game.Core;
using Tovikon.Game.Shell.Links;

namespace Tovikon.Game.Shell.Startup;

/// <summary>Goes straight to the main scene, with no loading screen.</summary>
public sealed class SceneLoader : Component
{
    public Task LoadMainSceneAsync() => GameScenes.LoadWhenReady(Constant.HomeSceneIndex);

    protected override void OnStart()
    {
        DeeplinkManager.Init(new CustomDeeplinkHandler());
        LoadMainSceneAsync().Forget();
    }
}
