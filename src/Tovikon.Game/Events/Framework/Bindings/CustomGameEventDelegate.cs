using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Events.Framework.Bindings;

/// <summary>
/// The game's side of the framework: what a live event's reward does to the player's data, where the events' analytics go,
/// and what their loading panel is.
/// </summary>
public sealed class CustomGameEventDelegate : Component, IGameEventManager
{
    /// <summary>The reward names that the game grants, each one resource.</summary>
    public static readonly IReadOnlyList<string> RewardNames =
        ["Heart", "Coin", "Growth", "Freeze", "Compass", "Magnet", "Lightning", "ExtraT", "LightningTime", "ExtraTTime", "HeartTime", "DoubleCollect"];

    const string DoubleCollectMark = "OTime";

    /// <summary>Raised by the element hunt before it pays, as both races share one store; the next race grant clears it.</summary>
    public static bool IsElementHuntReward { get; set; }

    public ResourcesAnimationController? resourcesAnimationController;

    public int GetCurrentLevel() => GameData.GetCurrentDisplayLevel();

    public void TrackEvent(string eventName, Dictionary<string, object?>? parameters, GameEventInfo eventInfo)
    {
        if (eventInfo == GameEventConstant.MISSION_PASS)
        {
            DebugLogger.Log($"--- IGameEventManager.TrackEvent: {eventName}");
            return;
        }
        TrackingManager.I?.TrackEvent(eventName, parameters?.Where(static pair => pair.Value != null).ToDictionary(static pair => pair.Key, static pair => pair.Value!));
    }

    /// <summary>
    /// Grants what the game knows of the list, flies it home when home is showing, and reports it. Lines of the same name add up.
    /// </summary>
    public void OnGetRewards(List<(string Name, int Amount)> rewards, GameEvent? fromGameEvent)
    {
        for (var i = 0; i < rewards.Count; i++)
        {
            if (rewards[i].Name.Contains(DoubleCollectMark, StringComparison.Ordinal))
                rewards[i] = ("DoubleCollect", rewards[i].Amount);
        }
        var reward = Collect(rewards);
        var animator = resourcesAnimationController.OrNull() ?? ResourcesAnimationController.Instance;
        animator?.SetResourceToAnimateAccordingToCurrentState(reward);
        var animated = false;
        if (animator != null && IsHomeShowing)
        {
            animator.StartAnimation();
            animated = true;
        }
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: false, ItemIDSource.Error);

        var source = ItemIDSource.MissionPass;
        if (fromGameEvent != null)
        {
            var storeId = fromGameEvent.PlayerPrefs.GameEventID;
            if (storeId == GameEventConstant.TOURNAMENT.Id)
            {
                source = IsElementHuntReward ? ItemIDSource.ElementHunt : ItemIDSource.StarContest;
                IsElementHuntReward = false;
            }
            if (storeId == GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE.Id)
                source = ItemIDSource.CloudQuest;
            if (!animated && storeId == GameEventConstant.MISSION_PASS.Id)
                animator?.ForceUpdateHeart();
        }
        ResourceChangeTracking.TrackSourceEvent(reward, source);
    }

    /// <summary>
    /// Grants what the game knows of the list under a source of its own, for an event that pays in the frame of its own step
    /// and only shows the flight afterwards.
    /// </summary>
    public static void Grant(List<(string Name, int Amount)> rewards, ItemIDSource source)
    {
        var reward = Collect([.. rewards.Select(static line => line.Name.Contains(DoubleCollectMark, StringComparison.Ordinal) ? ("DoubleCollect", line.Amount) : line)]);
        // Granted without a source, which would report it a second time, as a claim.
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: false);
        ResourceChangeTracking.TrackSourceEvent(reward, source);
    }

    public void SetEnableBannerAds(bool enable) => DebugLogger.Log($"SetEnableBannerAds {enable}");

    public void ShowLoadingPanel(string message) => RestorePanel.Instance?.Show(message);

    public void HideLoadingPanel() => RestorePanel.Instance?.InstantHide();

    protected override void OnCreate() => GameEventManager.Delegate = this;

    static bool IsHomeShowing => ViewManager.I is { } views && views.IsHome() && !views.IsInGameView();

    static AnimateResource Collect(List<(string Name, int Amount)> rewards)
    {
        var total = new AnimateResource();
        foreach (var (name, amount) in rewards)
        {
            if (RewardNames.Contains(name) && AnimateResource.Named(name, amount) is { } resource)
                total += resource;
        }
        return total;
    }
}
