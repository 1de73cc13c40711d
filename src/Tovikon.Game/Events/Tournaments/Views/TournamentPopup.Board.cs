using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Tournaments.Views.Board;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

// The board: its rows, the pinned copies of the player's row, the scroll back to it, the final look and the offline notice.
public sealed partial class TournamentPopup
{
    const float PinnedTopSlack = 0.95f;
    const float ScrollPastEnd = -0.1f;

    TourParticipantDisplay? userDisplay;
    int finalPlacement;
    float scrollTarget = float.NaN, scrollFrom, scrollClock;

    public bool IsTopPinShown => topDisplay.Node.ActiveSelf;

    public bool IsBottomPinShown => botDisplay.Node.ActiveSelf;

    public TourParticipantDisplay TopPin => topDisplay;

    public TourParticipantDisplay BottomPin => botDisplay;

    public ScrollView List => list;

    public TourPanelMessage RewardInfo => panelMessage;

    public TourTutorial Tutorial => tutorial;

    public string ReachedRankText => reachedRankText.Text;

    public TourRewardItem FinalRewardItem => concludeRewardItem;

    public bool IsNoRewardShown => emptyReward.ActiveSelf;

    public bool IsOfflineNoticeShown => disconnectedPanel.ActiveSelf;

    protected override void OnEnable() => TimeServerManager.AddListenerOnConnectivityChanged(this, CheckInternet);

    // A popup put away by the events' layer shows no panel when it comes back: its overlays start closed.
    protected override void OnDisable()
    {
        TimeServerManager.RemoveListenerOnConnectivityChanged(this);
        (isJoinShowing, isBoardShowing) = (false, false);
    }

    /// <summary>Rows are made at the first showing and written over by each later one: a race keeps its number of racers.</summary>
    void TurnDataToUI(ITourGameEvent race)
    {
        var participants = race.GetPopupData().ParticipantDataList ?? [];
        var table = race.GetRewardTable();
        var settings = race.GetConfigFileSO();
        if (rows.Count != participants.Count)
        {
            list.Content.DestroyChildren();
            rows.Clear();
            foreach (var _ in participants)
                rows.Add(Kit.Box("Row").As(new TourParticipantDisplay(Type)).Also(row => list.Content.Holding(row.Box)));
        }
        userDisplay = null;
        for (var i = 0; i < participants.Count; i++)
        {
            var (place, participant) = (i + 1, participants[i]);
            var show = (TourParticipantDisplay row) => row.UpdateUI(place, participant, table?.FindRewardPack(place), participant.IsUser,
                settings.GetMedalSprite(place), settings.GetGiftBoxSprite(place));
            show(rows[i]);
            if (!participant.IsUser)
                continue;
            userDisplay = rows[i];
            show(topDisplay);
            show(botDisplay);
            topDisplay.SetActionForAnchoredButton(() => ScrollToUser(isBot: false));
            botDisplay.SetActionForAnchoredButton(() => ScrollToUser(isBot: true));
        }
    }

    void ShowRunningLook()
    {
        rewardPanel.SetActive(false);
        multiplePanel.SetActive(true);
        scrollHelper.SetBottomScale(bottomOfScrollWhenActive);
        continueButton.Node.SetActive(false);
        boardTime.Node.SetActive(true);
        finishedLabel.Node.SetActive(false);
    }

    void UpdateFinalLook()
    {
        rewardPanel.SetActive(true);
        multiplePanel.SetActive(false);
        scrollHelper.SetBottomScale(bottomOfScrollWhenFinish);
        continueButton.Node.SetActive(true);
        continueButton.Interactable = true;
        boardTime.Node.SetActive(false);
        finishedLabel.Node.SetActive(true);
        finalPlacement = userDisplay?.PlacementNumber ?? 0;
        reachedRankText.Text = $"#{finalPlacement}";
        var settings = Settings;
        if (Race?.GetPopupData().GetUserReward(Race.GetRewardTable()) is { } pack)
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

    /// <summary>Whether the final reward's gift opens the game's own reward tooltip instead of the race's panel, and where that points.</summary>
    public bool isUseCustomTooltip;
    public RectNode? tourYourFinalRewardItemPosition;

    void OnPressConcludeGiftButton()
    {
        if (isUseCustomTooltip)
            TourParticipantDisplay.PressRewardActionTransform?.Invoke(finalPlacement, tourYourFinalRewardItemPosition ?? concludeRewardItem.Box, ArrowDirection.Up);
        else
            TourParticipantDisplay.PressRewardAction?.Invoke(finalPlacement, concludeRewardItem.Node.Position, ArrowDirection.Up);
    }

    void HideDisconnectUI() => disconnectedPanel.SetActive(false);

    void CheckInternet()
    {
        if (!IsLeaderboardShowing)
            return;
        if (TimeServerManager.CheckInternetConnection())
            HideDisconnectUI();
        else
            disconnectedPanel.SetActive(true);
    }

    (float Bottom, float Top) Window => list.Viewport.WorldRect is var rect ? (rect.Min.Y, rect.Max.Y) : default;

    // The row's top is raised by most of the list's top padding, so that a row just under the top edge counts as in view.
    (float Bottom, float Top) UserRow => userDisplay!.Box.WorldRect is var rect
        ? (rect.Min.Y, rect.Max.Y + PinnedTopSlack * Theme.Gap * list.Content.WorldScale.Y)
        : default;

    bool IsCutBelow => Window.Bottom > UserRow.Bottom;

    bool IsCutAbove => UserRow.Top > Window.Top;

    protected override void OnLateUpdate()
    {
        if (!IsLeaderboardShowing || userDisplay == null)
            return;
        Scroll();
        var below = IsCutBelow;
        botDisplay.Node.SetActive(below);
        topDisplay.Node.SetActive(!below && IsCutAbove);
    }

    /// <summary>Scrolls towards the player's row for at most a second, and stops as soon as it is in view.</summary>
    public void ScrollToUser(bool isBot)
    {
        scrollTarget = isBot ? ScrollPastEnd : list.StartPosition;
        scrollFrom = list.Position;
        scrollClock = 0f;
    }

    void Scroll()
    {
        if (float.IsNaN(scrollTarget))
            return;
        var towardsEnd = scrollTarget < scrollFrom;
        if (towardsEnd ? !IsCutBelow : !IsCutAbove)
        {
            scrollTarget = float.NaN;
            return;
        }
        scrollClock += Clock.UnscaledDelta;
        list.Position = scrollFrom + ((scrollTarget - scrollFrom) * Math.Clamp(scrollClock, 0f, 1f));
        if (scrollClock >= 1f)
            scrollTarget = float.NaN;
    }
}
