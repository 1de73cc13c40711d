using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>Where a race stands: open to join, running, or over with its places fixed.</summary>
public enum RaceStatus
{
    Open = 0,
    Active = 1,
    Concluded = 2,
}

/// <summary>
/// The state of one race that its controller, its views, the home badges and the home prompts share: its status, its time
/// text and its rows, ordered by score.
/// </summary>
public sealed class TournamentPopupData
{
    Action? OnJoinEvent, OnDisableEvent, OnCloseUIEvent, OnOpenUIEvent, OnConcludeUIEvent, OnContinueClickEvent;

    public bool IsOpeningUI { get; private set; }

    public string TimeValue { get; private set; } = "";

    public int GroupBotIndex { get; private set; }

    public RaceStatus TournamentStatus { get; private set; }

    /// <summary>The rows, highest score first after every refresh; none before the race has any.</summary>
    public List<ParticipantData>? ParticipantDataList { get; private set; }

    public ParticipantData? CurrentUserData { get; private set; }

    public void SetRaceStatus(RaceStatus status) => TournamentStatus = status;

    public void SetTimeValue(string value) => TimeValue = value;

    public void SetGroupBotIndex(int index) => GroupBotIndex = index;

    public void SetIsOpeningUI(bool opening) => IsOpeningUI = opening;

    public void AddListenerToOnJoin(Action handler) => OnJoinEvent += handler;
    public void RemoveListenerFromOnJoin(Action handler) => OnJoinEvent -= handler;
    public void AddListenerToOnDisableEvent(Action handler) => OnDisableEvent += handler;
    public void RemoveListenerFromOnDisableEvent(Action handler) => OnDisableEvent -= handler;
    public void AddListenerToOnCloseUI(Action handler) => OnCloseUIEvent += handler;
    public void RemoveListenerFromOnCloseUI(Action handler) => OnCloseUIEvent -= handler;
    public void AddListenerToOnOpenUI(Action handler) => OnOpenUIEvent += handler;
    public void RemoveListenerFromOnOpenUI(Action handler) => OnOpenUIEvent -= handler;
    public void AddListenerToOnConclude(Action handler) => OnConcludeUIEvent += handler;
    public void RemoveListenerFromOnConclude(Action handler) => OnConcludeUIEvent -= handler;
    public void AddListenerToOnContinue(Action handler) => OnContinueClickEvent += handler;
    public void RemoveListenerFromOnContinue(Action handler) => OnContinueClickEvent -= handler;

    public void InvokeOnJoinEvent() => OnJoinEvent?.Invoke();
    public void InvokeOnDisableEvent() => OnDisableEvent?.Invoke();
    public void InvokeOnCloseUIEvent() => OnCloseUIEvent?.Invoke();
    public void InvokeOnOpenUIEvent() => OnOpenUIEvent?.Invoke();
    public void InvokeOnConcludeEvent() => OnConcludeUIEvent?.Invoke();
    public void InvokeOnContinueEvent() => OnContinueClickEvent?.Invoke();

    /// <summary>The new rows replace the old, whose list is emptied.</summary>
    public void SetNewLeaderBoardData(List<ParticipantData>? rows)
    {
        if (ParticipantDataList != null && !ReferenceEquals(ParticipantDataList, rows))
            ParticipantDataList.Clear();
        ParticipantDataList = rows;
    }

    /// <summary>The player's row, made on first use.</summary>
    public void UpdateCurrentUserData(string name, string country, int score)
    {
        CurrentUserData ??= new ParticipantData(name, country, isUser: true, score, 0, null);
        CurrentUserData.UpdateInfo(name, country, score);
        CurrentUserData.SetIsUser(true);
    }

    /// <summary>Every row of the player's takes the player's name, country and score.</summary>
    public void ApplyCurrentUserDataToList()
    {
        if (ParticipantDataList == null || CurrentUserData is not { } user)
            return;
        foreach (var row in ParticipantDataList.Where(static row => row.IsUser))
            row.UpdateInfo(user.Name, user.Country, user.Score);
    }

    /// <summary>Highest score first; a tie keeps the order it had, so whoever was ahead stays ahead.</summary>
    public void OrderDataThroughScore()
    {
        if (ParticipantDataList != null)
            ParticipantDataList = [.. ParticipantDataList.OrderByDescending(static row => row.Score)];
    }

    /// <summary>The player's place from 1; -1 without rows or without the player among them.</summary>
    public int GetUserPlacement() => ParticipantDataList?.FindIndex(static row => row.IsUser) is >= 0 and var index ? index + 1 : -1;

    public int GetUserCurrentScore() => ParticipantDataList?.Find(static row => row.IsUser)?.Score ?? -1;

    /// <summary>The pack of exactly the player's place, or none.</summary>
    public RewardPack? GetUserReward(RewardTable? rewardTable) =>
        ParticipantDataList == null ? null : rewardTable?.FindRewardPack(GetUserPlacement());

    public bool IsUserHaveReward(RewardTable? rewardTable) => GetUserReward(rewardTable) != null;

    public void ResetAllParameter()
    {
        TimeValue = "";
        IsOpeningUI = false;
        ParticipantDataList?.Clear();
        CurrentUserData = null;
    }
}
