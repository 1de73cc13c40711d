using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Update;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Story;

namespace Tovikon.Game.Social.CloudSave;

// The wipe of the device's progress, when the player moves to another account or deletes this one.
public static partial class WrlSocialAccountData
{
    public const int DefaultBoosterValue = 3;
    const int WipedLevel = 1;

    /// <summary>Raised once the device's progress is wiped, so that features with a store of their own clear it too.</summary>
    public static event Action? CallDeleteAccountDataOnDependencies;

    /// <summary>A new player's progress, but at the second level: the first is the tutorial, which this player has seen.</summary>
    public static void DeleteDeviceData()
    {
        Heart.ResetToDefaultHeart();
        GameData.ForceUpdateLevel(WipedLevel);
        GameData.ClearSaveLevel();
        GameData.ClearGameData();
        ResetBoostersAndCoins();
        ResetChests();
        GameData.ClearCrownRushProgress();
        GameData.ClearUnlockPiggy();
        GameData.ClearUnlockProfile();
        GameData.DeleteEventData();
        GameData.ResetStarterPackBuyStatus();
        GameData.SetFirstShowPiggyBank(false);
        GameData.SetHaveOpenLeaderboard(false);
        GameData.SetRecheckedGoldenNamePreviousVersion(false);
        GameData.ClearAllStreakData();
        GameData.SetFirstTimePurchase(false);
        RatingController.ClearDateDateRelated();
        GameEventManager.I?.DeteteAllGameEventData();
        PiggyBankController.Reset();
        MinuteBoosterData.ResetAll();
        ShopContentController.DeleteFreeAndAdCoinData();
        GameData.ResetFirstTry();
        LevelDifficultyRewardCtrl.WinHardLevelReward = 0;
        PersonalWinStreakDataManager.I?.ResetDataToStartNew();
        StateFbGroupInvite.OnResetData();
        GameData.SetShowContinueWithCoinAd(false);
        ResetHolidayOffers();
        StoryLoader.I.DeleteUserStoryData();
        // The level-start lessons are looked for again from the wiped level on; the tutorials cannot hear the wipe's event
        // themselves, as level play knows nothing of the social features.
        TutorialManager.instance?.ReAssignTutorialEventLogic();
        CallDeleteAccountDataOnDependencies?.Invoke();
        MissionPassGameEventDataManager.UserProgress?.DeleteData();
        TeamChestManager.OnDeleteAccountData();
    }

    // The dated offers whose kept state a wipe clears: all of them, or one account's offer would carry over into another.
    static readonly HolidayOfferTypeName[] WipedHolidayOffers =
    [
        HolidayOfferTypeName.halloween_2025, HolidayOfferTypeName.xmas_2025, HolidayOfferTypeName.blackfriday_2025, HolidayOfferTypeName.easter_2026,
        HolidayOfferTypeName.valentine_2026,
    ];

    static void ResetHolidayOffers()
    {
        if (HolidayOfferManager.instance is not { } holidays)
            return;
        foreach (var offer in WipedHolidayOffers)
            holidays.ResetAllDataHolidayOffers(offer);
    }

    static void ResetBoostersAndCoins()
    {
        GameData.SetGrowth(DefaultBoosterValue);
        GameData.SetFreeze(DefaultBoosterValue);
        GameData.SetCoin(0);
        GameData.SetLightning(DefaultBoosterValue);
        GameData.SetMagnet(DefaultBoosterValue);
        GameData.SetCompass(DefaultBoosterValue);
        GameData.SetExtraTime(DefaultBoosterValue);
    }

    static void ResetChests()
    {
        GameData.ResetLevelChestProgress();
        GameData.ResetStarChestProgress();
        GameData.SetMaxStarProgress(0);
        GameData.SetLevelInterval(0);
        GameData.SetLastUnlockLevelChest(0);
        GameData.SetStarChestAvailable(false);
        GameData.SetLevelChestAvailable(false);
    }
}
