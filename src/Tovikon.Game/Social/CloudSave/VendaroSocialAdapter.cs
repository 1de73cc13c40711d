using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Rewards.Floating;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Custom;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>
/// The game's hand in the social screens: the gifts that float up from a claim, the rewards of a teammate's offer, and the
/// golden names of players who hold the golden frame, given to the boards' lines and podium as they fill.
/// </summary>
public sealed partial class VendaroSocialAdapter : MonoSingleton<VendaroSocialAdapter>
{
    const string GoldenFrame = "FrameMP";
    const string TeamOfferPass = "M_P";
    const int PassOfferCoins = 50;
    const int MostWeeklyObjects = 4;

    /// <summary>The minutes of unlimited lives of each teammate's lives offer.</summary>
    static readonly Dictionary<string, int> LivesOfferMinutes = new() { ["Bronze"] = 15, ["Silver"] = 30, ["Gold"] = 60 };

    PFK_ProfileManager? profileManager;

    /// <summary>The profile's statistics and card, which the home's avatar opens.</summary>
    public PFK_ProfileManager? ProfileManager => profileManager ??= World.Find<PFK_ProfileManager>();

    static FloatingRewardEffectController? rewardEffectController => FloatingRewardEffectController.instance;

    protected override void OnCreate()
    {
        Listen<Action<string, bool, object?>>(h => SocialAdvanceListener.Guild.OnReceiveTeamOffer += h, h => SocialAdvanceListener.Guild.OnReceiveTeamOffer -= h,
            OnShowRewardFloatWhenClaimTeamOffer, whileInactive: true);
        Listen<Action<bool>>(h => Events.MissionPass.BuyVendPassButton.OnPassActivated += h,
            h => Events.MissionPass.BuyVendPassButton.OnPassActivated -= h, HandleActiveMissionPass, whileInactive: true);
        Listen<Action<string>>(static h => HolidayFrames.Won += h, static h => HolidayFrames.Won -= h, static frame => OnUnlockNewFrame(frame, isForever: true),
            whileInactive: true);
        Listen(static h => HolidayFrames.Changed += h, static h => HolidayFrames.Changed -= h, static () =>
        {
            if (HolidayFrames.WornFrame is { } frame)
                OnChangeFrameInProfile(frame);
        }, whileInactive: true);
        Listen<Action<object?, bool>>(h => SocialAdvanceListener.Guild.OnDonate += h, h => SocialAdvanceListener.Guild.OnDonate -= h, GetGift, whileInactive: true);
        Listen<Action<object>>(h => SocialAdvanceListener.Leaderboard.UpdateUIPlayer += h, h => SocialAdvanceListener.Leaderboard.UpdateUIPlayer -= h,
            OnUpdatePlayerRow, whileInactive: true);
        Listen<Action<object>>(h => SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal += h, h => SocialAdvanceListener.Leaderboard.UpdateUITopSeasonal -= h,
            OnUpdateTopSeasonal, whileInactive: true);
        ListenToTeamRows();
    }

    /// <summary>
    /// Floats the gifts up from a spot. A single claim that meets full lives, negative coins or the holiday gift shows nothing
    /// at all; a gift without a picture is left out. It only shows: what it shows was granted elsewhere.
    /// </summary>
    public void PlayFloatingRewardAnim(IReadOnlyList<SSGiftInfo> gifts, Node from, bool isOverlay = true, bool isInfinityIcon = false,
        bool isClaimAll = false, int animStyle = 0, bool rightToLeft = false)
    {
        var items = new List<FloatingRewardEffectController.FloatingRewardData>();
        foreach (var gift in gifts)
        {
            var name = gift.nameGift;
            switch (name)
            {
                case "live" or "Heart" when !isClaimAll && Heart.GetHeart() >= Heart.GetMaxHeartBaseOnMissionPassActivated():
                case "Coin" or "coin" when gift.countGift < 0:
                case "XmasFillAllPrevious":
                    return;
                case "OTime":
                    if (WeeklyChallengeManager.instance is not { } weekly || !weekly.IsInWeeklyChallenge())
                        continue;
                    name = "OTime" + Math.Clamp(weekly.ObjectIndex + 1, 1, MostWeeklyObjects);
                    break;
            }
            if (SSSetting.I.GiftSetting.GetIconByName(name) is not { Length: > 0 } icon)
            {
                Log.Warning($"Unknown reward: {name}!! Need Check!");
                continue;
            }
            items.Add(new(Sprites.Get(icon), gift.countGift, name.Contains("Time", StringComparison.Ordinal) || name.Contains("Minute", StringComparison.Ordinal),
                name.Contains("OTime", StringComparison.Ordinal), name));
        }
        if (items.Count > 0)
            rewardEffectController?.PlayAnimation(items, from, isOverlay, isInfinityIcon, null, 0f, animStyle, 1f, rightToLeft);
    }

    /// <summary>A live event's rewards, floated as gifts of the same names and amounts.</summary>
    public void PlayFloatingRewardAnim(IEnumerable<RewardData> rewards, Node from, bool isOverlay = true, bool isInfinityIcon = false,
        bool isClaimAll = false, int animStyle = 0, bool rightToLeft = false) =>
        PlayFloatingRewardAnim([.. rewards.Select(reward => new SSGiftInfo(reward.RewardName, reward.Quantity))], from, isOverlay, isInfinityIcon, isClaimAll,
            animStyle, rightToLeft);

    /// <summary>
    /// A teammate's offer the server took the claim of: the pass's offer pays coins, the lives offers unlimited lives; the
    /// reward floats up from the row's claim button.
    /// </summary>
    public void OnShowRewardFloatWhenClaimTeamOffer(string offer, bool success, object? row)
    {
        if (!success)
            return;
        SSGiftInfo? shown = null;
        if (offer == TeamOfferPass)
        {
            GameData.IncreaseCoin(PassOfferCoins);
            ResourceChangeTracking.TrackSourceClaim(new AnimateResource(Coin: PassOfferCoins), ItemIDSource.TeamGiftMissionPass);
            ResourcesAnimationController.RequestUpdateCoinQuantity();
            shown = new("coin", PassOfferCoins);
        }
        else if (LivesOfferMinutes.TryGetValue(offer, out var minutes))
        {
            Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(minutes));
            shown = new("HeartMinutes", minutes);
        }
        if (shown == null)
            return;
        if (row is Component { Node: var node })
            PlayFloatingRewardAnim([shown], node.Find("Claim") ?? node);
        Heart.I?.UpdateHeartUI();
    }

    /// <summary>
    /// The pass bought: its golden frame is the player's until the pass's season ends, teammates are offered coins in the
    /// chat, and, bought outside home, the frame is worn at once.
    /// </summary>
    public void HandleActiveMissionPass(bool fromHome)
    {
        // The frame lives on the profile, which only a signed-in account has.
        if (!IsSignedIn)
            return;
        Profiles.SocialProfileManager.UnlockFrame(GoldenFrame, HoursToPassSeasonEnd(), isForever: false);
        SendTeamOfferToTeamMember();
        if (!fromHome)
            OnChangeFrameInProfile(GoldenFrame);
    }

    /// <summary>
    /// A pass bought before the golden frame came with it: the frame is given when the profile lacks it, and the pass's
    /// first marker reward counts as claimed.
    /// </summary>
    public static void ReCheckGoldenNameBoughtPassFromPreviousVersion()
    {
        try
        {
            var progress = Events.MissionPass.Data.MissionPassGameEventDataManager.UserProgress;
            if (progress is not { isActivePass: true }
                || Events.MissionPass.Data.MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() is not [var first, ..]
                || first.GetRewardVip() is not { IsVip: true })
                return;
            if (IsSignedIn && Profiles.SocialProfileManager.Profile?.unlockedFrames?.ContainsKey(GoldenFrame) != true)
                Profiles.SocialProfileManager.UnlockFrame(GoldenFrame, HoursToPassSeasonEnd(), isForever: false);
            if (progress.GetCheckPoint(0)?.rewardDataVip is { } marker)
            {
                marker.isClaimed = true;
                progress.SaveData();
            }
        }
        catch (Exception exception)
        {
            Log.Error("Error in ReCheckGoldenNameBoughtPassFromPreviousVersion: " + exception.Message);
        }
    }

    public static void SendTeamOfferToTeamMember() => SocialGuildManager.Instance?.SendTeamOfferMessage(TeamOfferPass, null);

    /// <summary>A frame unlocked by a feature of the game: the golden frame until the pass's season ends, others as asked.</summary>
    public static void OnUnlockNewFrame(string frame, bool isForever)
    {
        if (IsSignedIn)
            Profiles.SocialProfileManager.UnlockFrame(frame, frame == GoldenFrame ? HoursToPassSeasonEnd() : 0d, isForever);
    }

    /// <summary>Wears a frame on the profile; the answer is not awaited.</summary>
    public static void OnChangeFrameInProfile(string frame)
    {
        if (IsSignedIn)
            Profiles.SocialProfileManager.Instance?.UpdateProfile(new() { ["frame"] = frame });
    }

    static bool IsSignedIn => SignIn.LoginManager.IsLoggedIn && Backend.UserManager.instance.OrNull()?.CurrentUser != null;

    static double HoursToPassSeasonEnd()
    {
        if (Events.MissionPass.Data.MissionPassGameEventDataManager.EventConfig is not { } config)
            return 0d;
        var season = Events.MissionPass.Data.MissionPassGameEventDataManager.UserProgress is { currentSeason: not -1 } progress
            ? progress.currentSeason
            : config.GetSeason(Data.Clocks.RealTimeManager.GetRealCurrentTime());
        return config.GetSeasonEndDate(season) is { } end ? Math.Max(0d, (end - Clock.Now).TotalHours) : 0d;
    }

    // Helping a teammate pays a few coins, once the gift's mail went out; the request's row pays them.
    static void GetGift(object? row, bool sent)
    {
        if (sent && row is WrlItemDonate donate)
            donate.GetGift();
    }

    /// <summary>A player whose golden frame has not yet run out, by their profile fields that travel with boards and chat.</summary>
    public static bool IsGoldenName(IReadOnlyDictionary<string, object?>? moreInfo) =>
        moreInfo?.GetValueOrDefault("unlockedFrames") is System.Collections.IDictionary frames
        && Boards.SocialLeaderboardManager.ConvertToStringDict(frames) is { } byName && byName.ContainsKey(GoldenFrame)
        && PFK_ProfilePopupCustomUI.IsGolden(byName);

    /// <summary>A member of the player's team with a golden name; false with no team loaded.</summary>
    public static bool IsChatHasGoldenName(string uid) =>
        SocialGuildManager.Instance?.GuildInfo?.members.FirstOrDefault(member => member.uid == uid) is { } member
        && IsGoldenName(member.moreInfo);

    static void OnUpdatePlayerRow(object row)
    {
        if (row is ItemPlayerLeaderboard line)
            GoldenNameTextHelper.SetGoldenName(line.NameText, IsGoldenName(line.MoreInfo));
    }

    static void OnUpdateTopSeasonal(object place)
    {
        if (place is SeasonalTopPLayer top)
            GoldenNameTextHelper.SetGoldenName(top.NameText, IsGoldenName(top.MoreInfo));
    }
}
