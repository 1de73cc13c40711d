using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home.Unlocks;

namespace Tovikon.Pilot.Tour;

/// <summary>The magic cauldron on the shipped season: its board, its lesson, a solved stage, the grand chest and its popups.</summary>
public static class CauldronStops
{
    const int CauldronLevel = 47;

    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    static PopupEventMagicCauldron? Popup => Top<PopupEventMagicCauldron>();

    static T? Top<T>() where T : GameEventPopup => GameEventPopupManager.I?.CurrentPopups.OfType<T>().LastOrDefault();

    public static void CauldronAtHome(GamePilot game)
    {
        Launch(game);
        game.Until(() => Cauldron.btnInHome?.Side is { IsShown: true } && Cauldron.btnInHome.Caption.Length > 0, what: "the cauldron's button")
            .UntilHomeAtRest().Seconds(1f);
    }

    public static void CauldronBoard(GamePilot game)
    {
        Open(game);
        var types = Cauldron.Data.ListItemResult;
        // A first try with one elixir in its place and the others not, then a second under way.
        Pour(game, [types[0], types[2], types[1]]);
        game.Seconds(3f);
        game.Tap(Popup!.ItemsInPlay[0].Box).Seconds(1.2f);
    }

    /// <summary>A finished season's grand reward, paid as the season ends, flying home over home's dark.</summary>
    public static void CauldronRewardsFlyHome(GamePilot game)
    {
        Launch(game);
        game.UntilHomeAtRest().Seconds(0.5f);
        Cauldron.btnInHome!.ShowClaimAllReward([new("Coin", 1500), new("Magnet", 2), new("HeartTime", 60)], "magic_crafting_grand_reward_desc", null, alreadyGranted: true);
        game.Seconds(0.5f);
    }

    public static void CauldronLesson(GamePilot game)
    {
        Open(game, lesson: true);
        game.Seconds(1f);
    }

    public static void CauldronLessonGuide(GamePilot game)
    {
        Open(game, lesson: true);
        foreach (var item in Popup!.ItemsInPlay.ToList())
            game.Tap(item.Box).Seconds(0.5f);
        game.Seconds(4f);
    }

    public static void CauldronStageSolved(GamePilot game)
    {
        Open(game);
        Pour(game, [.. Cauldron.Data.ListItemResult]);
        // Taken as the stage's reward hovers over the board on its way from the anvil into the book.
        game.Until(() => Popup!.Anvil.rewardFlyingAnimCtrl.tween2 is { IsAlive: true, IsComplete: false }, what: "the stage's reward over the board").Seconds(0.4f);
    }

    public static void CauldronGrandChest(GamePilot game)
    {
        Open(game, stage: MagicCauldronRemoteConfig.StageCount - 1);
        Pour(game, [.. Cauldron.Data.ListItemResult]);
        game.Until(() => Popup?.FinalChest is { IsShowing: true, RewardCount: > 0 }, what: "the grand chest").Seconds(3.5f);
    }

    public static void CauldronLeftover(GamePilot game)
    {
        // Taken once the elixirs have counted down into the coins and Claim waits: before the count the button's tally still
        // stood at none beside the words that promise the coins, and read as a broken price.
        CauldronGrandChest(game);
        game.Tap("Claim").Until(() => Top<PopupMagicCauldronConvert>() is { CanClaim: true }, what: "the leftover's exchange").Seconds(0.5f);
    }

    public static void CauldronLeave(GamePilot game)
    {
        Open(game);
        game.Skip(TimeSpan.FromDays(8));
        Cauldron.HidePopup(Popup!);
        game.Seconds(1f);
        Cauldron.IconOnClick();
        game.Until(() => Popup is { IsPresenting: true }, what: "the cauldron's last chance").Seconds(0.5f).Tap(Popup!.CloseButton).Seconds(0.6f);
    }

    public static void CauldronRewards(GamePilot game)
    {
        Open(game, stage: 4);
        game.Tap("Rewards").Until(() => Top<PopupMagicCauldronRewardInfo>() is { IsPresenting: true }, what: "the reward list").Seconds(1f);
    }

    public static void CauldronHowToPlay(GamePilot game)
    {
        Open(game);
        game.Tap("Info").Until(() => Top<PopupMagicCauldronTutorial>() is { IsPresenting: true }, what: "the how-to-play").Seconds(1.5f);
    }

    public static void CauldronPacks(GamePilot game)
    {
        Open(game);
        game.Tap(Popup!.ElixirButton).Until(() => Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>() is { IsPresenting: true }, what: "the packs")
            .Seconds(1f);
    }

    public static void CauldronNotice(GamePilot game)
    {
        Launch(game);
        Cauldron.ShowPopupNewSeason(null);
        game.Until(() => Top<PopupMagicCauldronNotice>() is { IsPresenting: true }, what: "the season's notice").Seconds(1f);
    }

    public static void CauldronSeasonOver(GamePilot game)
    {
        Launch(game);
        Cauldron.ShowEndSeasonPopup(null);
        game.Until(() => Top<PopupMagicCauldronEndSeason>() is { IsPresenting: true }, what: "the season's end").Seconds(1f);
    }

    /// <summary>Pours the elixirs of the given kinds in turn, from the row into the tray.</summary>
    static void Pour(GamePilot game, IReadOnlyList<EItemType> order)
    {
        foreach (var type in order)
            game.Tap(Popup!.ItemsInPlay.First(item => item.ItemType == type && item.ItemState == EItemState.IN_LAND).Box).Seconds(0.45f);
    }

    /// <summary>A player at the cauldron's level who has met it, and its lesson unless the stop is about it, at home.</summary>
    static void Launch(GamePilot game, bool lesson = false)
    {
        GameData.ForceUpdateLevel(CauldronLevel - 1);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        if (!lesson)
            Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron's season");
        if (Cauldron.RemoteConfig is { } config)
            GameData.SetMagicCraftingSeasonJoined(config.GetSeason(MagicCauldronGameEvent.DateTimeNow));
    }

    static void Open(GamePilot game, bool lesson = false, int stage = 0)
    {
        Launch(game, lesson);
        if (!lesson)
            Cauldron.IncreaseCurrency(12);
        Cauldron.Data.CurrentLevel = stage;
        Cauldron.IconOnClick();
        game.Until(() => Popup is { IsPresenting: true, IsBusy: false }, what: "the cauldron's popup").Seconds(1.2f);
    }
}
