using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    const string EventListKey = "GameEvent";
    const string CauldronType = "magiccauldron";

    bool meetsCauldron;

    /// <summary>Lets the shipped magic cauldron run, for a story about it; other stories have it off.</summary>
    public GamePilot WithCauldron()
    {
        meetsCauldron = true;
        return this;
    }

    /// <summary>
    /// A story that serves no event list of its own gets the shipped one without the cauldron, unless it asks for it: its
    /// button, notice and popup would otherwise open by themselves from the cauldron's level on.
    /// </summary>
    void KeepCauldronOut()
    {
        if (meetsCauldron)
            return;
        var overrides = JsonTree.ParseObject(SaveFile.ReadText(App.DataPath(LocalRemoteConfig.FileName))) ?? [];
        if (overrides.ContainsKey(EventListKey))
            return;
        if (ConfigFile.Read(LocalRemoteConfig.FileName)[EventListKey] is not JsonObject { } list || list["events"] is not JsonArray events)
            return;
        var kept = new JsonArray([.. events.Where(static entry => entry?["type"]?.GetValue<string>() != CauldronType).Select(static entry => entry?.DeepClone())]);
        SetRemote(EventListKey, new JsonObject { ["events"] = kept }.ToJsonString());
    }
}
