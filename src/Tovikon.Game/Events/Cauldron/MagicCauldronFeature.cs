using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Events.Cauldron;

/// <summary>
/// The magic cauldron: a season of fifteen stages in which elixirs won from levels are poured, in a hidden order, until each
/// stage's order is found; every stage pays, the last opens a grand chest, and elixirs left over turn into coins.
/// </summary>
public sealed class MagicCauldronFeature : FeatureDescriptor
{
    const int FallbackLevel = 46;

    public override IEnumerable<Func<GameEvent>> Events => [static () => new GEButtonMagicCauldron()];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(GEButtonMagicCauldron.ButtonName, "cauldron_hammer_1", Side.Left, GameFeatureWithLock.MagicCrafting, FeatureUnlockManager.MAGIC_CRAFTING,
            static _ => Cauldron?.btnInHome?.ButtonOnClick())];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.MagicCrafting, FallbackLevel, "magic_crafting_locked_feature")
        {
            // The season chosen gives the level; without one the cauldron has none to open at.
            Level = static () => Cauldron is { RemoteConfig: not null } cauldron ? cauldron.GetLevelRequired() : FeatureUnlockLevelProvider.Never,
            Key = FeatureUnlockManager.MAGIC_CRAFTING,
            Precondition = static () => Cauldron?.RemoteConfig is { enable: true },
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("MagicCraftingPlusAnim", 14, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            static isWin => isWin && HasElixirsToShow(), ShowElixirsWon),
        Unlock("MagicCauldronUnlockAnim", 13, FeatureUnlockManager.MAGIC_CRAFTING),
        new CustomShowItem("MagicCraftingEndSeason", 26, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => MagicCauldronGameEvent.needAutoShowEndSeason && Cauldron != null,
            static onComplete =>
            {
                MagicCauldronGameEvent.needAutoShowEndSeason = false;
                Cauldron!.ShowEndSeasonPopup(onComplete);
            }, requiresInternet: true),
        new CustomShowItem("MagicCraftingLastChance", 27, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => MagicCauldronGameEvent.needAutoShowLastChance && Cauldron != null,
            static onComplete =>
            {
                MagicCauldronGameEvent.needAutoShowLastChance = false;
                Cauldron!.ShowLastChancePopup(null, onComplete);
            }, requiresInternet: true),
        new CustomShowItem("MagicCraftingNotification", 28, AutoShowPriority.High, AutoShowTrigger.OnBackHome, static _ => IsJoinDue(),
            static onComplete => Cauldron!.AutoShowNotification(null, onComplete), showOncePerSession: true, requiresInternet: true),
        new CustomShowItem("MagicCraftingScreen", 29, AutoShowPriority.High, AutoShowTrigger.OnBackHome, static _ => IsJoinDue(),
            static onComplete => Cauldron!.AutoShowPopUp(MarkJoined, onComplete), showOncePerSession: true, requiresInternet: true),
    ];

    /// <summary>Red while the season's popup was never opened, and once the season is won or left to its last chance.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.MagicCrafting, static dot =>
        {
            var cauldron = Cauldron;
            return EventNotificationNodeGenerator.Lockable(EventNotificationType.MagicCrafting, dot,
                new EventNotificationRedCondition(
                    new EventNotificationCase<bool>(() => cauldron?.IsFirstShowOfCurrentSeason() == true,
                        PopupEventMagicCauldron.SubscribeToClosePopup, PopupEventMagicCauldron.UnSubscribeFromClosePopup),
                    new EventNotificationCase<bool>(static () => Cauldron?.Data is { } data && (data.IsCompleteEvent || data.OpenLastChance),
                        null, null, GEButtonMagicCauldron.SubscribeToOnEventFinish, GEButtonMagicCauldron.UnSubscribeFromOnEventFinish)));
        }),
    ];

    static MagicCauldronGameEvent? Cauldron => MagicCauldronGameEvent.IsInstanceValid ? MagicCauldronGameEvent.Instance : null;

    /// <summary>A season runs for the player who has not yet joined it, or has never seen the cauldron.</summary>
    static bool IsJoinDue() =>
        Cauldron is { RemoteConfig: { } config } && MagicCauldronGameEvent.CheckIsJoinedEvent()
        && FeatureUnlockManager.Instance?.IsFeatureUnlocked(FeatureUnlockManager.MAGIC_CRAFTING) != false
        && (GameData.IsFirstShowMagicCrafting() || GameData.GetMagicCraftingSeasonJoined(config.GetSeason(MagicCauldronGameEvent.DateTimeNow)) != 1);

    // Elixirs of the levels won since the last home entry rise on the button while it shows; otherwise they are let go.
    static bool HasElixirsToShow()
    {
        if (MagicCauldronGameEvent.CheckIsJoinedEvent() && GameData.GetMagicCraftingCurrencyTemp() > 0)
            return true;
        GameData.ClearMagicCraftingCurrencyTemp();
        return false;
    }

    static void ShowElixirsWon()
    {
        var elixirs = GameData.GetMagicCraftingCurrencyTemp();
        GameData.ClearMagicCraftingCurrencyTemp();
        Cauldron?.btnInHome?.PlayGainAnimation(elixirs);
    }

    static void MarkJoined()
    {
        if (Cauldron is not { } cauldron)
            return;
        GameData.SetFirstShowMagicCrafting();
        GameData.SetMagicCraftingSeasonJoined(cauldron.Data.SeasonData.CurrentSeason);
    }
}
