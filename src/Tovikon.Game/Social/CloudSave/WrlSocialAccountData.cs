using System.Globalization;
using Tovikon.Game.Ads;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Play;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Story;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>
/// The game's progress as the cloud keeps it: the "gameData" map of the user document, built from the save and applied to
/// it. After a sign-in the higher stored level wins, and its whole save replaces the other's; nothing is added up.
/// </summary>
public static partial class WrlSocialAccountData
{
    const string LevelKey = "level";
    const string UnlimitedHeartKey = "unlimitedHeart";
    const string PassDataKey = "vendPassData";

    /// <summary>The cloud sync has taken its decision, or no sync will run; the start waits for this, a little.</summary>
    public static bool IsFinishSync { get; set; }

    /// <summary>Whether the account has a provider that this device has not signed out of; a guest's or anonymous id is none.</summary>
    public static bool HaveAnyProvider => LoginManager.IsLoggedIn && UserManager.instance.OrNull()?.CurrentUser is { } user
        && SignInConst.SignInUserKeys.Any(entry => entry.Key is not (SignInType.Guest or SignInType.Anonymous)
            && user.ContainsKey(entry.Value) && !SocialLoginButtonManager.GetDidLogoutProvider(entry.Key));

    public static bool CheckForForceSync() => HaveAnyProvider || SocialServiceConstantAccess.EnableForcedSync;

    /// <summary>Pushes when the cloud's level is missing or lower, pulls when it is higher, and does nothing when they are equal.</summary>
    public static void SyncDataWithServerData(Dictionary<string, object?> serverData)
    {
        if (GamePlayStateManager.IsInLevelPlay || !CheckForForceSync())
            return;
        if (!serverData.TryGetValue(LevelKey, out var value) || !int.TryParse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var cloudLevel) || cloudLevel < 1)
            SocialAccountData.PushPlayerDataToServer();
        else if (GameData.GetCurrentLevel() < cloudLevel)
            SocialAccountData.PullPlayerDataFromServer();
        else if (cloudLevel < GameData.GetCurrentLevel())
            SocialAccountData.PushPlayerDataToServer();
        IsFinishSync = true;
    }

    /// <summary>The save as the cloud keeps it; null when this account keeps none or the save cannot be read.</summary>
    public static Dictionary<string, object?>? PlayerDataToPushToServer()
    {
        if (!CheckForForceSync())
            return null;
        try
        {
            var data = new Dictionary<string, object?>
            {
                [LevelKey] = GameData.GetCurrentLevel(),
                ["live"] = Heart.GetHeart(),
                ["coin"] = GameData.GetCoin(),
                ["compass"] = GameData.GetCompass(),
                ["freeze"] = GameData.GetFreeze(),
                ["lightning"] = GameData.GetLightning(),
                ["growth"] = GameData.GetGrowth(),
                ["magnet"] = GameData.GetMagnet(),
                ["extraTime"] = GameData.GetExtraTime(),
                ["StarChestProgress"] = GameData.GetStarChestProgress(),
                ["LevelChestAvailability"] = GameData.GetLevelChestAvailability(),
                ["crownCrushLevel"] = Math.Clamp(GameData.GetHarvestBasketProgress(), 0, 3),
                ["notShownInterBefore"] = GameData.HasNotShownInterBefore(),
                ["lostFirstHeart"] = GameData.LostFirstHeart(),
                ["boughtAnyBundle"] = GameData.BoughtAnyBundle(),
                [UnlimitedHeartKey] = Heart.GetUnlimitedHeartBinaryFormat(),
                ["maxStarProgress"] = GameData.GetMaxStarProgress(),
                ["levelInterval"] = GameData.GetLevelInterval(),
                ["lastUnlockLevelChest"] = GameData.GetLastUnlockLevelChest(),
                ["isUnlockProfile"] = GameData.IsUnlockProfile(),
                ["isUnlockPiggy"] = GameData.IsUnlockPiggy(),
                ["noAdTimeExpiredDate"] = NoAdTimeController.GetExpiredDate(),
            };
            // A player below the pass's level has no progress in it, so its absence is the usual case and no fault.
            if (MissionPassGameEventDataManager.UserProgress is { } pass)
                data[PassDataKey] = pass.GetData();
            else
                Logger.Log("PlayerDataToPushToServer() error: Mission Pass user progress null");
            foreach (var name in MinuteBoosterData.GetMinuteBoosterNames().Where(name => name is not (MinuteBoosterData.DoubleCollect or UnlimitedHeartKey)))
                data[name] = MinuteBoosterData.GetBoosterMinuteBinaryFormat(name).ToString(CultureInfo.InvariantCulture);
            if (GameData.StoryData is { Length: > 0 } story)
                data["storyData"] = story;
            return data;
        }
        catch (Exception exception)
        {
            Log.Error($"PlayerDataToPushToServer() error: {exception.Message}");
            return null;
        }
    }

    /// <summary>Applies a cloud save: each value that it carries replaces the device's.</summary>
    public static void PullPlayerDataFromServer(Dictionary<string, object?> serverData)
    {
        ArgumentNullException.ThrowIfNull(serverData);
        var read = new CloudMap(serverData);
        if (read.Int(LevelKey) is > 0 and var level)
        {
            GameData.ForceUpdateLevel(level);
            GameData.ClearSaveLevel();
        }
        read.Count("compass", GameData.SetCompass);
        read.Count("coin", GameData.SetCoin);
        read.Count("freeze", GameData.SetFreeze);
        read.Count("lightning", GameData.SetLightning);
        read.Count("growth", GameData.SetGrowth);
        read.Count("magnet", GameData.SetMagnet);
        read.Count("extraTime", GameData.SetExtraTime);
        read.Count("StarChestProgress", GameData.SetStarChestProgress);
        if (read.Has("LevelChestAvailability"))
            GameData.SetLevelChestAvailable(read.Bool("LevelChestAvailability") ?? false);
        read.Count("crownCrushLevel", GameData.SetCrownRushProgress);
        foreach (var name in MinuteBoosterData.GetMinuteBoosterNames().Where(name => name != MinuteBoosterData.DoubleCollect))
        {
            if (read.Has(name))
                MinuteBoosterData.SetBoosterMinuteBinaryFormat(name, read.Long(name) ?? 0);
        }
        if (read.Has("notShownInterBefore") && read.Bool("notShownInterBefore") != true)
            GameData.SetHasShownInterBefore();
        if (read.Bool("lostFirstHeart") == true)
            GameData.SetLostFirstHeart();
        if (read.Bool("boughtAnyBundle") == true)
            GameData.SetBoughtAnyBundle();
        if (read.Has(UnlimitedHeartKey))
            Heart.SetUnlimitedBinaryFormat(read.Long(UnlimitedHeartKey) ?? 0);
        if (read.Text(PassDataKey) is { Length: > 0 } pass && GameEventManager.I?.GetGameEvent(GameEventConstant.MISSION_PASS) is { } passEvent)
            passEvent.SetData(pass);
        read.Count("maxStarProgress", GameData.SetMaxStarProgress);
        read.Count("levelInterval", GameData.SetLevelInterval);
        read.Count("lastUnlockLevelChest", GameData.SetLastUnlockLevelChest);
        if (read.Has("live"))
            Heart.SetLive(read.Int("live") ?? 0);
        // An unlock that is not a yes or a no is a save that this game did not write: what follows it is not trusted either.
        if (!read.Unlock("isUnlockProfile", GameData.SetUnlockProfile) || !read.Unlock("isUnlockPiggy", GameData.SetUnlockPiggy))
            return;
        // The journey's holder keeps the record it shows and saves; it takes the pulled one, and refuses one that does not read.
        if (read.Text("storyData") is { Length: > 0 } story)
            StoryLoader.I.ForceUpdateUserData(story);
        if (read.Has("noAdTimeExpiredDate"))
            NoAdTimeController.I?.SetExpireDate(read.Text("noAdTimeExpiredDate"), saveData: true);
    }

    static string TextOf(object? value) => WireValue.Text(value);

    /// <summary>A cloud map read as the save's kinds: every value by its text, so that a number kept as text serves too.</summary>
    readonly struct CloudMap(Dictionary<string, object?> map)
    {
        public bool Has(string key) => map.ContainsKey(key);

        public string? Text(string key) => map.TryGetValue(key, out var value) ? TextOf(value) : null;

        public int? Int(string key) => int.TryParse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

        public long? Long(string key) => long.TryParse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

        public bool? Bool(string key) => bool.TryParse(Text(key), out var flag) ? flag : null;

        /// <summary>Sets a count that is there and not below 0.</summary>
        public void Count(string key, Action<int> set)
        {
            if (Int(key) is >= 0 and var count)
                set(count);
        }

        /// <summary>Sets an unlock that says yes; false when the value is there but says neither yes nor no.</summary>
        public bool Unlock(string key, Action set)
        {
            if (!Has(key))
                return true;
            if (Bool(key) is not { } unlocked)
                return false;
            if (unlocked)
                set();
            return true;
        }
    }
}
