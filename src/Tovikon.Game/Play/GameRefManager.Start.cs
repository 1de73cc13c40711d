using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Cover;
using Tovikon.Services;

namespace Tovikon.Game.Play;

// Preparing a level and starting it.
public sealed partial class GameRefManager
{
    /// <summary>Raised at the end of every level start, when the board is built.</summary>
    public static event Action? OnRebuildLevelComplete;

    /// <summary>Whether a level has been prepared and may be started.</summary>
    public bool DataAvailable { get; private set; }

    /// <summary>Set when a level has started; home clears it.</summary>
    public bool IsStarted { get; set; }

    public LevelStartPlacement LastLevelStartPlacement { get; private set; }

    /// <summary>The key of the level configuration for this player's segment or variant, if the content has one.</summary>
    public string? ActiveLevelConfigKey { get; private set; }

    static TransitionLoadingController Cover => TransitionLoadingController.I;

    public void MainSetup() => PrepareLevel(isIgnoreTransitionLoad: false);

    public void ClearLevelData() => DataAvailable = false;

    /// <summary>Forgets the last level and makes the stored one ready to start.</summary>
    public void PrepareLevel(bool isIgnoreTransitionLoad = false)
    {
        DisableTouch = true;
        IsStartClicked = IsPreventBooster = disablePause = _usedMultipleStarThisLevel = IsLost = false;
        BoosterManager.I.ResetAnimTrigger();
        Hud.ClockController.UnlockPreventStartClock(false);
        Play.ResetStateBoosterUsed();
        if (isIgnoreTransitionLoad)
            Cover.ForceSetDoneCloseTrigger().Forget();
        else
            Cover.InitTransitionLoading();
        IsWin = false;
        RenewGetLevelData();
        DataAvailable = true;
    }

    /// <summary>Builds a level behind the cover, in the normal flow unless told. The caller sets the state to play afterwards.</summary>
    public Task StartLevel(LevelStartPlacement placement, int levelIdx, IGameFlowStrategy? flow = null) =>
        StartLevel(placement, Play.GetLevelData(levelIdx), flow);

    /// <summary>Builds a level of another collection than the main road's, such as the story's, in the flow it belongs to.</summary>
    public async Task StartLevel(LevelStartPlacement placement, LevelData level, IGameFlowStrategy? flow = null)
    {
        DovrinCrashChecker.Log("GameRefManager_StartLoadLevel");
        await PrepareTransitionLoading(level, flow ?? new NormalFlowStrategy());
        await StartLevelContinue(placement);
        IsStarted = true;
    }

    public async Task StartLevelContinue(LevelStartPlacement placement)
    {
        var level = CurrentLevelData ?? throw new InvalidOperationException($"There is no level data for level {CurrentLevel}.");
        await ResetHud();
        await Play.LoadLevel(level, preserveVoxelShells: placement == LevelStartPlacement.Fail);
        GameEventLog.TimeToComplete = 0;
        TrackingManager.I?.TrackEvent(Outside.IsOffline ? "PlayWithoutInternet" : "PlayWithInternet");
        CurrentLevelCoinCollected = 0;
        OpenPlay(level, placement);
        OnRebuildLevelComplete?.Invoke();
    }

    /// <summary>Builds any level with no cover and no tutorial, for developer tools.</summary>
    public async Task StartLevelDev(LevelStartPlacement placement, int levelIdx)
    {
        await ResetHud();
        var level = Play.GetLevelData(levelIdx);
        Play.LevelControl.InitLevel(level, new NormalFlowStrategy());
        await Play.LoadLevel(level, preserveVoxelShells: placement == LevelStartPlacement.Fail && CurrentLevelData != null);
        OpenPlay(level, placement);
    }

    public async Task UpdateActiveLevelConfigurationAsync()
    {
        await Wait.Until(() => FirebaseRemoteConfigMgr.fetchComplete, Lifetime);
        ActiveLevelConfigKey = await IfLocated(UserSegmentationMgr.Instance.GetCurrentSegmentConfigKey())
            ?? await IfLocated(LevelVariantConfig.ConfigLevelKey);

        static async Task<string?> IfLocated(string? key) =>
            !string.IsNullOrEmpty(key) && await Outside.Assets.LocateAsync(key) != null ? key : null;
    }

    void RenewGetLevelData() => CurrentLevel = GameData.GetCurrentLevel();

    async Task PrepareTransitionLoading(LevelData level, IGameFlowStrategy flow)
    {
        CurrentLevelData = level;
        Play.LevelControl.InitLevel(level, flow);
        await Cover.ShowInitialCoverAsync();
        Cover.SetupGoalCardDataAndTime($"{TimeSpan.FromSeconds(level.Timer):m':'ss}", showTimer: LevelController.IsTimerGameRule);
        Cover.ContinueTransitionAnimationsAsync().Forget();
    }

    Task ResetHud()
    {
        IsComplete = IsLost = false;
        Hud.ResetInGameUICached();
        return Hud.ReadyToShown();
    }

    void OpenPlay(LevelData level, LevelStartPlacement placement)
    {
        EnableGameplayInteraction();
        Log.Guard(() =>
        {
            Hud.UpdateLevelTextBackground(level.Tag);
            Hud.UpdateArrowCount(Play.LevelControl.Arrows.Count);
            GameEventLog.TrackEventLevelStart(level.Timer, placement, level.Tag, GameData.GetCurrentWinStreak());
            LastLevelStartPlacement = placement;
        });
    }

    void HandleDynamicSegmentChange()
    {
        Refresh().Forget();

        async Task Refresh()
        {
            await UpdateActiveLevelConfigurationAsync();
        }
    }
}
