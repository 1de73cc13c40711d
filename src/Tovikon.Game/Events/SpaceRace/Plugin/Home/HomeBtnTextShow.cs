namespace Tovikon.Game.Events.SpaceRace.Plugin.Home;

/// <summary>
/// The race's side of its home button: the player's place, and the events that tell the game's side which label to show and
/// how many steps to celebrate. A gain waits for the home screen's turn, and a label is raised only when it changes.
/// </summary>
public sealed class HomeBtnTextShow : Component
{
    /// <summary>The player's place in the stage, from 1; 0 or -1 when there is none. Every button look shares it.</summary>
    public static int CurrRank { get; private set; } = -1;

    public EventButtonState _currentLockState { get; private set; } = EventButtonState.None;

    public int _prevStep { get; private set; }

    public int _currStep { get; private set; }

    public bool _isUserWin { get; private set; }

    public Label? userRank { get; set; }

    /// <summary>Leaves a step gain for <see cref="TriggerUpdateUserRankBtn"/>, when the home screen may play it.</summary>
    public bool isIgnoreDefaultFx { get; set; } = true;

    public event Action<int>? triggerFXUpdateHomeBtnStep;

    public event Action<EventButtonState>? triggerOnLock;

    public event Action<bool>? triggerOnActiveRankUI;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    protected override void OnStart()
    {
        Listen(static h => SpaceMissionManager.OnCloseSpaceMissionPopup += h, static h => SpaceMissionManager.OnCloseSpaceMissionPopup -= h,
            OnDoneFXUpdateUserRankBtn, whileInactive: true);
        triggerOnActiveRankUI?.Invoke(CurrRank > 0);
    }

    /// <summary>Takes the player's place and step; a first one is taken as shown, a later gain waits for its turn.</summary>
    public void PreUpdateUserRankData(int rank, int step, bool isInitBefore, bool isUserWin)
    {
        OnDoneFXUpdateUserRankBtn();
        (_isUserWin, _currStep, CurrRank) = (isUserWin, step, rank);
        if (!isInitBefore)
            _prevStep = step;
        else if (isIgnoreDefaultFx)
            return;
        OnDoneFXUpdateUserRankBtn();
    }

    /// <summary>Shows what is held: the place, and from the race's level the label of its state.</summary>
    public void OnDoneFXUpdateUserRankBtn()
    {
        triggerOnActiveRankUI?.Invoke(CurrRank != -1);
        userRank?.Text = RankText(CurrRank);
        if (!Race.IsReachLevelToShow)
            return;
        _prevStep = _currStep;
        triggerOnLock?.Invoke(_isUserWin ? EventButtonState.Open : _currentLockState);
    }

    /// <summary>The steps gained since they were last shown, played once.</summary>
    public void TriggerUpdateUserRankBtn()
    {
        if (_prevStep == _currStep)
            return;
        var gain = _currStep - _prevStep;
        _prevStep = _currStep;
        triggerFXUpdateHomeBtnStep?.Invoke(gain);
    }

    /// <summary>Raises a change between locked and unlocked; the same state again raises nothing.</summary>
    public void TriggerLock(bool isLocked)
    {
        var state = isLocked ? EventButtonState.Locked : EventButtonState.Unlocked;
        if (_currentLockState == state)
            return;
        _currentLockState = state;
        triggerOnLock?.Invoke(state);
    }

    public void ShowNoInternet(bool isOffline) => triggerOnLock?.Invoke(isOffline ? EventButtonState.NoInternet : _currentLockState);

    public static string RankText(int rank) => rank is 0 or -1 ? "" : rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
