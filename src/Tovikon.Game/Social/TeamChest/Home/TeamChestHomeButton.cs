using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Status = Tovikon.Game.Social.TeamChest.Manager.TeamChestManager.EventStatus;

namespace Tovikon.Game.Social.TeamChest.Home;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team chest's button at the side of home: shown from the season's start to its close, with the count-down under it,
/// or the level it opens at. A tap opens the screen for a player in the season, else the join popup.
/// </summary>
public sealed class TeamChestHomeButton : Component
{
    public const string ButtonName = "TeamChest";
    const double CheckSeconds = 1;

    SideButton side = null!;
    Image imgNotify = null!;
    double lastCheckTime = -1;
    Routine? check;
    Status lastStatus = Status.NULL;

    public static TeamChestHomeButton? instance { get => field.OrNull(); private set; }

    public bool IsInit { get; private set; }

    public bool IsUpdateTimer { get; private set; }

    public bool IsShowNotify { get; private set; }

    public string CaptionText => side.Caption.Text;

    public bool IsShown => side.IsShown;

    /// <summary>The team chest's own events, heard by the home prompts and the badge.</summary>
    public static event Action? onShow, onHide, OnClickJoinInvoke;

    static SSTeamChestSetting Setting => SSEventSetting.I.TeamChest;

    /// <summary>Whether the player is in this season's team document.</summary>
    public static bool IsJoinedEvent => TeamChestManager.IsRegisterEvent;

    protected override void BuildLayout()
    {
        side = Node.Require<SideButton>();
        imgNotify = Kit.Dot(56f).Named("Notify");
        side.Button.Box.Holding(imgNotify.Box.AtTopRight(30f, 30f));
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => Restart();

    /// <summary>Hides everything and checks the event again, as at the start and after the manager's restart.</summary>
    public void Restart()
    {
        (IsInit, IsUpdateTimer, lastCheckTime) = (false, false, -1);
        SetShowNotify(false);
        SetEnable(false);
        check?.Stop();
        check = Outside.IsOffline ? null : StartRoutine(CheckEvent());
    }

    IEnumerator<Step> CheckEvent()
    {
        yield return Step.Until(static () => TeamChestManager.instance != null && TeamChestManager.isInit && !TeamChestTeam.IsLoadGuildInfo);
        yield return Step.EndOfFrame;
        CheckLevelLock();
        if (TeamChestManager.IsHaveEventTimeCached)
        {
            IsUpdateTimer = true;
            UpdateTimer();
        }
        IsInit = true;
    }

    protected override void OnUpdate()
    {
        // Started offline: the check runs once the connection is back.
        if (!IsInit && check is not { IsRunning: true } && !Outside.IsOffline)
            check = StartRoutine(CheckEvent());
        if (TeamChestManager.IsInLevelPlay || (lastCheckTime >= 0 && Clock.Realtime - lastCheckTime <= CheckSeconds))
            return;
        lastCheckTime = Clock.Realtime;
        UpdateTimer();
    }

    /// <summary>Below the joining level the button reads the level it opens at.</summary>
    public void CheckLevelLock() => UpdateTimer();

    public void UpdateTimer()
    {
        if (!IsUpdateTimer)
            return;
        TeamChestManager.GetTimeAndStatusEvent(out var status, out var countdown, out _);
        var shown = status is Status.CountDown or Status.Open or Status.End;
        var time = status switch
        {
            Status.Open => TeamChestManager.seasonCompleted == 1 ? "Completed" : countdown,
            Status.End => "Finished",
            _ => "",
        };
        if (status == Status.Close)
            TeamChestManager.checkTrackComplete();
        SetEnable(shown);
        if (status != lastStatus)
        {
            lastStatus = status;
            Announce(status);
        }
        TeamChestManager.teamChestTagControl?.UpdateTimer(time);
        if ((ISocialServicesData.Delegate?.UserLevel ?? 0) < Setting.levelCanJoin)
            TextUtil.SetText(side.Caption, $"Lvl {Setting.levelCanJoin}", SSSetting.I.Localization.Lv_x, Setting.levelCanJoin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (time == "Finished")
            TextUtil.SetTimeOrFinished(side.Caption, time);
        else
            TextUtil.SetTimeOrCompleted(side.Caption, time);
    }

    void SetEnable(bool shown)
    {
        side.SetShown(shown);
        side.FitIntoColumn();
        (shown ? onShow : onHide)?.Invoke();
    }

    void Announce(Status status)
    {
        if (status is Status.None or Status.NULL)
            return;
        Logger.Log($"--- TeamChestHomeButton On{status switch { Status.CountDown => "CountDown", Status.Open => "Open", Status.End => "End", _ => "Close" }}Event");
        TeamChestManager.RaiseStatusChange(status);
        if (status != Status.Close)
            return;
        IsUpdateTimer = false;
        TeamChestManager.isClearCachedAndCheckNextSeason = true;
    }

    /// <summary>A tap: the screen for a player in the season, else the join popup; offline, a word about the connection.</summary>
    public void OnClick()
    {
        if (Outside.IsOffline)
        {
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, TextUtil.GetText("no_internet_title", "No connection"));
            return;
        }
        if ((ISocialServicesData.Delegate?.UserLevel ?? 0) < Setting.levelCanJoin)
            return;
        OpenScreenOrJoin();
        SetShowNotify(false);
    }

    /// <summary>The screen for a player in the season, else the join popup, which says whether the player may join.</summary>
    public static void OpenScreenOrJoin()
    {
        if (IsJoinedEvent)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.TeamChest, true);
        else
        {
            var eligible = (ISocialServicesData.Delegate?.UserLevel ?? 0) >= Setting.levelCanJoin && TeamChestTeam.HasTeam;
            SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.TeamChestJoin, eligible, _ => OnClickJoinInvoke?.Invoke());
        }
    }

    /// <summary>The dot: news of a chest reached by a report.</summary>
    public static void SetSignalNotify(bool shown) => instance?.SetShowNotify(shown);

    void SetShowNotify(bool shown)
    {
        IsShowNotify = shown;
        imgNotify.Node.SetActive(shown);
    }

    /// <summary>The home button of the descriptor: made on the side button at its first home entry.</summary>
    public static void OnHomeButton(StateHome home)
    {
        if (home.GetSideButton(ButtonName) is { } button)
            button.Node.GetOrAdd<TeamChestHomeButton>().OnClick();
    }
}
