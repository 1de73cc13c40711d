using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;

namespace Tovikon.Game.Analytics.Catalogue;

/// <summary>
/// The catalogue of the game's events: callers pass typed values, and it names the event and its parameters.
/// Reports are built on those names, so none may change. Each topic has a file.
/// </summary>
public static partial class GameEventLog
{
    public const string GameplayPlacement = "main_gameplay";
    public const string HomePlacement = "home_screen";

    const string StoryPlacement = "story_screen";

    /// <summary>Lowered by a screen that sends the player out of the game, and raised again when the game comes back.</summary>
    public static bool sessionFlag { get; set; } = true;

    /// <summary>Seconds that the level's clock has run.</summary>
    public static float TimeToComplete { get; set; }

    static int Level => GameData.GetCurrentDisplayLevel();

    static string Connection => Outside.Web.IsReachable ? "online" : "offline";

    public static Dictionary<string, object> CreateBaseLevelParameters(LevelStartPlacement placement, LevelDifficulty difficulty)
    {
        var parameters = new Dictionary<string, object>
        {
            ["level"] = Level,
            ["hard_label"] = GetParamValueForLevelDifficulty(difficulty),
            ["internet_connection"] = Connection,
        };
        if (GetParamValueForPlacement(placement) is not ("" or StoryPlacement) and var place)
            parameters["placement"] = place;
        return parameters;
    }

    public static string GetParamValueForPlacement(LevelStartPlacement placement) => placement switch
    {
        LevelStartPlacement.Fail or LevelStartPlacement.Tutorial or LevelStartPlacement.Next => GameplayPlacement,
        LevelStartPlacement.Home => HomePlacement,
        LevelStartPlacement.Story => StoryPlacement,
        _ => "",
    };

    public static string GetParamValueForLevelDifficulty(LevelDifficulty difficulty) =>
        TextAt((int)difficulty, "normal", "challenge", "master");

    public static string GetGoalCountTypeString() => "[0]";

    public static void TrackWithCoinAndLevel(string name, Dictionary<string, object>? parameters = null, bool isIgnoreTrackToAppsflyer = false)
    {
        parameters ??= [];
        parameters["param_coin"] = GameData.GetCoin();
        parameters["level"] = Level;
        if (isIgnoreTrackToAppsflyer)
            TrackingManager.I?.TrackEvent(name, parameters);
        else
            TrackingManager.I?.TrackEventFirebaseAndAppsflyer(name, parameters);
    }

    static void Send(string name, params ReadOnlySpan<(string, object?)> parameters) => Send(name, [], parameters);

    /// <summary>Sends the parameters after those that the map already holds. A missing text goes as an empty one.</summary>
    static void Send(string name, Dictionary<string, object> map, params ReadOnlySpan<(string, object?)> parameters)
    {
        foreach (var (key, value) in parameters)
            map[key] = value ?? "";
        FirebaseAnalytics.Track(name, map);
    }

    // No event is worth a level or a purchase.
    static void Guarded(string failure, Action track)
    {
        try
        {
            track();
        }
        catch (Exception exception)
        {
            Log.Error($"{failure} Reason: {exception.Message}", exception);
        }
    }

    static string GameplayOr(string placement) => ViewManager.I is { } views && views.IsInGameView() ? GameplayPlacement : placement;

    static string TextAt(int index, params ReadOnlySpan<string> texts) => index >= 0 && index < texts.Length ? texts[index] : "";
}
