using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.Events.Tournaments.Screens.Layout;
using Tovikon.Game.Events.Tournaments.Screens.Streak;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>
/// The race's board: a row for every racer in the race's order, the player's row gold. Running, it shows the time left and the
/// streak's multipliers, and closes by its button; finished, the place reached, what it pays and Continue. While the player's
/// row is scrolled away a copy of it stays at that edge, and a tap on the copy scrolls back to it; offline, a notice shades it.
/// </summary>
public sealed class TourLeaderboard : TourPopupState
{
    const float BoardHeight = 900f;
    const float Width = 880f;
    const float ContinueFoot = 64f;
    const float StreakCell = 130f;
    const float FinalRewardSize = 130f;
    const float PinnedTopSlack = 0.95f;
    const float ScrollPastEnd = -0.1f;

    public ScrollView scrollView = null!;
    public RectNode contentInScrollView = null!, viewportRect = null!;
    public ColumnLayout viewportVerticalLayoutGroup = null!;
    public TournamentScaleHelper ScrollViewScaleHelper = null!;
    public RectNode topDisplayHolder = null!, botDisplayHolder = null!;
    public TourParticipantDisplay topDisplay = null!, botDisplay = null!;
    public TourWinStreakPanel winStreakPanel = null!;
    public RectNode disconnectedPanel = null!;
    public Label disconnectedText = null!;
    public RectNode rewardPanel = null!, MultiplePanel = null!;

    /// <summary>The rows' bottom in each look: the finished board keeps its foot for the Continue button.</summary>
    public float bottomOfScrollWhenActive, bottomOfScrollWhenFinish = 170f;

    public RectNode continueButtonPanel = null!;
    public Button continueButton = null!;
    public Button closeButton = null!;
    public Label reachedRankText = null!;
    public RectNode emptyReward = null!;
    public RectNode concludeRewardItemPanelShowPosition = null!, rewardItemInConcludePosition = null!;

    /// <summary>Whether the final reward's gift opens the game's own reward tooltip instead of the race's panel, and where that points.</summary>
    public bool isUseCustomTooltip;
    public RectNode? tourYourFinalRewardItemPosition;

    public TourTutorial tutorial = null!;
    public TourRewardItem concludeRewardItem = null!;
    public readonly List<TourParticipantDisplay> leaderboardDataToDisplay = [];
    public TourParticipantDisplay? userDisplay;
    public RectNode? userDisplayRect;
    public Action? closeAction;
    public int finalPlacement;

    // Heights in the world of the list's window and of the player's row, as the pinned copies last looked at them.
    float _viewPortSizeBot, _viewPortSizeTop, userRectBot, userRectTop;

    RectNode rowsTop = null!, rowsWindow = null!;
    IconChip boardTime = null!;
    Label finishedLabel = null!;
    Routine? pinning, scrolling;
    PFK_TournamentFinalRewardParticle finalRewardParticle = null!;

    public TourLeaderboard(TourType type) => this.type = type;

    public TournamentConfigFile configFile => GetEvent()?.GetConfigFileSO() ?? new TournamentConfigFile();

    public IReadOnlyList<TourParticipantDisplay> Rows => leaderboardDataToDisplay;

    public bool IsFinalLook => continueButtonPanel.ActiveSelf;

    public bool IsTopPinShown => topDisplay.Node.ActiveSelf;

    public bool IsBottomPinShown => botDisplay.Node.ActiveSelf;

    public TourParticipantDisplay TopPin => topDisplay;

    public TourParticipantDisplay BottomPin => botDisplay;

    public ScrollView List => scrollView;

    public TourTutorial Tutorial => tutorial;

    public string ReachedRankText => reachedRankText.Text;

    public TourRewardItem FinalRewardItem => concludeRewardItem;

    public bool IsNoRewardShown => emptyReward.ActiveSelf;

    public bool IsFinalRewardSparkling => finalRewardParticle.IsSparkling;

    public bool IsOfflineNoticeShown => disconnectedPanel.ActiveSelf;

    protected override void BuildLayout()
    {
        List<TourElementAnimation> decorations = [];
        RectNode rowsArea;
        var frame = Kit.Frame(Title, CloseLeaderboardWithButtonClose, Tone.Blue, Tone.Purple);
        var panel = frame.Holding(
            Kit.Row(boardTime = Kit.TimerPill(360f), finishedLabel = Kit.Heading("common_label_finished")).Spaced(30f),
            MultiplePanel = (winStreakPanel = Kit.Box("Streak").As(new TourWinStreakPanel(type, StreakCell))).Box,
            rewardPanel = FinalReward().Inactive(),
            rowsArea = Kit.Box("Rows").Sized(Width, BoardHeight).Holding(
                rowsTop = Kit.Box("Rows top").Anchored(0.5f, 2f / 3f, 0f, BoardHeight / 3f).Sized(Width, 0f),
                rowsWindow = Kit.Box("Scroll area").Fill().Holding(
                    scrollView = Kit.List(),
                    topDisplayHolder = Kit.Box("Top pin").Wide(Width).Tall(TourParticipantDisplay.Height).AtTop(TourParticipantDisplay.Height / 2f)
                        .Holding(topDisplay = Pinned("TopPin"), (topGap = GapDots()).AtBottom(-Theme.Gap / 2f)),
                    botDisplayHolder = Kit.Box("Bottom pin").Wide(Width).Tall(TourParticipantDisplay.Height).AtBottom(TourParticipantDisplay.Height / 2f)
                        .Holding(botDisplay = Pinned("BottomPin"), (botGap = GapDots()).AtTop(-Theme.Gap / 2f))),
                disconnectedPanel = OfflineNotice(),
                continueButtonPanel = (continueButton = Kit.Button("star_contest_continue", Tone.Go, DisarmContinue).Named("Continue")).Box.AtBottom(ContinueFoot))).Box;
        closeButton = frame.CloseButton!;
        Ticking(boardTime, decorations);
        (contentInScrollView, viewportRect) = (scrollView.Content, scrollView.Viewport);
        viewportVerticalLayoutGroup = contentInScrollView.Require<ColumnLayout>();
        Overlaid(panel, decorations);
        // The rows' own frame exists only now that the layout above is whole.
        ScrollViewScaleHelper = FittedUnderRows(rowsWindow, rowsArea);
        rowsWindow.Add(new WholeRowsAbovePin(scrollView, topDisplayHolder, botDisplayHolder, TourParticipantDisplay.Height));
        disconnectedPanel.Add(new TourDisconnectPopup { scaleHelper = FittedUnderRows(disconnectedPanel, rowsArea) });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TimeServerManager.AddListenerOnConnectivityChanged(this, CheckInternet);
        if (IsShowing)
            StartPinning();
    }

    // A popup put away by the events' layer shows no board when it comes back: its overlay starts closed.
    protected override void OnDisable()
    {
        TimeServerManager.RemoveListenerOnConnectivityChanged(this);
        base.OnDisable();
    }

    protected override void OnDestroy() => continueButton.SetClicked(null);

    // The first tap pays: the button takes no second before the board has gone.
    void DisarmContinue() => continueButton.Interactable = false;

    public void AddMethodToContinueButton(Action action) => continueButton.Clicked += action;

    public void AddCallBackToCloseButton(Action action) => closeAction = action;

    public void ShowLeaderboardInActiveState()
    {
        if (GetEvent() is not { } race)
            return;
        TurnDataToUI();
        UpdateWinStreak();
        HideDisconnectUI();
        HideConcludeUI();
        if (!Open())
            return;
        // The first look at a running race explains it, over the board, which opens a moment later as it stands.
        if (!race.IsHasAutoShowTutorial())
        {
            race.SetHasAutoShowTutorial();
            tutorial.OnEnter();
            overlay.OnOpenWithNoEffect(BoardUnderLessonDelay);
            return;
        }
        overlay.OnOpen(0f, null);
    }

    const float BoardUnderLessonDelay = 0.1f;

    public void ShowLeaderboardConcludeState()
    {
        if (GetEvent() is null)
            return;
        TurnDataToUI();
        HideDisconnectUI();
        UpdateToFinishUI();
        if (Open())
            overlay.OnOpen(0f, null);
    }

    /// <summary>
    /// The list back at its top, and the board shown unless it shows already. Its rows are made as it first shows, after the
    /// layer has painted the popup's art: it waits out of sight for theirs, as the layer's popups wait for their own.
    /// </summary>
    bool Open()
    {
        scrollView.Position = scrollView.StartPosition;
        if (IsShowing)
            return false;
        IsShowing = true;
        ArtFirst.Hold(Node).Forget();
        StartPinning();
        return true;
    }

    /// <summary>The race ended while its board showed: the running look turns into the final one where it stands.</summary>
    public void SwitchFromActiveToConcludeState() => UpdateToFinishUI();

    public void UpdateWinStreak() => winStreakPanel.InitData();

    public void HideConcludeUI()
    {
        rewardPanel.SetActive(false);
        MultiplePanel.SetActive(true);
        ScrollViewScaleHelper.SetBottomScale(bottomOfScrollWhenActive);
        continueButtonPanel.SetActive(false);
        closeButton.Node.SetActive(true);
        boardTime.Node.SetActive(true);
        finishedLabel.Node.SetActive(false);
    }

    public void UpdateToFinishUI()
    {
        rewardPanel.SetActive(true);
        MultiplePanel.SetActive(false);
        ScrollViewScaleHelper.SetBottomScale(bottomOfScrollWhenFinish);
        continueButtonPanel.SetActive(true);
        continueButton.Interactable = true;
        closeButton.Node.SetActive(false);
        boardTime.Node.SetActive(false);
        finishedLabel.Node.SetActive(true);
        finalPlacement = userDisplay?.PlacementNumber ?? 0;
        reachedRankText.Text = $"#{finalPlacement}";
        var settings = configFile;
        if (GetEvent() is { } race && race.GetPopupData().GetUserReward(race.GetRewardTable()) is { } pack)
        {
            emptyReward.SetActive(false);
            concludeRewardItem.Node.SetActive(true);
            concludeRewardItem.InitRewardUI(pack, settings.GetGiftBoxSprite(finalPlacement), OnPressConcludeGiftButton);
            return;
        }
        var greyed = concludeRewardItem.SetNoReward(settings.GetGiftBoxSprite(1));
        concludeRewardItem.Node.SetActive(greyed);
        emptyReward.SetActive(!greyed);
    }

    /// <summary>Rows are made at the first showing and written over by each later one: a race keeps its number of racers.</summary>
    public void TurnDataToUI()
    {
        if (GetEvent() is not { } race)
            return;
        var participants = race.GetPopupData().ParticipantDataList ?? [];
        var table = race.GetRewardTable();
        var settings = race.GetConfigFileSO();
        if (leaderboardDataToDisplay.Count != participants.Count)
        {
            contentInScrollView.DestroyChildren();
            leaderboardDataToDisplay.Clear();
            foreach (var _ in participants)
                leaderboardDataToDisplay.Add(Kit.Box("Row").As(new TourParticipantDisplay(type)).Also(row => contentInScrollView.Holding(row.Box)));
        }
        (userDisplay, userDisplayRect) = (null, null);
        for (var i = 0; i < participants.Count; i++)
        {
            var (place, participant) = (i + 1, participants[i]);
            var show = (TourParticipantDisplay row) => row.UpdateUI(place, participant, table?.FindRewardPack(place), participant.IsUser,
                settings.GetMedalSprite(place), settings.GetGiftBoxSprite(place));
            show(leaderboardDataToDisplay[i]);
            if (!participant.IsUser)
                continue;
            (userDisplay, userDisplayRect) = (leaderboardDataToDisplay[i], leaderboardDataToDisplay[i].Box);
            show(topDisplay);
            show(botDisplay);
            topDisplay.SetActionForAnchoredButton(() => ScrollToChild(isBot: false));
            botDisplay.SetActionForAnchoredButton(() => ScrollToChild(isBot: true));
        }
    }

    void OnPressConcludeGiftButton()
    {
        if (isUseCustomTooltip)
            TourParticipantDisplay.PressRewardActionTransform?.Invoke(finalPlacement, tourYourFinalRewardItemPosition ?? concludeRewardItemPanelShowPosition, ArrowDirection.Up);
        else
            TourParticipantDisplay.PressRewardAction?.Invoke(finalPlacement, concludeRewardItemPanelShowPosition.Position, ArrowDirection.Up);
    }

    // ---- Closing ----

    /// <summary>The board's close button: the race hears of it, and its button shows the player's place again.</summary>
    public void CloseLeaderboardWithButtonClose()
    {
        closeAction?.Invoke();
        CloseWithButton(() => GetEvent()?.GetButton()?.ShowRankText(true));
    }

    /// <summary>Gives way within the popup, as the join screen does to the search.</summary>
    public void CloseLeaderboardScene()
    {
        IsShowing = false;
        overlay.OnCloseTransition();
    }

    public void CloseLeaderboardWithCallBack(Action callback) => CloseWithButton(callback);

    // ---- Offline ----

    // Offline the rows and their pinned copies leave the board, which can no longer vouch for them, and the notice stands alone
    // in their place: shaded rows peeking out round the card read as a second state under it.
    public void HideDisconnectUI()
    {
        disconnectedPanel.SetActive(false);
        rowsWindow.SetActive(true);
    }

    public void CheckInternet()
    {
        if (!IsShowing)
            return;
        if (TimeServerManager.CheckInternetConnection())
            HideDisconnectUI();
        else
        {
            disconnectedPanel.SetActive(true);
            rowsWindow.SetActive(false);
        }
    }

    // ---- The player's row ----

    // A board shown before its popup is in the scene starts watching the row as it comes in.
    void StartPinning()
    {
        pinning?.Stop();
        if (Node.ActiveInTree)
            pinning = StartRoutine(C_ShowTopAndBotDisplay());
    }

    void Measure()
    {
        var window = viewportRect.WorldRect;
        (_viewPortSizeBot, _viewPortSizeTop) = (window.Min.Y, window.Max.Y);
        if (userDisplayRect?.WorldRect is not { } row)
            return;
        // The row's top is raised by most of the list's top padding, so that a row just under the top edge counts as in view.
        (userRectBot, userRectTop) = (row.Min.Y, row.Max.Y + (PinnedTopSlack * viewportVerticalLayoutGroup.Padding.Top * contentInScrollView.WorldScale.Y));
    }

    bool IsCutBelow => _viewPortSizeBot > userRectBot;

    bool IsCutAbove => userRectTop > _viewPortSizeTop;

    /// <summary>Every frame while the board shows: a copy of the player's row at the edge past which the row is scrolled.</summary>
    IEnumerator<Step> C_ShowTopAndBotDisplay()
    {
        while (IsShowing)
        {
            if (userDisplay != null)
            {
                Measure();
                var below = IsCutBelow;
                var above = !below && IsCutAbove;
                botDisplay.Node.SetActive(below);
                topDisplay.Node.SetActive(above);
                botGap.SetActive(below);
                topGap.SetActive(above);
            }
            yield return Step.NextFrame;
        }
    }

    public void ScrollToChild(bool isBot)
    {
        scrolling?.Stop();
        scrolling = StartRoutine(C_ScrollToUser(isBot));
    }

    /// <summary>Scrolls towards the player's row for at most a second, and stops as soon as it is in view.</summary>
    IEnumerator<Step> C_ScrollToUser(bool isBot)
    {
        var (from, target, clock) = (scrollView.Position, isBot ? ScrollPastEnd : scrollView.StartPosition, 0f);
        while (IsShowing && userDisplay != null && clock < 1f)
        {
            Measure();
            if (isBot ? !IsCutBelow : !IsCutAbove)
                yield break;
            clock += Clock.UnscaledDelta;
            scrollView.Position = from + ((target - from) * Math.Clamp(clock, 0f, 1f));
            yield return Step.NextFrame;
        }
    }

    // ---- Layout ----

    /// <summary>Fits an area of the board from just under the rows' top down to a bottom that each look chooses.</summary>
    TournamentScaleHelper FittedUnderRows(RectNode area, RectNode rowsArea) =>
        area.Add(new TournamentScaleHelper { anchorObject = rowsTop, fullScenePanelForSize = rowsArea });

    /// <summary>
    /// While offline the rows' place is a shaded well from their top to the board's foot, clear of the frame's sides and foot,
    /// and the reason stands in it on a raised card of paper that holds just its picture in a soft light, the reason and a line
    /// of what to do.
    /// </summary>
    RectNode OfflineNotice()
    {
        var inset = (Width - TourParticipantDisplay.Width) / 2f;
        var notice = Kit.Box("Offline").Fill().Holding(
            Kit.Patch(Theme.Dim.WithAlpha(OfflineShade), Theme.CardRadius).Named("Offline shade").Fill(inset, 0f, inset, inset).Blocking(),
            Kit.Card(Tone.Paper, OfflineCardWidth, OfflineCardHeight).Named("Offline card").Fill(inset + OfflineCardAir, OfflineCardAir, inset + OfflineCardAir, inset + OfflineCardAir).Holding(
                Kit.Column(
                    Kit.Layer(Kit.Glow(320f, Theme.Sunlight), Kit.Icon("no_connection", 210f)).Sized(320f, 240f),
                    disconnectedText = Kit.Heading("no_internet_title").OnPaper().Wrapping().Sized(OfflineTextWidth, 150f),
                    Kit.Body("tour_offline_desc").Wrapping().Sized(OfflineTextWidth, 130f)).Spaced(Theme.SmallGap)));
        return notice.Inactive();
    }

    // A copy of the player's row that stays at an edge of the board while the row itself is scrolled out of view.
    // Three dots in the gap between a pinned copy and the rows beside it: the places between them are left out.
    RectNode topGap = null!, botGap = null!;

    static RectNode GapDots() =>
        Kit.Row(Enumerable.Range(0, 3).Select(static _ => Kit.Disc(Tone.Sky, GapDot).Box)).Spaced(GapDot).Named("Gap").Also(static dots => dots.SetActive(false));

    const float GapDot = 18f;

    // The offline card holds its picture, the reason and the line under it with a margin round them, in a well as deep as the
    // frame's shade under its rows, which it fills but for a rim of shade: of a fixed height it floated in a wide band of it.
    const float OfflineCardWidth = 780f, OfflineCardHeight = 640f, OfflineTextWidth = 700f, OfflineShade = 0.7f, OfflineCardAir = 30f;

    TourParticipantDisplay Pinned(string name) => Kit.Box(name).As(new TourParticipantDisplay(type)).Also(static row => row.Node.SetActive(false));

    /// <summary>The place the finished race left the player in, and what that place pays.</summary>
    RectNode FinalReward()
    {
        var sparkle = Effects.Twinkle(FinalRewardSize * 1.4f, FinalRewardSize);
        // On the sheet of a popup's paper, outlined as the rows under it are: flat, it stood as the one unrimmed piece.
        var panel = Kit.Picture(Plates.Inset(Theme.Paper), "Final place").Sized(840f, 190f).Box.Holding(
        Kit.Row(
            // The label over the place is of a body's size, so that it reads as the place's name: as a caption it was a small
            // note beside the large figures.
            Kit.Column(Kit.Text("star_contest_your_rank", Theme.BodyText).OnPaper().Sized(300f, 60f), reachedRankText = Kit.Title(Words.Literal("#1")).OnPaper().Sized(300f, 100f)).Spaced(0f),
            rewardItemInConcludePosition = Kit.Box("Your reward").Sized(FinalRewardSize + 100f, FinalRewardSize).Holding(
                sparkle.Named("Sparkle").Box,
                concludeRewardItemPanelShowPosition = (concludeRewardItem = Kit.Box("FinalReward").As(new TourRewardItemPFKCustom(FinalRewardSize))).Box,
                emptyReward = Kit.Caption("star_contest_no_reward").Wrapping().Sized(220f, 110f).Box.Inactive())).Spaced(80f));
        finalRewardParticle = panel.Add(new PFK_TournamentFinalRewardParticle { type = type, particle = sparkle });
        return panel;
    }
}
