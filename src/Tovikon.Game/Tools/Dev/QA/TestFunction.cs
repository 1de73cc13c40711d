using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Social.Backend;
using Tovikon.Services;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// The testers' two keys for the live events, while the panel's "QA keys" is on: 1 gives the remote configuration a test
/// event list and cauldron season as defaults and reloads the events; 2 enters home and opens the cauldron. Keys typed
/// into a field are not seen.
/// </summary>
public sealed class TestFunction : Component
{
    public const string GameEventKey = "GameEvent";
    public const string CauldronKey = "magic-cauldron";

    public static bool IsOn { get; set; }

    protected override void OnStart()
    {
        if (!App.IsDev)
            Node.Destroy();
    }

    protected override void OnUpdate()
    {
        if (!IsOn || Keyboard.IsTyping)
            return;
        if (Keyboard.WasPressed(Key.D1))
            LoadTestEvents().Forget();
        if (Keyboard.WasPressed(Key.D2))
            OpenCauldron();
    }

    public static async Task LoadTestEvents()
    {
        if (Outside.HasSocialServer)
            await FirebaseManager.CheckDependencies();
        // The test values come in addition to the game's own defaults, which must stay for every other key.
        var defaults = FirebaseRemoteConfigMgr.Keys.ToDictionary(key => key.Name, key => key.Default);
        (defaults[GameEventKey], defaults[CauldronKey]) = (EventList().ToJsonString(), CauldronSeason().ToJsonString());
        Outside.RemoteConfig.SetDefaults(defaults);
        await Outside.RemoteConfig.FetchAndActivate();
        GameEventManager.FetchConfig();
    }

    public static void OpenCauldron()
    {
        GameEventManager.I?.OnEnterHome(1);
        if (MagicCauldronGameEvent.IsInstanceValid)
            MagicCauldronGameEvent.Instance.btnInHome?.Show();
    }

    /// <summary>Two passes, a weekly challenge, a tournament and a cauldron under the key given.</summary>
    public static JsonObject EventList(string cauldronKey = CauldronKey) => new()
    {
        ["events"] = new JsonArray(
            Event("matchpass1", "matchpass"), Event("matchpass2", "matchpass"), Event("weeklychallenge1", "weeklychallenge"),
            Event("tournament 1", "tournament"), Event(cauldronKey, "magiccauldron")),
    };

    /// <summary>A three-week season of fifteen stages, looping every three days after four.</summary>
    public static JsonObject CauldronSeason() => new()
    {
        ["startDate"] = "2024-08-04 00:00:00",
        ["endDate"] = "2024-08-25 23:59:59",
        ["enable"] = true,
        ["loop"] = new JsonObject { ["type"] = "day", ["value"] = 3, ["delay"] = 4 },
        ["levelRequired"] = 50,
        ["cost"] = 1,
        ["bigReward"] = Rewards(("C", 100), ("H", 2), ("F", 3)),
        ["stages"] = new JsonArray(
            Stage(2, 3, "collect-1", ("F", 100), ("H", 2)),
            Stage(1, 3, null, ("F", 2)),
            Stage(3, 3, null, ("C", 400)),
            Stage(4, 4, "collect-1", ("ETime", 100)),
            Stage(5, 4, null, ("M", 2)),
            Stage(6, 4, "collect-1", ("C", 100), ("H", 2)),
            Stage(7, 5, "collect-1", ("C", 100), ("MTime", 2)),
            Stage(8, 5, null, ("E", 100), ("H", 2)),
            Stage(9, 5, null, ("C", 100)),
            Stage(10, 6, null, ("C", 100), ("H", 2)),
            Stage(11, 6, "collect-1", ("ETime", 2)),
            Stage(12, 6, null, ("M", 100), ("H", 2)),
            Stage(13, 7, null, ("C", 100), ("MTime", 2)),
            Stage(14, 7, "collect-1", ("E", 100), ("H", 2)),
            Stage(15, 7, null, ("C", 500), ("H", 2), ("E", 2))),
        ["listReplaceReward"] = new JsonArray(
            new JsonObject { ["key"] = "collect-1", ["eventType"] = "collectobject", ["reward"] = Rewards(("doubleobjecttime", 20)) },
            new JsonObject { ["key"] = "collect-2", ["eventType"] = "collectobject", ["reward"] = Rewards(("doubleobjecttime", 10)) },
            new JsonObject { ["key"] = "mission-1", ["eventHappening"] = "missionpass", ["reward"] = Rewards(("coin", 30)) }),
    };

    static JsonObject Event(string key, string type) => new() { ["key"] = key, ["type"] = type };

    static JsonObject Stage(int order, int totalType, string? replaceReward, params (string Name, int Amount)[] rewards) => new()
    {
        ["stageOrder"] = order,
        ["totalType"] = totalType,
        ["rewardList"] = Rewards(rewards),
        ["replaceReward"] = replaceReward is { } key ? JsonValue.Create(key) : JsonValue.Create(-1),
    };

    static JsonArray Rewards(params (string Name, int Amount)[] rewards) =>
        new([.. rewards.Select(reward => (JsonNode)new JsonObject { ["name"] = reward.Name, ["amount"] = reward.Amount })]);
}
