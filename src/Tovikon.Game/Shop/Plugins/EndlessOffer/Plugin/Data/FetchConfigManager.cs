using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>Chooses the configuration in force from the event list: the last one that is in a season now.</summary>
public sealed class FetchConfigManager : Singleton<FetchConfigManager>
{
    public EndlessOfferSyncIO? inputParameterManager;

    /// <summary>The configuration chosen last; a fetch that finds none in season keeps it.</summary>
    public EndlessOfferEventConfig? EndlessOfferEventConfig { get; private set; }

    public void FetchEventConfig()
    {
        var type = (inputParameterManager ?? EndlessOfferSyncIO.Current)?.EventType;
        if (Choose(((GameEvent?)null).FetchEvents<EndlessOfferEventConfig>(type), EndlessOfferManager.GetGameTime?.Invoke()) is { } chosen)
            EndlessOfferEventConfig = chosen;
    }

    /// <summary>
    /// The last configuration in season at the time, walking the list in order; one that is not valid ends the walk, as the list
    /// after it cannot be trusted.
    /// </summary>
    public static EndlessOfferEventConfig? Choose(IEnumerable<EndlessOfferEventConfig> configs, DateTime? now)
    {
        EndlessOfferEventConfig? chosen = null;
        foreach (var config in configs)
        {
            if (!config.IsValid)
            {
                Log.Error("EndlessOfferConfig: " + config.Key + " is not valid.");
                break;
            }
            if (config.IsInEvent(now) && config.IsInSeason(now))
                chosen = config;
        }
        return chosen;
    }
}
