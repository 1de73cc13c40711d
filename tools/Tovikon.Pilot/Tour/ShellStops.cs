using Tovikon.Game;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Pilot.Tour;

public static class ShellStops
{
    public static void Logo(GamePilot game)
    {
        GameApp.Launch();
        game.Seconds(0.5f);
    }

    public static void Loading(GamePilot game)
    {
        GameApp.Launch();
        game.Until(() => World.Find<LoadingInfoController>()?.GetLoadingPercent() > 0.7f);
    }

    public static void Settings(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.Settings);

    public static void Rating(GamePilot game)
    {
        game.Launch().Open<GamePopup>(PopupID.Rating);
        game.Tap("Star 4");
    }

    public static void RatingFeedback(GamePilot game)
    {
        FirebaseRemoteConfigMgr.FakeReview = true;
        game.Launch().Open<GamePopup>(PopupID.Rating);
        game.Tap("Star 2").Tap("OK");
    }

    public static void Support(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.SupportDesk);

    public static void Toast(GamePilot game)
    {
        game.Launch();
        FloatingMessage.Show("message_network_error");
        game.Seconds(0.2f);
    }
}
