using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>The races' hub in the main scene: it holds the two races, knows the reward types, and keeps the race clock.</summary>
public sealed class TourEventDataManager : SingletonMono<TourEventDataManager>
{
    public TournamentGameEvent? tournament;
    public ElementHuntGameEvent? elementHunt;

    public TournamentGameEvent? TourGameEvent => tournament;

    public ElementHuntGameEvent? ElementHuntGameEvent => elementHunt;

    /// <summary>
    /// Every race's now: the trusted time, or the device's shifted by the developer's days, hours and minutes while the
    /// developer's clock is on.
    /// </summary>
    public static DateTime CurrentDateTime => RealTimeManager.CheatLocalTime.Value
        ? RealTimeManager.GetDeviceCurrentTime()
        : TimeServerManager.CurrentDateTime;

    /// <summary>Puts a race into the scene's hub, which is made beside the events when the scene has none yet.</summary>
    public static void Adopt(ITourGameEvent race, Node eventsNode)
    {
        var hub = I ?? World.Find<TourEventDataManager>(includeInactive: true)
            ?? eventsNode.AddChild(new Node(nameof(TourEventDataManager))).Add(new TourEventDataManager());
        // The races may load before the hub wakes; it serves them from now on.
        hub.Register();
        if (race is TournamentGameEvent star)
            hub.tournament = star;
        else if (race is ElementHuntGameEvent hunt)
            hub.elementHunt = hunt;
    }

    /// <exception cref="ArgumentOutOfRangeException">Not a race.</exception>
    public ITourGameEvent? GetTourEvent(TourType type) => type switch
    {
        TourType.Tournament => tournament,
        TourType.ElementHunt => elementHunt,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    // The claim-all popup lives as long as its scene, and a board asks for a picture for every reward of every row: looked
    // for through the whole world each time, that took a race's first frame past 15 ms.
    static GameEventClaimAllReward? claimAll;

    static GameEventRewardTypeList RewardTypes =>
        (claimAll = claimAll.OrNull() ?? World.Find<GameEventClaimAllReward>(includeInactive: true))?.RewardTypeList
        ?? GameEventAssets.Load<GameEventRewardTypeList>($"{GameEventElement.DefaultConfigFolder}/{GameEventRewardTypeList.FileName}")
        ?? new GameEventRewardTypeList();

    public static Sprite? GetAccordingIcon(string rewardName) => RewardTypes.GetSpriteByName(rewardName);

    /// <summary>A reward type of the shared list; "OTime" too, as long as the list has any row.</summary>
    public static bool IsValidRewardType(string? name)
    {
        var rows = RewardTypes.DynamicRewards;
        return name != null && (rows.Exists(row => row.RewardName == name) || (name == "OTime" && rows.Count > 0));
    }
}
