using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Game.Social.TeamChest.Screens;

/// <summary>
/// The team chest's screen: the season's count-down, the chest chain and the team's ranking, drawn from the team's
/// document, which it loads or registers on the way in. Its openers and listeners meet through its static flags and events.
/// </summary>
public sealed partial class TeamChestLayer : SocialPopUp
{
    /// <summary>The screen loads afresh at an entry this long after its last load.</summary>
    public const float timeRefeshData = 120f;

    const int LoadRetries = 2;
    const float RetrySeconds = 1f;
    const float RegisteredRetrySeconds = 2f;
    const float RedrawDelaySeconds = 0.33f;
    const float RightSlideDelaySeconds = 1f;
    const float ContinuePadding = 160f;

    readonly Queue<int> queueOpenAnim = new();
    readonly List<Tween> pendingLoads = [];
    int tryLoadData;
    bool isPlayingOpenAnim;
    Action<bool>? onEnterCallback;
    bool exitRaised;
    float continueRoom;

    public static TeamChestLayer? instance { get => field.OrNull(); private set; }

    /// <summary>Opened by the queue of automatic showings, not by the player.</summary>
    public static bool isFromAutoShow { get; set; }

    public static bool isTriggerTutorial { get; set; }

    public static bool isAutoShowing { get; set; }

    /// <summary>Fresh data is held: draw it at the next entry.</summary>
    public static bool IsNeedRefreshUI { get; set; }

    /// <summary>A report failed: the next entry loads, however soon.</summary>
    public static bool IsForceRefreshUI { get; set; }

    /// <summary>Real time of the last load or redraw.</summary>
    public static double lastTimeLoadData { get; set; }

    /// <summary>The moving bar passed a chest: its index.</summary>
    public static event Action<int>? OnUnlockCheckpoint;

    /// <summary>A chest was claimed: its picture, its gifts, its index, and what to run when its presentation ends.</summary>
    public static event Action<RectNode?, List<SSGiftInfo>, int, Action?>? onClaimCheckpoint;

    /// <summary>The rank reward was claimed: where it shows, its gifts, the player's place, and what closes the screen after.</summary>
    public static event Action<RectNode?, List<SSGiftInfo>, int, Action?>? onClaimLeaderboardReward;

    /// <summary>The screen was entered: home and its bars step back for it.</summary>
    public event Action? onEnterEvent;

    /// <summary>Run at each entry of the screen's data, before it is looked at.</summary>
    public Action? onEnterInvoke { get; set; }

    /// <summary>The screen closed, with its message; one that says "error" is for the player to see.</summary>
    public event Action<string>? onExitEvent;

    /// <summary>The icon of a reward by its name.</summary>
    public Func<string, Sprite?>? onGetSpriteByName { get; set; }

    /// <summary>The team's document last drawn and the player's record in it.</summary>
    public UserEventData? userEventData { get; private set; }

    public TeamChestMemberItem? SelfMemberData { get; set; }

    public bool isLoadData { get; private set; }

    public bool IsLoading => loadingPanel.ActiveSelf;

    public override SocialPopUpType PopUpType => SocialPopUpType.TeamChest;

    static SSTeamChestSetting Setting => SSEventSetting.I.TeamChest;

    public static void RaiseUnlockCheckpoint(int index) => OnUnlockCheckpoint?.Invoke(index);

    // Heard from the first entry on, which may come before the screen's start.
    protected override void OnCreate()
    {
        instance = this;
        onEnterEvent += TeamFeastHelper.On_TeamChestLayer_Enter;
    }

    protected override void OnStart()
    {
        teamChestCheckpointControl.Init(index => OnClickClaimCheckpoint(index, null));
        teamChestLearderboardControl.onClickClaim = OnClickClaimLeaderboardReward;
        OnUnlockCheckpoint += PlayAnim_Open;
        onClaimCheckpoint += openChest.OnClaimCheckpoint;
        openChest.onPlayAnimation_onAnimationEnd += TeamFeastHelper.FloatingReward;
        onExitEvent += TeamFeastHelper.On_TeamChestLayer_Close;
        onGetSpriteByName = TeamFeastHelper.GetSpriteByName;
        StartRoutine(InitManager());
    }

    protected override void OnDestroy()
    {
        OnUnlockCheckpoint -= PlayAnim_Open;
        onClaimCheckpoint -= openChest.OnClaimCheckpoint;
        openChest.onPlayAnimation_onAnimationEnd -= TeamFeastHelper.FloatingReward;
        onExitEvent -= TeamFeastHelper.On_TeamChestLayer_Close;
        onEnterEvent -= TeamFeastHelper.On_TeamChestLayer_Enter;
    }

    IEnumerator<Step> InitManager()
    {
        yield return Step.Until(static () => TeamChestTeam.GuildInfo != null);
        TeamChestManager.instance?.Init();
    }

    internal protected override void OnEnter()
    {
        base.OnEnter();
        exitRaised = false;
        onEnterEvent?.Invoke();
        // The punch springs about the panel's full size, once the pop-in has brought it there: started beside the pop-in, it
        // sprang about the size the panel had in its first frame and left the whole screen drawn at that size.
        Tweens.Kill(Panel);
        Panel.ScaleTo(1f, DurationIn).Unscaled().OnComplete(() => Panel.PunchScale(0.015f, 0.3f, 10, 1f).Unscaled());
        cheatObject.SetActive(TeamChestManager.IsCheatEnabled);
        StartRoutine(Entering());
    }

    IEnumerator<Step> Entering()
    {
        yield return Step.Until(static () => !TeamChestTeam.IsLoadGuildInfo);
        TextUtil.SetName(txtTeamName, TeamChestTeam.GuildInfo?.name ?? "");
        OnEnter(null);
    }

    internal protected override void OnExit()
    {
        // However the screen is left, those who hear its exit hear it once.
        if (!exitRaised)
            onExitEvent?.Invoke("");
        exitRaised = false;
        base.OnExit();
        (isAutoShowing, isFromAutoShow) = (false, false);
    }

    /// <summary>The data entry: report what waits, redraw what is held, or load.</summary>
    public void OnEnter(Action<bool>? callback)
    {
        onEnterInvoke?.Invoke();
        tryLoadData = 0;
        Settings.Set(Keys.FirstShowSeason, TeamChestManager.seasonOrderCached);
        if (isTriggerTutorial)
        {
            isTriggerTutorial = false;
            OnClickTutorial();
        }
        onEnterCallback = callback;
        if (Outside.IsOffline)
        {
            OnClickBack(TextUtil.GetText("no_internet_title", "No connection"));
            return;
        }
        Panel.SetActive(true);
        if (TeamChestManager.GetScoreOffline() > 0 && TeamChestManager.userEventData != null)
        {
            ShowLoading(true);
            TeamChestManager.ReportScoreInSlilent(0, true, (_, success, document, member, _) =>
            {
                ShowLoading(false);
                if (success && document != null)
                {
                    lastTimeLoadData = Clock.Realtime;
                    SetData(document);
                }
                else if (userEventData == null)
                    LoadData();
            });
            return;
        }
        if (IsNeedRefreshUI && (userEventData ?? TeamChestManager.userEventData) is { } held)
        {
            IsNeedRefreshUI = false;
            lastTimeLoadData = Clock.Realtime;
            Later(RedrawDelaySeconds, () => SetData(held));
            return;
        }
        if (isLoadData && Clock.Realtime - lastTimeLoadData <= timeRefeshData && !IsForceRefreshUI)
            return;
        IsForceRefreshUI = false;
        lastTimeLoadData = Clock.Realtime;
        LoadData();
    }

    /// <summary>Loads the team's document, registering the team and the player on the way when they are not yet.</summary>
    public void LoadData()
    {
        if (TeamChestManager.instance is not { } manager)
        {
            OnClickBack("Error code 1003: No season open !!!");
            return;
        }
        ShowLoading(true);
        manager.GetTeamChestData((found, _, document, member) =>
        {
            if (!found || document == null)
            {
                AfterFailedLoad(manager);
                return;
            }
            if (member is { fromGuildId: "" } && LeftInThisSeason(document.seasonId))
            {
                manager.UpdateMemberData_LeaveGuild((success, _) =>
                {
                    if (success)
                        Later(RetrySeconds, LoadData);
                    else
                        Close("");
                });
                return;
            }
            if (member == null)
            {
                manager.RegisterUserToGuildEventData((success, message) =>
                {
                    ShowLoading(false);
                    if (success)
                        Later(RetrySeconds, LoadData);
                    else
                    {
                        Close(message);
                        onEnterCallback?.Invoke(false);
                    }
                });
                return;
            }
            ShowLoading(false);
            if (!TeamChestManager.IsRegisterEvent)
                TeamChestManager.SaveInfo();
            SetData(document);
            onEnterCallback?.Invoke(true);
            if (TeamChestManager.GetScoreOffline() >= 1 && !TeamChestManager.IsLeaveGuild)
            {
                ShowLoading(true);
                TeamChestManager.ReportScoreInSlilent(0, true, (message, success, reported, _, _) =>
                {
                    ShowLoading(false);
                    if (success && reported != null)
                        SetData(reported);
                    else if (!success)
                    {
                        Close(message);
                        onEnterCallback?.Invoke(false);
                    }
                });
            }
        });
    }

    void AfterFailedLoad(TeamChestManager manager)
    {
        if (++tryLoadData <= LoadRetries)
        {
            Later(RetrySeconds, LoadData);
            return;
        }
        TeamChestManager.FindTeamChestEvent((running, season) =>
        {
            if (!running || season == null)
            {
                Close("Error code 1003: No season open !!!");
                return;
            }
            manager.RegisterGuildToEvent(season, (success, message) =>
            {
                if (success)
                    Later(RegisteredRetrySeconds, LoadData);
                else
                    Close(message);
            });
        });
    }

    static bool LeftInThisSeason(string? season) =>
        UserManager.instance.OrNull()?.CurrentUser?.GetValueOrDefault(EventSaved.Field) is Dictionary<string, object?> saved
        && saved.GetValueOrDefault("teamchest") is Dictionary<string, object?> chest
        && chest.GetValueOrDefault("uid") is { } uid && WireValue.Text(uid) == season;

    /// <summary>Draws a team's document: the chain, the ranking, the texts and the header chest; keeps the figures for later.</summary>
    public void SetData(UserEventData data)
    {
        foreach (var holder in holders)
            holder.SetActive(true);
        userEventData = data;
        var me = LoginManager.CurrentUser?.UserId;
        SelfMemberData = TeamChestManager.FindMemberInGuildData(me, data.members);
        isLoadData = true;
        var isBlock = SelfMemberData != null && !string.IsNullOrEmpty(SelfMemberData.fromGuildId) || SelfMemberData is { fromGuildId: null };
        if (SelfMemberData != null)
        {
            Settings.Set(Keys.Block, isBlock ? 1 : 0);
            Settings.Flush();
        }
        ShowLoading(false);
        PayOwedClaims(data);
        teamChestCheckpointControl.SetData(data, isBlock);
        teamChestLearderboardControl.SetData(data);
        FitRankingEnd();
        var info = data.info ?? new TeamChestGuildInfo();
        TeamChestManager.instance?.SetTimer(info.countDownOpenDate.ToDateTime(), info.startDate.ToDateTime(), info.endDate.ToDateTime(), data.ttl.ToDateTime());
        txtSeasonName.Saying(Words.Of("team_feast_season", info.seasonOrder.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        TextUtil.SetName(txtTeamName, TeamChestTeam.GuildInfo?.name ?? "");
        if (SSSetting.I.GuildSetting.GetBadgeByID(TeamChestTeam.GuildInfo?.badgeId) is { } badge)
            imgTeamLogo.Sprite = Sprites.Get(badge);
        var chests = info.checkpoints ?? [];
        var last = chests.Count > 0 ? chests[^1].value : 0;
        txtTeamScore.Saying(Words.Literal($"{info.totalScore}/{last}"));
        // The dish in view is the next one the team was last seen to reach, so a chest reached since opens where it stands.
        slide.SetData(Settings.GetInt(Keys.Checkpoint));
        TeamChestManager.FindPositionMemberInGuildData(me, data.members, out var position);
        var score = SelfMemberData?.CurrentScore() ?? 0;
        TeamChestTracking.Track_View(position, score, info.totalScore, isFromAutoShow);
        if (info.totalScore < last || last == 0)
            HideContinueBg();
        else
        {
            ShowContinueBg();
            if (!TeamChestManager.isTrackedComplete)
            {
                TeamChestTracking.Track_Complete(position, score, info.totalScore, info.Reached());
                TeamChestManager.isTrackedComplete = true;
            }
            TeamChestManager.seasonCompleted = 1;
        }
        Settings.Set(Keys.Rank, position);
        Settings.Set(Keys.SelfScore, score);
        Settings.Set(Keys.TeamScore, info.totalScore);
        Settings.Set(Keys.Checkpoint, info.Reached());
        Settings.Set(Keys.CheckpointNext, chests.Count == 0 ? 0 : chests[Math.Min(info.Reached(), chests.Count - 1)].value);
        Settings.Flush();
        UpdateTimer(data.ttl.ToDateTime() - TeamChestManager.Now, data.ttl.ToDateTime());
    }

    // Claims the server took while their answer was lost, or the game stopped before paying them, are paid now.
    void PayOwedClaims(UserEventData data)
    {
        foreach (var note in TeamChestClaimNotes.Owed(data, SelfMemberData))
        {
            if (note == TeamChestClaimNotes.Rank)
            {
                var place = TeamChestRanking.PlaceOf(data, TeamChestTeam.GuildInfo, SelfMemberData!.uid);
                if (TeamChestTopGiftItem.For(data.info?.topGifts, place)?.gifts is { Count: > 0 } gifts)
                    onClaimLeaderboardReward?.Invoke(null, gifts, place, null);
                else
                    TeamChestClaimNotes.Paid(note);
            }
            else if (int.TryParse(note.AsSpan("chest".Length), out var index) && data.info?.checkpoints?.ElementAtOrDefault(index)?.gifts is { Count: > 0 } chest)
                onClaimCheckpoint?.Invoke(null, chest, index, null);
            else
                TeamChestClaimNotes.Paid(note);
        }
    }

    /// <summary>A silent report's answer: held for the next entry.</summary>
    public void SetDataSilent(UserEventData document, TeamChestMemberItem? member)
    {
        (userEventData, SelfMemberData) = (document, member);
        IsNeedRefreshUI = true;
    }

    public void OnReportedScore(UserEventData document, TeamChestMemberItem? member)
    {
        if (IsShow)
            SetData(document);
        else
            SetDataSilent(document, member);
    }

    /// <summary>Forgets what the screen drew, as when the player left the team or the season was cleared.</summary>
    public void ResetData()
    {
        (userEventData, SelfMemberData) = (null, null);
        isLoadData = false;
        lastTimeLoadData = 0;
        IsNeedRefreshUI = true;
        txtSeasonName.Saying(Words.Literal(""));
        txtTeamScore.Saying(Words.Literal(""));
        txtTimer.Saying(Words.Literal(""));
        teamChestCheckpointControl.ResetData();
        teamChestLearderboardControl.Clear();
    }

    /// <summary>The manager's clock: the time to the season's end, and its close.</summary>
    public void UpdateTimer(TimeSpan remaining, DateTime close)
    {
        var now = Utils.ConvertToFirestoreTimestamp(Utils.CurrentFirestoreTimestamp).ToDateTime();
        // The clock stands by the time only while the time runs: by "Completed" or the season's end it read as a count.
        timerClock.Enabled = TeamChestManager.seasonCompleted != 1 && close >= now && remaining > TimeSpan.Zero;
        if (TeamChestManager.seasonCompleted == 1)
            txtTimer.Saying("common_completed");
        else if (close < now)
            txtTimer.Saying(Setting.event_endTime_text);
        else if (remaining <= TimeSpan.Zero)
            txtTimer.Saying(Setting.event_close_text);
        else
            txtTimer.Saying(Words.Literal(TeamChestManager.ConvertTimer((long)remaining.TotalSeconds)));
    }

    public void OnClickBack(string message) => Close(message);

    void Close(string message)
    {
        ShowLoading(false);
        blockScreen.SetActive(false);
        exitRaised = true;
        onExitEvent?.Invoke(message);
        TeamChestManager.teamChestTagControl?.TagItem?.UpdateUI();
        pendingLoads.ForEach(static tween => tween.Kill());
        pendingLoads.Clear();
        if (IsShow)
            OnClickClose();
    }

    public override void OnClickClose()
    {
        if (!IsShow)
            return;
        base.OnClickClose();
        SocialPopUpManager.Instance?.HidePopUp(SocialPopUpType.TeamChest);
    }

    /// <summary>Claims a chest; its presentation belongs to whoever hears the claim.</summary>
    public void OnClickClaimCheckpoint(int index, Action? onEnd)
    {
        if (TeamChestManager.instance is not { } manager)
            return;
        ShowLoading(true);
        blockScreen.SetActive(true);
        TeamChestClaimNotes.Sending(TeamChestClaimNotes.Chest(index));
        manager.ClaimCheckpoint(index, (message, success, document, _, gifts) =>
        {
            ShowLoading(false);
            blockScreen.SetActive(false);
            if (success && gifts is { Count: > 0 })
                onClaimCheckpoint?.Invoke(teamChestCheckpointControl.Checkpoints.ElementAtOrDefault(index)?.RectChest, gifts, index, onEnd);
            else
            {
                Logger.LogWarning($"--- OnClickClaimCheckpoint: {message}");
                onEnd?.Invoke();
            }
            if (document != null)
                SetData(document);
        });
    }

    /// <summary>Claims the rank reward once the season is over or the last chest is reached; the screen closes for the popup that shows it.</summary>
    public void OnClickClaimLeaderboardReward(RectNode? target)
    {
        if (userEventData is not { info: { } info } held || TeamChestManager.instance is not { } manager)
        {
            Logger.LogWarning("--- OnClickClaimLeaderboardReward -> guildData is null");
            return;
        }
        var last = info.checkpoints is [.., var chest] ? chest.value : 0;
        if (!(info.endDate.ToDateTime() < TeamChestManager.Now || info.totalScore >= last))
        {
            Logger.LogWarning("Event is not end and not reached max score");
            return;
        }
        ShowLoading(true);
        TeamChestClaimNotes.Sending(TeamChestClaimNotes.Rank);
        manager.ClaimLeaderboardReward((message, success, document, _, gifts) =>
        {
            ShowLoading(false);
            if (success && gifts is { Count: > 0 } && document != null)
            {
                var place = TeamChestRanking.PlaceOf(document, TeamChestTeam.GuildInfo, LoginManager.CurrentUser?.UserId);
                // The popup that shows the reward is the game's, whose layer lies below this screen's: the screen makes way.
                Close("");
                onClaimLeaderboardReward?.Invoke(target, gifts, place, null);
            }
            else
                Logger.LogWarning($"--- OnClickClaimLeaderboardReward: {message}");
            if (document != null)
                SetData(document ?? held);
        });
    }

    /// <summary>Claims every claimable chest in turn, each after its presentation, then the rank reward, or closes.</summary>
    public void OnClickContinue() => StartRoutine(Continuing());

    IEnumerator<Step> Continuing()
    {
        if (userEventData is not { } held)
            yield break;
        var mine = SelfMemberData;
        var next = Enumerable.Range(0, held.info?.Reached() ?? 0).Cast<int?>()
            .FirstOrDefault(index => mine?.receivedCheckpoints?.ElementAtOrDefault(index!.Value) == ClaimState.Claimable);
        if (next is { } index)
        {
            blockScreen.SetActive(true);
            OnClickClaimCheckpoint(index, OnClickContinue);
        }
        else if (mine?.claimedLeaderboard == ClaimState.Claimable)
            OnClickClaimLeaderboardReward(null);
        else
            Close("");
        blockScreen.SetActive(false);
        yield return Step.NextFrame;
    }

    /// <summary>A chest the bar passed opens; one that arrives while another opens waits its turn.</summary>
    public void PlayAnim_Open(int index)
    {
        if (SelfMemberData?.receivedCheckpoints?.ElementAtOrDefault(index) == ClaimState.Nothing)
            return;
        if (isPlayingOpenAnim)
        {
            queueOpenAnim.Enqueue(index);
            return;
        }
        blockScreen.SetActive(true);
        isPlayingOpenAnim = true;
        teamChestCheckpointControl.Play_SlideAnim_Open(index, OnOpenAnimEnd);
        teamChestCheckpointControl.PlayAnim_ShowClaimBtn(index);
    }

    void OnOpenAnimEnd()
    {
        isPlayingOpenAnim = false;
        blockScreen.SetActive(false);
        if (queueOpenAnim.TryDequeue(out var next))
            PlayAnim_Open(next);
        else
            Tween.After(RightSlideDelaySeconds, teamChestCheckpointControl.OnClickButton_Right_Invoke);
    }

    public void ShowContinueBg() => SetContinue(true);

    public void HideContinueBg() => SetContinue(false);

    void SetContinue(bool shown)
    {
        btnBack.Node.SetActive(true);
        ContinueBg.SetActive(shown);
        continueRoom = shown ? ContinuePadding : 0f;
        FitRankingEnd();
    }

    /// <summary>
    /// The ranking scrolled to its end shows whole rows, as it does at its top: the room under the last row is the room above
    /// the first (with the continue button's under it while that shows), and grows by what the window's top edge would
    /// otherwise cut off the line it falls across, a row's flag below it included.
    /// </summary>
    void FitRankingEnd()
    {
        var column = scrollViewVerticalLayoutGroup;
        var lines = teamChestLearderboardControl.Lines;
        var room = column.Padding.Top + continueRoom;
        var windowTop = column.Padding.Top + lines.Sum(line => line.Height) + column.Spacing * Math.Max(lines.Count - 1, 0) + room - RankingHeight;
        var lineTop = column.Padding.Top;
        foreach (var (height, below) in lines)
        {
            if (lineTop >= windowTop)
                break;
            if (windowTop < lineTop + height + below)
            {
                room += lineTop + height + below - windowTop;
                break;
            }
            lineTop += height + column.Spacing;
        }
        column.Padding = column.Padding with { Bottom = room };
    }

    /// <summary>The developer's buttons: report items at once and draw what the team then has.</summary>
    public void OnClickReportScore(int score)
    {
        if (TeamChestManager.instance is not { } manager)
            return;
        ShowLoading(true);
        manager.ReportScore(score, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cheat-{Clock.UtcNow.Ticks}"), (message, success, document, _) =>
        {
            if (success && document != null)
                SetData(document);
            else
            {
                Logger.LogWarning($"--- OnClickReportScore: {message}");
                LoadData();
            }
        });
    }

    public void OnClickTutorial() => tutorial.Open();

    public Sprite? GetSpriteByName(string name) => onGetSpriteByName?.Invoke(name);

    public void SetUpUI_NoSeasonOpen() => Logger.Log("--- SetUpUI_NoSeasonOpen");

    void ShowLoading(bool shown) => loadingPanel.SetActive(shown);

    void Later(float seconds, Action action) => pendingLoads.Add(Tween.After(seconds, action));
}
