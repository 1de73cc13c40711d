using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Tables;

namespace Tovikon.Game.Data;

/// <summary>What must be running before a reward is granted or the time is asked.</summary>
public static class DataServices
{
    /// <summary>
    /// Registers the timed boosters and starts the online probe and both clocks, for the rest of the run. Safe to call again.
    /// </summary>
    public static void Start()
    {
        if (ConnectivityManager.Instance != null)
            return;
        MinuteBoosterData.Init([MinuteBoosterData.Lightning, MinuteBoosterData.ExtraTime, MinuteBoosterData.DoubleCollect]);

        // One node, so that all are created before any is enabled: the clock looks for the probe then.
        var services = new Node(nameof(DataServices))
            .With(new ConnectivityManager(), new RealTimeManager(), new TimeServerManager(), new ConfigManager());
        World.KeepAcrossLoads(World.Add(services));
    }
}
