using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Home.Prompts;

namespace Tovikon.Game.Events.Tournaments.Race;

public sealed partial class TournamentPopupController
{
    int OthersCount => Math.Max((_eventConfig?.MaxUsersAllow ?? 1) - 1, 0);

    /// <summary>
    /// Fills a new race: the social service lends nearby names for a while, generated users fill whatever it did not, and the
    /// player comes last. Nobody joins or leaves after this; only scores change.
    /// </summary>
    Task C_SpawnNPCs() => SpawnNPCs(autoJoin: false);

    Task C_SpawnNPCsAutoJoin() => SpawnNPCs(autoJoin: true);

    async Task SpawnNPCs(bool autoJoin)
    {
        var race = Race;
        if (autoJoin)
            race.ShowPopUpGameEvent();
        _tournamentPopup?.ShowSearchingPanel();
        IsFinishedLoading = false;
        tempList = null;
        C_CountDownToAllLocalNPCs().Forget();
        GameEventSocialManager.GetAroundUsers(leaderboardId, OthersCount, OnGetAroundRanks);
        await Wait.Until(() => IsFinishedLoading || !this.Exists());
        if (!this.Exists())
            return;
        if (!autoJoin)
            _tournamentPopup?.HideJoinScreen();
        await Wait.NextFrame();
        if (tempList == null)
        {
            IsFinishedLoading = false;
            OnGetAroundRanks(GESocial_Adapter.GetFakeUsers(OthersCount));
        }
        tempList!.Add(_popupData.CurrentUserData!);
        _popupData.SetNewLeaderBoardData([.. tempList]);
        tempList.Clear();
        var variant = _eventConfig?.BotVariant ?? BotVersion.V1;
        if (variant != BotVersion.V2)
            race.SaveLeaderboard(_popupData.ParticipantDataList!);
        _tournamentPopup?.WaitForLeaderboardToFullyShow().Forget();
        race.TrackingContestView(!autoJoin, GetCurrentRank(), GetCurrentScore(), GetDDA());
        _tournamentPopup?.ShowLeaderboardInActiveState();
        if (variant == BotVersion.V2)
            await Bots.InitDataForNewBot(static () => Wait.NextFrame());
    }

    /// <summary>Takes the first answer only, while the search still waits; an empty one is made up of generated users.</summary>
    void OnGetAroundRanks(List<Dictionary<string, object?>>? users)
    {
        tempList ??= [];
        if (users is not { Count: > 0 })
            users = GESocial_Adapter.GetFakeUsers(OthersCount);
        if (!IsFinishedLoading)
        {
            foreach (var user in users)
            {
                tempList.Add(new ParticipantData(user.GetValueOrDefault("displayName")?.ToString() ?? "",
                    user.GetValueOrDefault("country")?.ToString() ?? "", isUser: false, _configFile.NewNpcScore, 0, null));
            }
        }
        IsFinishedLoading = true;
    }

    async Task C_CountDownToAllLocalNPCs()
    {
        var left = _configFile.WaitTimeForRealUsers;
        while (left > 0f && !IsFinishedLoading && this.Exists())
        {
            await Wait.NextFrame();
            left -= Clock.Delta;
        }
        IsFinishedLoading = true;
    }

    // ---- Refreshing the board ----

    /// <summary>The player, the stored rows, the player's row brought up to date, the racers moved on, and the order by score.</summary>
    void RefreshCore(bool moveBots)
    {
        UpdateCurrentUser();
        _popupData.SetNewLeaderBoardData(Race.LoadLeaderboard());
        _popupData.ApplyCurrentUserDataToList();
        _isHaveUpdateLeaderboard = moveBots && Bots.UpdateScoreForNPCs();
        _popupData.OrderDataThroughScore();
    }

    void Store()
    {
        if (_popupData.ParticipantDataList is { } rows)
            Race.SaveLeaderboard(rows);
    }

    void HandleDataWhenOpenLeaderboardButtonHome()
    {
        RefreshCore(moveBots: true);
        Store();
        _tournamentPopup?.ShowLeaderboardInActiveState();
    }

    /// <summary>Brings the board up to date for home's rank and prompts, and notes the update of the racers.</summary>
    public void ForceUpdateDataWhenAtHome()
    {
        if (!Race.CheckIfExistLeaderboardData())
            return;
        RefreshCore(moveBots: true);
        if (_isHaveUpdateLeaderboard)
            Race.SetLastTimeUpdateScore(TourEventDataManager.CurrentDateTime);
        Store();
    }

    void HandleDataWhenOpenConcludeState()
    {
        RefreshCore(moveBots: !Race.IsHaveUpdatedScoreInLastHour());
        if (_isHaveUpdateLeaderboard)
            Store();
        _tournamentPopup?.ShowLeaderboardConcludeState();
    }

    public void ForceUpdateLeaderboardData()
    {
        if (!Race.CheckIfExistLeaderboardData())
            return;
        RefreshCore(moveBots: true);
        Store();
    }

    public void UpdateLeaderboardData()
    {
        RefreshCore(moveBots: true);
        Store();
    }

    // ---- The end ----

    /// <summary>The race's time is out: a board on the screen takes its final places and look.</summary>
    void OnConcludeEvent()
    {
        _popupData.SetRaceStatus(RaceStatus.Concluded);
        if (_tournamentPopup is { IsLeaderboardShowing: true })
            HandleDataWhenOpenConcludeState();
        _popupData.SetTimeValue(_configFile.ConcludeText);
    }

    /// <summary>Continue on a finished race: the pack of exactly the player's place, or the end when that place has none.</summary>
    public void OnContinueButtonClick()
    {
        if (_isEnded)
            return;
        _popupData.InvokeOnContinueEvent();
        if (_popupData.GetUserReward(Race.GetRewardTable()) is { } pack)
            ShowClaimAllReward(pack);
        else
            FinishRace();
    }

    /// <summary>
    /// Pays the pack through the claim-all popup. The race ends in the frame in which the pack is granted, so that a stop
    /// between the tap and the grant leaves the race to be paid at the next start, and never ends it unpaid.
    /// </summary>
    void ShowClaimAllReward(RewardPack pack)
    {
        var race = (GameEvent)Race;
        var lines = pack.RewardsList.Select(static reward => new RewardData(
            reward.Type.Contains("OTime", StringComparison.Ordinal) ? reward.Type + WeeklyCollectibleNumber() : reward.Type, reward.Amount)).ToList();
        if (type == TourType.ElementHunt)
            CustomGameEventDelegate.IsElementHuntReward = true;
        ((IRaceEnding)race).AwaitGrant(() =>
        {
            FinishRace();
            Tween.After(ResumePromptsSeconds, AutoShowController.Resume).Unscaled();
        });
        race.ShowClaimAllReward(lines, "", null);
    }

    /// <summary>The weekly challenge's collectible is named after its number; until that event is in the game the time keeps its plain name.</summary>
    static string WeeklyCollectibleNumber() => "";

    void FinishRace()
    {
        if (_isEnded)
            return;
        _isEnded = true;
        Race.TrackFinishEvent(GetCurrentRank(), GetCurrentScore(), GetDDA());
        Bots.DetermineDDALevel();
        EndOfTournament();
    }

    void EndOfTournament()
    {
        var race = Race;
        race.SetSeasonRaceFinish();
        _popupData.InvokeOnDisableEvent();
        race.StartWaitingToRefreshButton();
    }

    /// <summary>The race is over and its state goes: the stored race is cleared and the controller leaves with its popup.</summary>
    void OnDisableEvent()
    {
        IsInit = false;
        Race.ResetAllTournamentData();
        ((GameEvent)Race).PlayerPrefs.ForceSaveToFileNow();
        if (_tournamentPopup is not { } popup)
        {
            DestroyAndRefresh();
            return;
        }
        popup.MarkDestroyAfterUse();
        if (popup.IsJoinScreenShowing)
            popup.HideJoinScreenWithCallback(DestroyAndRefresh);
        else if (popup.IsLeaderboardShowing)
            popup.CloseLeaderboardWithCallBack(DestroyAndRefresh);
        else
        {
            popup.DestroyPopup();
            DestroyAndRefresh();
        }
    }

    void DestroyAndRefresh()
    {
        Node.Destroy();
        Race.EndWaitingToRefreshButton();
    }

    void OnCloseUI() => Race.HideGameEvent();
}
