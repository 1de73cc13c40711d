using Tovikon.Game;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Connectivity;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Privacy;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Update;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Pilot.Tour;

public static class ShellStops
{
    public static void Logo(GamePilot game)
    {
        GameApp.Launch();
        game.Seconds(0.5f);
    }

    // The pilot's stand-ins answer at once, so a stalled configuration is what keeps the bar in view.
    public static void Loading(GamePilot game)
    {
        Outside.RemoteConfig = new LocalRemoteConfig { Trouble = Trouble.Stall };
        GameApp.Launch();
        game.Until(() => World.Find<LoadingInfoController>()?.GetLoadingPercent() > 0.7f);
    }

    public static void Settings(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.Settings);

    public static void SettingsLanguage(GamePilot game)
    {
        game.Launch().Open<GamePopup>(PopupID.Settings);
        game.Tap("settings_language").Seconds(0.5f);
    }

    public static void SettingsProgress(GamePilot game)
    {
        game.Launch().Open<GamePopup>(PopupID.Settings);
        game.Tap("settings_progress").Seconds(0.5f);
    }

    /// <summary>The progress panel once the game's server has answered, its ways to sign in awake.</summary>
    [OnServer]
    public static void SettingsProgressReady(GamePilot game)
    {
        game.Launch().Open<GamePopup>(PopupID.Settings);
        game.Tap("settings_progress").Seconds(1.5f);
    }

    public static void Rating(GamePilot game)
    {
        game.Launch().Open<GamePopup>(PopupID.Rating);
        game.Tap("Star 4");
    }

    public static void RatingFeedback(GamePilot game)
    {
        FirebaseRemoteConfigMgr.FakeReview = true;
        game.Launch().Open<GamePopup>(PopupID.Rating);
        game.Tap("Star 2").Tap("OK").Tap("Feedback");
    }

    public static void Support(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.SupportDesk);

    public static void ForceUpdate(GamePilot game)
    {
        File.WriteAllText(App.DataPath("update.json"), """{"latestVersion": "99.0.0"}""");
        game.SetRemote("ForceUpdate", 1).Launch().Seconds(0.2f);
        ForceUpdateManager.CheckNeedToUpdate(null);
        game.UntilPopup(PopupID.ForceUpdate);
    }

    public static void GroupInvite(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.FbGroupInvite);

    public static void AllowTracking(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.AllowTracking);

    /// <summary>What the first start after a save and its last good copy were destroyed says.</summary>
    public static void SaveLost(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.SaveLost);

    public static void TrackingPanel(GamePilot game)
    {
        game.Launch();
        World.Add(Overlay.Carrying(new ATTController(), CanvasOrder.SystemForms).Node);
        game.Seconds(0.5f);
    }

    public static void ConsentForm(GamePilot game)
    {
        App.Locale = "de-DE";
        game.Launch();
    }

    public static void PrivacyPolicy(GamePilot game)
    {
        game.Launch();
        World.Find<PolicyController>()!.ShowPolicy();
        game.Seconds(0.3f);
    }

    public static void NoConnection(GamePilot game)
    {
        game.Launch();
        World.Find<NoInternetController>()!.ShowTop();
        game.Seconds(0.5f);
    }

    /// <summary>
    /// A toast over home, shown just as the shine on Play has crossed its plate, so that the picture has the plate at rest: caught
    /// mid-sweep, the light stood as a white smear across the button.
    /// </summary>
    public static void Toast(GamePilot game)
    {
        game.Launch();
        var plays = World.FindAll<ShineSweep>().Where(static sweep => sweep.IsPlaying).ToList();
        static bool IsMidSweep(ShineSweep sweep) => sweep.Node.Get<Graphic>()?.Shine is { Location: > 0f and < 1f };
        game.Until(() =>
        {
            Ambience.Wake();
            return plays.Any(IsMidSweep);
        }, what: "Play's shine").Until(() =>
        {
            Ambience.Wake();
            return !plays.Any(IsMidSweep);
        }, what: "the end of Play's shine");
        FloatingMessage.Show("message_network_error");
        game.Seconds(0.2f);
    }
}
