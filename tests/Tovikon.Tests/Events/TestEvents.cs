using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Config;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Tests.Events;

/// <summary>A small event of the kind that the game's events are: it schedules itself from its entries of the event list.</summary>
sealed class PicnicEvent : GameEvent
{
    public static readonly GameEventInfo Info = new("picnic", "Picnic");

    public readonly List<string> Heard = [];

    public DefaultEventConfig? Config { get; private set; }

    public override GameEventInfo GameEventType => Info;

    public int Baskets => PlayerPrefs.GetInt("baskets");

    public bool IsRunning => Config != null && Config.IsInSeason(RealTimeManager.GetRealCurrentTime());

    public override void FetchConfig()
    {
        Config = this.FetchEvents<DefaultEventConfig>(Info.Id).FirstOrDefault(static config => config.IsValid && config.enable);
        Heard.Add("config");
    }

    public override void SetData(string data) => PlayerPrefs.SetString("state", data);

    public override string? GetData() => PlayerPrefs.GetString("state", null);

    public override bool IsEnableInHomeUI() => IsRunning;

    public override bool CheckAutoShow(int inHomeCount) => false;

    public override void EnterHome(int inHomeCount)
    {
        Heard.Add($"home {inHomeCount}");
        base.EnterHome(inHomeCount);
    }

    public override void OnAddProgress(string progressType, int valueToAdd)
    {
        Heard.Add($"{progressType} {valueToAdd}");
        if (progressType == "star" && IsRunning)
            PlayerPrefs.SetInt("baskets", Baskets + valueToAdd);
    }

    public override void LevelFail() => Heard.Add("fail");

    /// <summary>Serves the event list and one configuration of this event; call before the launch.</summary>
    public static void Serve(GamePilot game, string config) =>
        game.SetRemote("GameEvent", """{ "events": [ { "key": "Picnic_Spring", "type": "picnic" } ] }""").SetRemote("Picnic_Spring", config);

    public static PicnicEvent Registered() => (PicnicEvent)GameEventManager.I!.GetGameEvent(Info)!;
}

/// <summary>An event that breaks on every hook.</summary>
sealed class BrokenEvent : GameEvent
{
    public override GameEventInfo GameEventType { get; } = new("broken", "Broken");

    public override void FetchConfig() => throw new InvalidOperationException("no config for me");

    public override void SetData(string data) { }

    public override string? GetData() => null;

    public override bool IsEnableInHomeUI() => false;

    public override bool CheckAutoShow(int inHomeCount) => false;

    public override void OnAddProgress(string progressType, int valueToAdd) => throw new InvalidOperationException("no progress for me");
}
