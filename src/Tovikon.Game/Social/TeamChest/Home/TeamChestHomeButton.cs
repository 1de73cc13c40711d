using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Status = Tovikon.Game.Social.TeamChest.Manager.TeamChestManager.EventStatus;

namespace Tovikon.Game.Social.TeamChest.Home;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team chest's button at the side of home: shown from the season's start to its close, with the count-down under it,
/// a lock while the season counts down to its opening, or the level it opens at. A tap opens the screen for a player in the
/// season, else the join popup. Its one-second look at the season is also what tells everyone of each change of state,
/// once: the last state it told of is kept on the device.
/// </summary>
public sealed class TeamChestHomeButton : Component
{
    public const string ButtonName = "TeamChest";
    const double CheckSeconds = 1;
    const string LastStatusKey = "TeamChestHomeButtonLastStatus", ShowNotifyKey = "TeamChestHomeButtonIsShowNotify";
    const string PlainPicture = "team_chest_home";

    SideButton side = null!;
    Image imgNotify = null!, imgLock = null!;
    EventNotificationDot? seasonBadge;

    // The season's state in words ("Opens in"...), on the caption's tag under the button while it has no time to show; and
    // the text id it shows.
    Label txtStatus = null!;
    string shownStatus = "";
    double lastCheckTime = -1;
    Routine? check;

    public static TeamChestHomeButton? instance { get => field.OrNull(); private set; }

    public bool IsInit { get; private set; }

    public bool IsUpdateTimer { get; private set; }

    public string CaptionText => side.Caption.Text;

    /// <summary>The words of the season's state that the button shows, or none while they are away.</summary>
    public string StatusText => txtStatus.Node.ActiveSelf ? txtStatus.PlainText : "";

    public bool IsShown => side.IsShown;

    /// <summary>Whether the button's object is shown.</summary>
    public bool IsEnable => side.IsShown;

    /// <summary>Whether the season's lock picture shows: while it counts down to its opening.</summary>
    public bool IsLockPictureShown => imgLock.Node.ActiveSelf;

    /// <summary>Whether a tap reaches the button: not below the level the team chest opens at.</summary>
    public bool IsTappable => side.Button.Interactable;

    /// <summary>The team chest's own events, heard by the home prompts and the badge.</summary>
    public static event Action? onShow, onHide, OnClickJoinInvoke;

    /// <summary>A tap without a connection; the screen's helper says so to the player.</summary>
    public static event Action? onNoInternet;

    /// <summary>The button's chest was struck by what a level sent to it.</summary>
    public event Action? onPlayAnimation;

    /// <summary>The chest on the button, which plays its hit when struck and rests in its idle.</summary>
    public TeamChestHomeIcon iconSkeleton { get; private set; } = null!;

    /// <summary>The last state of the season this button told of, kept across launches (-1 before the first).</summary>
    public int lastStatus
    {
        get => Settings.GetInt(LastStatusKey, (int)Status.NULL);
        set => Settings.Set(LastStatusKey, value);
    }

    /// <summary>Whether the dot was signalled and not yet tapped away.</summary>
    public static bool IsShowNotify
    {
        get => Settings.GetInt(ShowNotifyKey) == 1;
        set => Settings.Set(ShowNotifyKey, value ? 1 : 0);
    }

    static SSTeamChestSetting Setting => SSEventSetting.I.TeamChest;

    static bool IsBelowJoinLevel => (ISocialServicesData.Delegate?.UserLevel ?? 0) < Setting.levelCanJoin;

    protected override void BuildLayout()
    {
        side = Node.Require<SideButton>();
        imgNotify = Kit.Dot(56f).Named("Notify");
        imgLock = Kit.Icon("lock", 84f).Named("Season lock");
        // The state's words take the caption's place on its tag, in its size, and never stand on the chest's dome.
        var caption = side.Caption;
        txtStatus = Kit.Text(default, caption.FontSize).Named("Status").Inactive();
        txtStatus.MinFontSize = caption.MinFontSize;
        ((RectNode)caption.Node.Parent!).Holding(txtStatus.Box.Fill(SideButton.CaptionSides, 0f, SideButton.CaptionSides, 0f));
        side.Button.Box.Holding(imgNotify.Box.AtTopRight(30f, 30f), imgLock.Box.AtTopRight(40f, 40f));
        BuildIcon();
        // Home's badge for the season sits at the top right as every button's dot does, and on the left while the news dot or
        // the lock takes that corner; it waits until home's badges are ready.
        seasonBadge = EventNotificationDot.On(side.Face, EventNotificationType.TeamChest);
        var badge = seasonBadge.Node;
        badge.SetActive(false);
        Node.Add(new TeamFeastNotiController { notificationController = badge });
    }

    // The chest takes the place of the face's still picture, in its size and tint, and is greyed with it while locked.
    void BuildIcon()
    {
        var picture = side.Face.Find(PlainPicture)?.Get<Image>();
        iconSkeleton = TeamChestHomeIcon.Create(picture?.Box.Size.X ?? SideButton.Size * 0.66f);
        if (picture != null)
        {
            iconSkeleton.Color = picture.Color;
            picture.Node.SetActive(false);
        }
        side.Face.Holding(iconSkeleton.Box);
        iconSkeleton.Node.SiblingIndex = picture?.Node.SiblingIndex + 1 ?? 0;
        side.VisualStatus.rigGraphics = [.. side.VisualStatus.rigGraphics, iconSkeleton];
    }

    protected override void OnCreate()
    {
        instance = this;
        // The join popup's confirmation is the join that home's badge hears.
        OnClickJoinInvoke -= TeamFeastHelper.InvokeJoinEvent;
        OnClickJoinInvoke += TeamFeastHelper.InvokeJoinEvent;
    }

    protected override void OnEnable()
    {
        onNoInternet += TeamFeastHelper.OnClickNoInternet;
        onPlayAnimation += PlayIconHit;
    }

    protected override void OnDisable()
    {
        onNoInternet -= TeamFeastHelper.OnClickNoInternet;
        onPlayAnimation -= PlayIconHit;
    }

    void PlayIconHit() => TeamFeastHelper.PlayAnimation_OnFirstImpact(iconSkeleton);

    protected override void OnStart() => Restart();

    /// <summary>Hides everything and checks the event again, as at the start and after the manager's restart.</summary>
    public void Restart()
    {
        IsUpdateTimer = false;
        Reset();
        UpdateUI();
    }

    /// <summary>Out of home's column, hidden, with no dot, lock or time.</summary>
    public void Reset()
    {
        (IsInit, lastCheckTime) = (false, -1);
        SetEnable(false);
        imgNotify.Node.SetActive(false);
        imgLock.Node.SetActive(false);
        PlaceBadge();
        side.Caption.Text = "";
        ShowStatus("");
    }

    /// <summary>Starts the first look at the season, when there is a connection.</summary>
    public void UpdateUI()
    {
        check?.Stop();
        check = Outside.IsOffline ? null : StartRoutine(CheckEvent());
    }

    IEnumerator<Step> CheckEvent()
    {
        yield return Step.Until(static () => TeamChestManager.instance != null && TeamChestManager.isInit && !TeamChestTeam.IsLoadGuildInfo);
        yield return Step.EndOfFrame;
        CheckLevel();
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

    /// <summary>On every entry to home, once the first look is done: the level lock, and the words under the button.</summary>
    public void EnterHome()
    {
        if (!IsInit)
            return;
        CheckLevel();
        UpdateTimer();
    }

    /// <summary>Below the level the team chest opens at, the button takes no tap.</summary>
    public void CheckLevel() => SetLockIcon(IsBelowJoinLevel);

    public void SetLockIcon(bool locked) => side.Button.Interactable = !locked;

    /// <summary>Whether the feature's padlock shows over the button.</summary>
    public bool IsLockIconEnable() => side.Locker.lockRT?.ActiveInTree == true;

    public void UpdateTimer()
    {
        if (!IsUpdateTimer)
            return;
        TeamChestManager.GetTimeAndStatusEvent(out var status, out var countdown, out var statusText);
        var shown = status is Status.CountDown or Status.Open or Status.End;
        var time = status switch
        {
            Status.Open => TeamChestManager.seasonCompleted == 1 ? "Completed" : countdown,
            Status.End => "Finished",
            _ => "",
        };
        if (status == Status.Close)
            TeamChestManager.checkTrackComplete();
        if (status == Status.CountDown)
            imgLock.Node.SetActive(true);
        else if (status is Status.Open or Status.End)
            imgLock.Node.SetActive(false);
        PlaceBadge();
        SetEnable(shown);
        if ((int)status != lastStatus)
        {
            lastStatus = (int)status;
            Announce(status);
        }
        TeamChestManager.teamChestTagControl?.UpdateTimer(time);
        if (IsBelowJoinLevel)
            TextUtil.SetText(side.Caption, $"Lvl {Setting.levelCanJoin}", SSSetting.I.Localization.Lv_x, Setting.levelCanJoin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (time.Length == 0)
            side.Caption.Text = "";
        else if (time == "Finished")
            TextUtil.SetTimeOrFinished(side.Caption, time);
        else
            TextUtil.SetTimeOrCompleted(side.Caption, time);
        ShowStatus(statusText);
    }

    /// <summary>
    /// The state's words, written only when they change. They show on the caption's tag while it is empty, as the season
    /// counts down to its opening; where the tag holds the time left, "Finished" or the level the team chest opens at, that
    /// alone is read, as under every event's button.
    /// </summary>
    void ShowStatus(string id)
    {
        if (id != shownStatus)
        {
            shownStatus = id;
            if (id.Length > 0)
                txtStatus.Saying(id);
        }
        var says = id.Length > 0 && !IsBelowJoinLevel && side.Caption.Text.Length == 0;
        if (txtStatus.Node.ActiveSelf != says)
            txtStatus.Node.SetActive(says);
    }

    void SetEnable(bool shown)
    {
        side.SetShown(shown);
        side.FitIntoColumn();
        (shown ? onShow : onHide)?.Invoke();
    }

    void Announce(Status status)
    {
        switch (status)
        {
            case Status.CountDown:
                OnCountDownEvent();
                break;
            case Status.Open:
                OnOpenEvent();
                break;
            case Status.End:
                OnEndEvent();
                break;
            case Status.Close:
                OnCloseEvent();
                break;
        }
    }

    public void OnCountDownEvent() => Tell(Status.CountDown, nameof(OnCountDownEvent));

    public void OnOpenEvent() => Tell(Status.Open, nameof(OnOpenEvent));

    public void OnEndEvent() => Tell(Status.End, nameof(OnEndEvent));

    /// <summary>The season closed: the button stops looking until the home prompts forget the season and start again.</summary>
    public void OnCloseEvent()
    {
        Tell(Status.Close, nameof(OnCloseEvent));
        IsUpdateTimer = false;
        TeamChestManager.isClearCachedAndCheckNextSeason = true;
    }

    static void Tell(Status status, string handler)
    {
        Logger.Log($"--- TeamChestHomeButton {handler}");
        TeamChestManager.RaiseStatusChange(status);
    }

    /// <summary>A tap: the screen for a player in the season, else the join popup; offline, a word about the connection.</summary>
    public void OnClick()
    {
        if (Outside.IsOffline)
        {
            onNoInternet?.Invoke();
            return;
        }
        if (IsBelowJoinLevel)
            return;
        OpenScreenOrJoin();
        SetShowNotify(false);
    }

    /// <summary>The screen for a player in the season, else the join popup, which says whether the player may join.</summary>
    public static void OpenScreenOrJoin()
    {
        if (TeamFeastHelper.IsJoinedEvent)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.TeamChest, true);
        else
        {
            var eligible = (ISocialServicesData.Delegate?.UserLevel ?? 0) >= Setting.levelCanJoin && TeamChestTeam.HasTeam;
            SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.TeamChestJoin, eligible, _ => OnClickJoinInvoke?.Invoke());
        }
    }

    /// <summary>The dot: news of a chest reached by a report.</summary>
    public static void SetSignalNotify()
    {
        IsShowNotify = true;
        instance?.imgNotify.Node.SetActive(true);
        instance?.PlaceBadge();
    }

    void SetShowNotify(bool shown)
    {
        IsShowNotify = shown;
        imgNotify.Node.SetActive(shown);
        PlaceBadge();
    }

    void PlaceBadge() => seasonBadge?.SetOnLeft(imgNotify.Node.ActiveSelf || imgLock.Node.ActiveSelf);

    /// <summary>What a level sent to the button has struck its chest.</summary>
    public void PlayAnimation_OnFirstImpact() => onPlayAnimation?.Invoke();

    /// <summary>The home button of the descriptor: made on the side button at its first home entry.</summary>
    public static void OnHomeButton(StateHome home)
    {
        if (home.GetSideButton(ButtonName) is { } button)
            button.Node.GetOrAdd<TeamChestHomeButton>().OnClick();
    }
}
