using System.Text.Json.Nodes;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Social.Backend;
using Tovikon.Services;

namespace Tovikon.Game.Tools.Demos.Events;

/// <summary>
/// What the event demos stand on inside their copy: the whole game on its scratch save, far enough along for the events,
/// with the demo's page over its home and under its popups, so that what the events show comes up as in the game.
/// </summary>
public static class DemoGame
{
    /// <summary>Far enough along for every event of the test list.</summary>
    const int DemoLevel = 60;

    public static void Launch(Func<Component> demo)
    {
        GameData.ForceUpdateLevel(DemoLevel);
        GameApp.Launch();
        WhenHome(demo).Forget();
    }

    static async Task WhenHome(Func<Component> demo)
    {
        await Wait.Until(static () => GameInitializerController.DoneLoading);
        World.Add(Overlay.Carrying(demo(), CanvasOrder.Tutorial).Node);
    }

    /// <summary>
    /// Sets the remote configuration's event list as the demos' only default beside the game's own, fetches it and lets the
    /// event framework load it, whatever the back end's check answered.
    /// </summary>
    public static async Task UseEventList(JsonObject? events)
    {
        if (Outside.HasSocialServer)
            await FirebaseManager.CheckDependencies();
        var defaults = FirebaseRemoteConfigMgr.Keys.ToDictionary(key => key.Name, key => key.Default);
        defaults[GameEventManager.I?.ParameterKey ?? "GameEvent"] = events?.ToJsonString() ?? "";
        Outside.RemoteConfig.SetDefaults(defaults);
        await Outside.RemoteConfig.FetchAndActivate();
        GameEventManager.FetchConfig();
    }
}
