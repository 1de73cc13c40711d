using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shell.Haptics.EventLibraries;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Chat;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Social.TeamChest.Screens;

/// <summary>
/// The game's side of the team chest: whether the player is in the running season, the join heard by home's badge, what a
/// tap on a chest shows, home and its bars stepping back while the screen shows under its own music, a close that ended in
/// an error told to the player, and the reward icons from the game's art.
/// </summary>
public static class TeamFeastHelper
{
    const string ScreenMusic = "homescreen1";
    const float ScreenMusicVolume = 0.6f;
    const float ErrorSeconds = 2f;
    const float CoverSecondSoundSeconds = 1f;
    const float FindTeamSlideSeconds = 0.66f;

    /// <summary>The player joined the season; home's badge looks again.</summary>
    static event Action? OnClickJoin;

    /// <summary>Registered for the running season, with its team known and a team of one's own.</summary>
    public static bool IsJoinedEvent =>
        TeamChestManager.IsRegisterEvent && TeamChestManager.guildIdCached.Length > 0 && TeamChestTeam.HasTeam;

    public static void SubscribeToJoinEvent(Action listener) => OnClickJoin += listener;

    public static void UnSubscribeFromJoinEvent(Action listener) => OnClickJoin -= listener;

    /// <summary>The join popup's confirmation.</summary>
    public static void InvokeJoinEvent() => OnClickJoin?.Invoke();

    /// <summary>A tap that needs the connection, without one: the overlay says so and goes.</summary>
    public static void OnClickNoInternet()
    {
        if (RestorePanel.Instance is not { } overlay)
            return;
        overlay.Show("Loading...");
        overlay.Hide(LocalizationUtil.GetText("no_internet_screen"));
    }

    /// <summary>The full-screen lesson of the team chest.</summary>
    public static void OnClickTutorial()
    {
        if (!PopupManager.IsInstanceValid)
            return;
        PopupManager.Instance.LoadPopupAsync(PopupID.TutorialFullScreen).Forget();
        PopupManager.Instance.GetPopup<StateTutorialFullScreen>(PopupID.TutorialFullScreen)?.OnEnter(StateTutorialFullScreen.TutorialType.TeamFeast, null);
    }

    /// <summary>A chest of the chain: one the player cannot claim says why in the screen's toast; the others show their gifts.</summary>
    public static void OnClick_Chest_Tooltip(TeamChestCheckpointItem teamChestCheckpointItem)
    {
        var item = teamChestCheckpointItem;
        if (item.IsBlock)
            TeamChestFloatingMessage.Float(SSSetting.I.Localization.team_chest_cant_join_event);
        else if (item.Status == ClaimState.Claimed)
            TeamChestFloatingMessage.Float("team_feast_already_claimed");
        else if (item.Status == ClaimState.Nothing)
            TeamChestFloatingMessage.Float("team_feast_chest_without_contribution_floating_message");
        else
            ShowChainTooltip(item);
    }

    // A chest of the chain shows its gifts above it in a narrow panel, its words wrapped, that keeps clear of the season's
    // name, team and time beside the dishes, or below it where it cannot: the last chest's stood over all three.
    static void ShowChainTooltip(TeamChestCheckpointItem chest) =>
        ToolTipControl.I?.ShowMessageObject(chest.AnchorChestTooltip, GiftItems(chest), chest.GetContentMessage(),
            isOverlayUI: false, autoRotate: false, direction: AboveTheChest, captionWidth: ChainCaptionWidth, clearOf: TeamChestLayer.instance?.HeaderWords,
            sideAir: ChainSideAir);

    const int AboveTheChest = 3;
    const float ChainCaptionWidth = 300f;

    // Wide enough that, slid clear of the season's words, the panel runs well past the paper's right rim as it runs over its
    // top: ending just inside that rim, its corner and the paper's nearly met, and the paper's rim read as a doubled edge.
    const float ChainSideAir = 48f;

    /// <summary>A rank's chest: the player's own, once claimed, says so in the screen's toast.</summary>
    public static void OnClick_Chest_Leaderboard_Tooltip(TeamChestLeaderboardItem teamChestLeaderboardItem)
    {
        var item = teamChestLeaderboardItem;
        if (item.isMe && item.status == ClaimState.Claimed)
            TeamChestFloatingMessage.Float(SSSetting.I.Localization.team_chest_tooltip_already_claim);
        else
            item.OnClickChestHandle();
    }

    /// <summary>The chest on the team chat's tag.</summary>
    public static void OnClick_Chest_In_Chat(TeamChestTagItem item) => item.OnClickChestHandler();

    /// <summary>
    /// The game's reward tooltip at the chest, on the screen's own canvas, with the chest's words over its gifts: the chain's
    /// chests always open it on one side, the others where there is room.
    /// </summary>
    public static void ShowTooltip(TooltipInterface chest, bool autoRotate = true, int direction = -1) =>
        ToolTipControl.I?.ShowMessageObject(chest.AnchorChestTooltip, GiftItems(chest), chest.GetContentMessage(), isOverlayUI: false,
            themeBG: 0, autoRotate: autoRotate, direction: direction);

    /// <summary>A rank's chest: its tooltip keeps clear of the chain above the ranking, whose bar and claim buttons it stood over.</summary>
    // It stands under the middle of the ranking's column as far as its tail allows, so that it keeps inside the ranking's
    // panel: hung from near its end under a chest at the row's right end, it ran over the panel's rim. It is a little wider
    // than the rows it covers, so that no half of a medal or picture peeks out at its side.
    public static void ShowRankTooltip(TooltipInterface chest) =>
        ToolTipControl.I?.ShowMessageObject(chest.AnchorChestTooltip, GiftItems(chest), chest.GetContentMessage(),
            isOverlayUI: false, themeBG: 0, centreUnder: TeamChestLayer.instance?.Ranking.content, clearOf: TeamChestLayer.instance?.Chain.Box,
            width: TeamChestLeaderboardItem.Width + 2 * RankTooltipOverhang, air: RankTooltipAir);

    // Its foot lies just under the last row's, as far inside the panel's foot as its sides are inside the panel's, so that it
    // covers the two rows under it whole and stands on the panel like its rows: a little taller, it ran past the panel's foot
    // onto the frame.
    const float RankTooltipOverhang = 10f, RankTooltipAir = 8f;

    static List<TooltipItemInfo> GiftItems(TooltipInterface chest) => [.. chest.GetGifts().Select(TooltipRewards.ItemOf)];

    public static void On_TeamChestLayer_Enter()
    {
        SetHomeShown(false);
        AudioSystem.PlayMusicAtPopup(ScreenMusic, ScreenMusicVolume);
    }

    public static void On_TeamChestLayer_Close(string message)
    {
        SetHomeShown(true);
        if (message.Contains("error", StringComparison.OrdinalIgnoreCase))
        {
            if (PopupManager.IsInstanceValid)
                PopupManager.Instance.ClosePopupAsync(PopupID.TutorialFullScreen).Forget();
            RestorePanel.Instance?.Show(message);
            Tween.After(ErrorSeconds, static () => RestorePanel.Instance?.Hide("")).Unscaled();
        }
        AudioSystem.playMusicAtHome(shortFade: true);
        AudioSystem.StopEffect(ScreenMusic);
    }

    /// <summary>The team view, where a player without a team finds one.</summary>
    public static void OnClickFindTeam() => ViewManager.I.ChangeToView(ViewID.Guild, FindTeamSlideSeconds);

    /// <summary>A sound of the screen, with a light tap of the device.</summary>
    public static void OnPlaySound(string sound)
    {
        AudioSystem.PlaySFX(sound);
        VibrateManager.Haptic(HapticPreset.LightImpact);
    }

    /// <summary>A dish's cover lifts in two sounds, a second apart.</summary>
    public static void OnPlaySound_OpenFoodCover()
    {
        OnPlaySound("Open_plate_1");
        Tween.After(CoverSecondSoundSeconds, static () => OnPlaySound("Open_plate_2")).Unscaled();
    }

    /// <summary>Writes each title out again from its first letter.</summary>
    public static void OnRunTitleAnimation(IEnumerable<Typewriter> titleAnimators)
    {
        foreach (var title in titleAnimators)
            title.Show();
    }

    /// <summary>A chest's rewards float up from where it stands in the chain and fly to where they are kept.</summary>
    public static void FloatingReward(RectNode? position, List<SSGiftInfo> gifts)
    {
        if (position != null && gifts.Count > 0)
            VendaroSocialAdapter.instance?.PlayFloatingRewardAnim(gifts, position, isOverlay: false);
    }

    /// <summary>The home button's chest, struck: its hit once, then its idle again, looping.</summary>
    public static void PlayAnimation_OnFirstImpact(Puppet iconSkeleton)
    {
        iconSkeleton.Play(TeamChestHomeIcon.Hit, loop: false);
        iconSkeleton.Queue(TeamChestHomeIcon.Idle, loop: true);
    }

    public static Sprite? GetSpriteByName(string rewardName) => Sprites.Get(RewardArt.For(rewardName));

    static void SetHomeShown(bool shown)
    {
        StateHome.instance?.SetScreen(shown);
        TaskBarGraphicControl.instance?.SetScreen(shown);
    }
}
