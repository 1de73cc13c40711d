using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>A calendar served in the event list under the input manager's type, kept beside the built-in one, which stays in force.</summary>
public sealed class FetchConfigManager : StartedSingleton<FetchConfigManager>
{
    bool _fetched;

    public LuckyPickEventConfig? LuckyPickEventConfig { get; private set; }

    public void FetchEventConfig()
    {
        if (_fetched)
            return;
        _fetched = true;
        foreach (var config in ((GameEvent?)null).FetchEvents<LuckyPickEventConfig>(InputParameterManager.I.EventType))
        {
            if (config.IsInEvent() && config.IsInSeason())
                LuckyPickEventConfig = config;
        }
    }
}
