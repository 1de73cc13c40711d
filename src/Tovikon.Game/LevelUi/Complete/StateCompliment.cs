using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.UiKit;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.LevelUi.Complete;

/// <summary>
/// The level-complete popup. It shows a win that is already kept (<see cref="CountWin"/>, in the frame the board was cleared):
/// its entry reads the level that was won from the level's manager, whose level moves on right after it has been opened.
/// </summary>
public sealed partial class StateCompliment : GamePopup
{
    public const string RATING_KEY = "RateShow";

    const int StarCount = 3;
    const float ContinueFallbackSeconds = 2f;
    const float FirstStarDelay = 0.2f, StarGap = 0.4f;
    const float NumberDelay = 0.4f, SecondsPerStar = 0.25f, CoinCountSeconds = 0.3f;
    const float ShineVolume = 0.7f, StarVolume = 0.5f;

    bool canClickContinue;
    bool clickedAdButton;
    int shownCoins, coinsToClaim;
    Routine? starAnimation;

    static GameRefManager Manager => GameRefManager.I;

    /// <summary>How far each star has grown in, from 0 to 1.</summary>
    public IEnumerable<float> StarScales => effects.stars.Select(static star => star.Node.Scale);

    /// <summary>Whether the continue button works yet: after the last star, or two seconds in.</summary>
    public bool CanClickContinue => canClickContinue;

    public override Task OnEnterAsync(bool isAnim)
    {
        // The timer rule asks for this popup twice; the second asking only waits for the first.
        if (CurrentState is ViewState.Showing or ViewState.Shown)
            return base.OnEnterAsync(isAnim);
        canClickContinue = false;
        var isTimer = LevelController.IsTimerGameRule;
        var isDoubled = GameRefManager.IsMultipleStar;
        ResetStars(isTimer, isDoubled);
        var coins = ResetCoinsAndButtons();
        levelText.Saying(Words.Of("common_level_param", $"{Manager.CurrentDisplayLevel}"));

        var show = base.OnEnterAsync(isAnim);
        // The stars, the numbers and the continue's fallback start as the popup comes into sight: started with its entry,
        // they ran on while it was held for its art, and a slow machine showed it with its stars already filled.
        var entry = EntryNumber;
        WhenInSight(() =>
        {
            if (entry == EntryNumber && CurrentState is ViewState.Showing or ViewState.Shown)
                Animate(isTimer, coins);
        });
        return show;
    }

    void Animate(bool isTimer, int coins)
    {
        var stars = Manager.NumOfStar;
        AnimateStars(stars, () => canClickContinue = true);
        if (isTimer)
            AnimateTime(stars);
        PlayAnimCoin(coins);
        raceCounter.Play(raceGain);

        Tween.After(ContinueFallbackSeconds, () =>
        {
            if (PopupManager.Instance.IsPopupInStack(PopupID.Compliment) && !canClickContinue)
                canClickContinue = true;
        });
    }

    // The popup is reused from one win to the next: every star starts hidden, and the time row shows only on a timed level.
    void ResetStars(bool isTimer, bool isDoubled)
    {
        timeRow.SetActive(false);
        for (var i = 0; i < StarCount; i++)
        {
            effects.glows[i].Clear();
            effects.shootingStars[i].Clear();
            effects.glows[i].Node.SetActive(true);
            effects.shootingStars[i].Node.SetActive(true);
            effects.stars[i].Node.Scale = 0f;
            effects.starMultiples[i].SetActive(isDoubled);
        }
        if (isTimer)
        {
            timeRow.SetActive(true);
            ShowTime(0);
        }
    }

    /// <summary>Shows the coin row and its video button only for a level that collected coins, and returns how many.</summary>
    int ResetCoinsAndButtons()
    {
        SetCoinText(0);
        clickedAdButton = false;
        buttonContinue.Interactable = true;
        panelBackground.Scale = 1f;
        var coins = coinsToClaim = Manager.CurrentLevelCoinCollected;
        coinRow.SetActive(coins > 0);
        buttonAdsContinue.Node.SetActive(coins > 0);
        buttonAdsContinue.Interactable = true;
        return coins;
    }

    /// <summary>
    /// Hands the stars of a won level to the star chest, to the events (times a hard level's multiple) and to home, and keeps
    /// the level's multiple and its share of the piggy bank. The stored level is still the one that was won.
    /// </summary>
    // What the won level added to the star race's score, for its counter on this popup.
    static int raceGain;

    /// <summary>The star race's counter on the popup.</summary>
    public Events.Tournaments.Celebrations.RaceStarCounter RaceCounter => raceCounter;

    public static void CountWin(int stars)
    {
        var counted = GameRefManager.IsMultipleStar ? stars * 2 : stars;
        GameData.IncreaseStarChestProgress(counted);
        var multiple = Math.Max(1, LevelDifficultyRewardCtrl.WinHardLevelReward);
        var raceScore = TournamentsFeature.Star?.GetCurrentScorePrefs() ?? 0;
        GameEventHooks.LevelWon(multiple * counted, multiple * ElementHuntCollectables.CollectedAtWin());
        raceGain = (TournamentsFeature.Star?.GetCurrentScorePrefs() ?? 0) - raceScore;
        if (ConnectivityManager.IsOnline)
            SpaceMissionSyncToMain.instance?.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        StateHome.instance?.OnSetStarForHome(counted);
        SaveMultiplierTagEffect();
        if (LevelController.GameMode.EnableLiveOps)
        {
            WeeklyChallengeManager.instance?.OnCompleteLevel(LevelDifficultyRewardCtrl.WinHardLevelReward, LevelDifficultyRewardCtrl.WinHardLevelReward_TagDifficulty);
            MissionPassPrompts.CountWin(LevelDifficultyRewardCtrl.WinHardLevelReward);
        }
        CheckPiggyBank();
        if (LevelController.GameMode.EnableLiveOps)
        {
            PersonalWinStreakDataManager.CountWin();
            CheckTournament();
            MagicCauldronGameEvent.CheckMagicCrafting(LevelDifficultyRewardCtrl.WinHardLevelReward);
        }
        if (stars == StarCount)
            PFK_ProfileManager.RaiseThreeStarsWin();
        if (GameData.GetFirstTryCurrentLevel())
            PFK_ProfileManager.RaiseFirstTryWin();
        GameData.ResetFirstTry();
    }

    public override async Task OnExitAsync(bool isAnim)
    {
        await canvasGroup!.FadeTo(0f, exitDuration);
        starAnimation?.Stop();
        base.OnExitAsync(isAnim: false).Forget();
        canvasGroup.Alpha = 1f;
    }

    public void OnHomeClicked()
    {
        if (!canClickContinue)
            return;
        ResourceChangeTracking.TrackSourceClaim(new AnimateResource(Coin: Claim()), ItemIDSource.InGameCoin, ItemTypeSource.Claim, GameData.GetCurrentLevel());
        ChangeToHome();
    }

    public void OnAdsContinueClick()
    {
        if (clickedAdButton)
            return;
        clickedAdButton = true;
        AdsManager.ShowRewardBasedVideo(rewarded =>
        {
            if (!rewarded)
            {
                FloatingMessage.Show("message_ads_not_avai");
                return;
            }
            buttonContinue.Interactable = false;
            ResourceChangeTracking.TrackSourceAds(new AnimateResource(Coin: Claim()), ItemIDSource.InGameCoin, GameData.GetCurrentLevel());
            ChangeToHome();
        }, showErrorMessage: true, "rv_in_game_coin");
    }

    /// <summary>Pays the coins of the level, once, whichever button is pressed. Tracking reads the new balance, so it follows.</summary>
    int Claim()
    {
        (var coins, coinsToClaim) = (coinsToClaim, 0);
        if (coins > 0)
            GameData.IncreaseResources(new AnimateResource(Coin: coins));
        return coins;
    }

    void ChangeToHome()
    {
        buttonContinue.Interactable = buttonAdsContinue.Interactable = false;
        StateHome.instance?.isNeedDoSpawnHomeObj = true;
        ChangeState();
    }

    void ChangeState()
    {
        for (var i = 0; i < StarCount; i++)
        {
            effects.glows[i].Node.SetActive(false);
            effects.shootingStars[i].Node.SetActive(false);
        }
        StateHome.instance?.IsReturningFromWin = true;
        Manager.OnChangeGameState(GamePlayState.Null);
        PopupManager.Instance.CloseAllPopupsImmediately();
        // The rating prompt leads home by itself, and takes the interstitial's turn.
        if (RatingController.IsDueAfterWin(Manager.CurrentLevel))
        {
            PopupManager.Instance.LoadPopupAsync(PopupID.Rating).Forget();
            return;
        }
        AdsManager.ShowInterstitial(() =>
        {
            Manager.OnGameToHome();
            ViewManager.I.ChangeToHomeView(isAnim: true, ViewID.Home).Forget();
        }, "iv_complete_level", showLoading: true, isSplashAds: false);
    }

    void AnimateStars(int stars, Action onDone)
    {
        starAnimation?.Stop();
        starAnimation = StartRoutine(C_AnimateStars(stars, onDone));
    }

    IEnumerator<Step> C_AnimateStars(int stars, Action onDone)
    {
        yield return Step.Seconds(FirstStarDelay);
        AudioSystem.PlaySFX("Shine_Diamond", ShineVolume);
        var restScale = panelBackground.Scale;
        for (var i = 0; i < Math.Min(stars, StarCount); i++)
        {
            var (star, index, isLast) = (effects.stars[i].Node, i, i + 1 == stars);
            Tween.Sequence()
                .Then(star.ScaleTo(1.3f, 0.028f).OnComplete(() =>
                {
                    panelBackground.KillTweens();
                    panelBackground.ScaleTo(restScale, 0.1f);
                    effects.glows[index].Play();
                }))
                .Then(star.ScaleTo(2.3f, 0.25f).OnComplete(() =>
                {
                    effects.shootingStars[index].Play();
                    Tween.Sequence()
                        .Then(panelBackground.ScaleTo(restScale * 1.008f, 0.023f).Eased(Ease.OutQuad))
                        .Then(panelBackground.ScaleTo(restScale, 0.12f).Eased(Ease.OutElastic))
                        .For(panelBackground);
                }))
                .Then(star.ScaleTo(1f, 0.15f))
                .OnComplete(() =>
                {
                    AudioSystem.PlaySFX($"Videogame Achievement {index + 1}", StarVolume);
                    Shell.Haptics.EventLibraries.VibrateManager.Haptic(HapticPreset.HeavyImpact);
                    if (isLast)
                        onDone();
                })
                .For(star);
            yield return Step.Seconds(StarGap);
        }
    }

    void AnimateTime(int stars)
    {
        var clock = StateManager.I.StateGame.ClockController;
        var played = clock.TotalTime - clock.RemainTime;
        Tween.Value(0f, played, stars * SecondsPerStar, seconds => ShowTime((int)seconds)).Delayed(NumberDelay).For(this);
    }

    void PlayAnimCoin(int coins) =>
        Tween.Of(() => shownCoins, SetCoinText, coins, CoinCountSeconds).Delayed(NumberDelay).For(this);

    void ShowTime(int seconds) => timeLabel.Saying(Words.Of("win_finish_in_time", $"{TimeSpan.FromSeconds(seconds):m':'ss}"));

    void SetCoinText(int coins) => coinLabel.Text = $"{shownCoins = coins:N0}";

    /// <summary>Remembers, for the level just won, what its difficulty multiplied and which tag showed it.</summary>
    static void SaveMultiplierTagEffect()
    {
        var level = GameData.GetCurrentDisplayLevel();
        GameData.SaveMultiplierTagEffectAtLevel(level, LevelDifficultyRewardCtrl.WinHardLevelReward);
        GameData.SaveMultiplierTagEffectAtLevel_TagDifficulty(level, LevelDifficultyRewardCtrl.WinHardLevelReward_TagDifficulty);
    }

    /// <summary>Past a race's level, home plays the race button's gain for a player in the race, or joins one who has seen it.</summary>
    static void CheckTournament()
    {
        if (TournamentsFeature.Star is not { } star || star.GetConfigFileRemote() is not { } config || StateHome.instance is not { } home
            || config.LevelUnlock >= GameData.GetCurrentDisplayLevel())
            return;
        if (star.IsHasJoinRace())
            home.isNeedDoButtonAnimAfterWinTournament = true;
        else if (star.IsHasShowJoinScene())
            home.isNeedJoinTournamentAfterWin = true;
        if (TourEventDataManager.I?.ElementHuntGameEvent is not { } hunt || hunt.GetConfigFileRemote() is not { } huntConfig
            || huntConfig.LevelUnlock >= GameData.GetCurrentDisplayLevel())
            return;
        if (hunt.IsHasJoinRace())
            home.isNeedDoButtonAnimAfterWinElementHunt = true;
        else if (hunt.IsHasShowJoinScene())
            home.isNeedJoinElementHuntAfterWin = true;
    }

    static void CheckPiggyBank()
    {
        if (PiggyBankConfig.IsEnabled() && PiggyBankConfig.GetLevelUnlock() < GameData.GetCurrentDisplayLevel())
            PiggyBankController.IncreaseTempProgress();
    }
}
