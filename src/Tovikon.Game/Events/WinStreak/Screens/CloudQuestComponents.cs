/*
 * Connects the win streak's popup to the game's shared services by listening to its events. The
 * chest helper turns a checkpoint's claim into resources, counter updates and analytics, while the
 * popup helper raises the input shield and switches the music. Their public fields must be
 * assigned before OnStart, which subscribes through them.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>Pays a claimed chest: granted at once, flown to the counters, and reported once under the win streak.</summary>
public sealed class CloudQuestClaimChestHelper : Component
{
    public PersonalWinStreakCheckpoint _checkpoint = null!;

    protected override void OnStart() => _checkpoint.OnClaimReward += OnClaimReward;

    protected override void OnDestroy() => _checkpoint.OnClaimReward -= OnClaimReward;

    public static void OnClaimReward(List<RewardData> rewards, RectNode anchor)
    {
        var resource = ResourcesAnimationController.ConvertRewardDataToAnimateResource(rewards);
        // With a fly-in controller the resources go through its animation; without one they are
        // added directly, so the chest pays either way.
        if (ResourcesAnimationController.Instance is { } flyIn)
            flyIn.AddAnimateResource(resource, 0f, null, ItemIDSource.Error);
        else
            GameData.IncreaseResources(resource);
        GameData.RaiseForceUpdateBooster();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        ResourceChangeTracking.TrackSourceClaim(resource, ItemIDSource.CloudQuest);
    }
}

/// <summary>Holds the input shield while the popup's avatar moves, and plays the popup's music while it is open.</summary>
public sealed class CloudQuestHelper : Component
{
    const string Music = "homescreen1";
    const float MusicVolume = 0.6f;

    public PersonalWinStreakPopup personalWinStreakPopup = null!;
    /// <summary>
    /// Last state asked for, so enables and disables stay paired however often the event repeats:
    /// up, up, down makes one call of each.
    /// </summary>
    bool raised;

    protected override void OnStart()
    {
        personalWinStreakPopup.OnSetShield += OnSetShield;
        personalWinStreakPopup.OnShowEvent += OnMainEnter;
        personalWinStreakPopup.OnDismissEvent += OnMainExit;
    }

    public void OnSetShield(bool up)
    {
        if (up == raised)
            return;
        raised = up;
        if (up)
            ScreenShield.instance?.EnableShield(this);
        else
            ScreenShield.instance?.DisableShield(this);
    }

    public static void OnMainEnter() => AudioSystem.PlayMusicAtPopup(Music, MusicVolume);

    public void OnMainExit()
    {
        OnSetShield(false);
        AudioSystem.playMusicAtHome(shortFade: true);
        AudioSystem.StopEffect(Music);
    }

    /// <summary>
    /// Lowers a shield still up when this component is destroyed in mid-move; after a normal exit
    /// it does nothing.
    /// </summary>
    protected override void OnDestroy() => OnSetShield(false);
}
