using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;
using Status = Tovikon.Game.Social.TeamChest.Manager.TeamChestManager.EventStatus;

namespace Tovikon.Game.Social.TeamChest.Join;

/// <summary>
/// The team chest's join popup: the season, its state and count-down, and what it takes to play. A player who may play
/// joins and meets the screen with its lesson; one who may not reads why, and continues.
/// </summary>
public sealed partial class TeamChestPopup : SocialPopUp
{
    const double CheckSeconds = 1;

    double lastCheckTime = -1;
    Status eventStatuslast = Status.NULL;
    string timeCountDown = "", statusText = "";

    /// <summary>Opened by the queue of automatic showings.</summary>
    public static bool isFromAutoShow { get; set; }

    /// <summary>Set by the queue of automatic showings.</summary>
    public static bool isTriggerPopup { get; set; }

    /// <summary>The player may take part: the payload of the opening.</summary>
    public bool isEnoughCondition { get; private set; }

    /// <summary>The start button: the handler plays what it needs, then calls back to join.</summary>
    public Action<Action>? OnStartEventInvoke { get; set; }

    public Action? OnEnterInvoke { get; set; }

    /// <summary>Continue, for a player of the joining level: the team screen, where a team is found.</summary>
    public Action? OnFindTeamInvoke { get; set; } = TeamFeastHelper.OnClickFindTeam;

    public override SocialPopUpType PopUpType => SocialPopUpType.TeamChestJoin;

    static SSTeamChestSetting Setting => SSEventSetting.I.TeamChest;

    protected override void ReceiveData<T>(T data)
    {
        Logger.Log($"TeamChestPopup ReceiveData: {data}");
        isEnoughCondition = data is true;
    }

    internal protected override void OnEnter()
    {
        TeamChestTracking.Track_NewSeason(isFromAutoShow);
        base.OnEnter();
        UpdateTimer();
        UpdateUI();
        OnEnterInvoke?.Invoke();
        Settings.Set(Records.TeamChestStoredKeys.FirstShowSeason, TeamChestManager.seasonOrderCached);
    }

    internal protected override void OnExit()
    {
        base.OnExit();
        isFromAutoShow = false;
    }

    protected override void OnUpdate()
    {
        if (!IsShow || Clock.Realtime - lastCheckTime <= CheckSeconds)
            return;
        lastCheckTime = Clock.Realtime;
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        TeamChestManager.GetTimeAndStatusEvent(out var status, out timeCountDown, out statusText);
        TextUtil.SetTime(textTimer, timeCountDown);
        textStatus.Saying(statusText);
        if (status == eventStatuslast)
            return;
        eventStatuslast = status;
        UpdateUI();
    }

    public void UpdateUI()
    {
        textSeason.Saying(Words.Of("team_feast_season", TeamChestManager.seasonOrderCached.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var canJoin = isEnoughCondition && eventStatuslast is Status.Open or Status.End;
        buttonJoin.Node.SetActive(canJoin);
        buttonContinue.Node.SetActive(!canJoin);
        textContent.Node.SetActive(isEnoughCondition);
        textConditionJoin.Node.SetActive(!isEnoughCondition);
        if (TeamChestManager.instance == null)
            return;
        var level = ISocialServicesData.Delegate?.UserLevel ?? 0;
        var joinLevel = Setting.levelCanJoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isEnoughCondition)
        {
            TextUtil.SetText(buttonContinue.Label, Setting.popup_continueButton, "common_button_join");
            TextUtil.SetText(textContent, Setting.popup_content, "team_feast_popup_content");
        }
        else if (level < Setting.levelCanJoin)
            TextUtil.SetText(textConditionJoin,
                Setting.popup_conditionJoinEvent.Replace("{level}", joinLevel, StringComparison.Ordinal).Replace("{guild_team_name}", Setting.guild_team_name, StringComparison.Ordinal),
                "team_feast_condition_join", joinLevel);
        else
            TextUtil.SetText(textConditionJoin, Setting.popup_content_no_guild, "team_feast_popup_content_no_guild");
    }

    public void OnClickStart()
    {
        Panel.SetActive(false);
        if (OnStartEventInvoke is { } start)
            start(OnClickJoin);
        else
            OnClickJoin();
    }

    /// <summary>Joins: the screen opens with its lesson.</summary>
    public void OnClickJoin()
    {
        TeamChestLayer.isTriggerTutorial = true;
        TeamChestLayer.isFromAutoShow = isFromAutoShow;
        OnClickClose();
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.TeamChest, true);
    }

    public void OnClickContinue()
    {
        if ((ISocialServicesData.Delegate?.UserLevel ?? 0) >= Setting.levelCanJoin)
            OnFindTeamInvoke?.Invoke();
        OnClickClose();
        TeamChestLayer.isAutoShowing = false;
        isFromAutoShow = false;
    }

    public void OnClickBtn_Close()
    {
        (TeamChestLayer.isAutoShowing, TeamChestLayer.isFromAutoShow, isFromAutoShow) = (false, false, false);
        OnClickClose();
    }
}
