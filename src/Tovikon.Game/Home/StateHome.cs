using System.Globalization;
using System.Text;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Home.Background;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Chests;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Rewards.Cues;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Rewards.WelcomeBack;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Privacy;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.Social.CloudSave;

namespace Tovikon.Game.Home;

/// <summary>
/// The home screen, where the game begins and every level ends: the play button in the colours of the next level, the two
/// chests, the level path and the feature buttons at the sides. Every button here waits for a chest that is opening.
/// </summary>
public sealed partial class StateHome : GameView<ViewID>
{
    const float LivesTickSeconds = 1f;
    const float GuardedWaitSeconds = 3f;
    const float ChestSpeedUp = 1.25f;
    const float PlayButtonAnimationSeconds = 10f;

    /// <summary>The name of the moment at which the piggy bank could first be bought.</summary>
    public const string AutoShowPiggyBank = "AutoShowPiggyBank";

    public HomeBGManager homeBackground = null!;
    public MainHomeButtonPlay playButton = null!;
    public LevelDifficultyRewardCtrl levelDifficultyRewardCtrl = null!;
    public AnimationQueueController animationQueueController = null!;
    public StarAnimator starAnimator = null!;
    public AdBoxJumpAnimation? doublePackBoxAnimation;
    public UIFlyingAnimController uiFlyingAnimController = null!;
    public RectNode leftBtnsParentRect = null!, rightBtnsParentRect = null!;
    public RectNode buttonPlayAndLevelProgressGroup = null!;
    public RectNode ButtonPiggyBank = null!, PiggyBank = null!;
    public RectNode? weeklyButtonParentAminObject;
    public FeatureUnlockManager? featureUnlockManager;
    public FeatureButtonsDisplayController featureButtonsDisplayController = null!;
    public HomeLevelTreeController homeLevelTreeController = null!;
    public AutoShowController autoShowController = null!;
    public ButtonPlayAutoPointer buttonPlayArrowPointer = null!;
    public Social.Teams.Screens.JoinTeamPopup joinTeamPopup = null!;

    LevelChest levelChest = null!;
    StarChest starChest = null!;
    ShineSweep buttonPlayShinyEffect = null!;
    float updateTime;
    float isWaitAnim_TimeOut;

    public static StateHome? instance { get; private set; }

    /// <summary>Raised as every entry to home sets the screen up.</summary>
    public static event Action? OnHomeEnter;

    public static event Action? OnHomeExit;

    /// <summary>A won level's gain, with its multiplier tag and difficulty, is played on the star race's button.</summary>
    public static Action<int, int>? OnPlayAnimIncreaseTour;

    /// <summary>The same, on the element hunt's button.</summary>
    public static Action<int, int>? OnPlayAnimIncreaseElementHunt;

    /// <summary>Asks the widgets of home to redraw themselves from the save.</summary>
    public static event Action? OnForceUpdate;

    /// <summary>For testing: cancels what would appear by itself right after home is entered.</summary>
    public static bool IsCancelAutoShow { get; set; }

    public LevelDifficultyRewardCtrl HomeUIRef => levelDifficultyRewardCtrl;

    public ButtonPlayAutoPointer ButtonPlayArrowPointer => buttonPlayArrowPointer;

    /// <summary>The level path's fade, which a prize shown over the path sets aside while it shows.</summary>
    public CanvasGroup PathFade => levelPath.Get<CanvasGroup>() ?? levelPath.Add(new CanvasGroup());

    public LevelChest LevelChest { get => levelChest; set => levelChest = value; }

    public StarChest StarChest { get => starChest; set => starChest = value; }

    /// <summary>Full entries so far; 0 until the first has been set up.</summary>
    public int EnterHomeCount { get; private set; }

    /// <summary>Entries and slides back from other views so far.</summary>
    public int showHomeCount { get; private set; }

    public bool isHome { get; private set; }

    /// <summary>Set by the level-complete popup before it comes home, and cleared by the ways of quitting.</summary>
    public bool IsReturningFromWin { get; set; }

    public bool flagEnterHome { get; private set; }

    /// <summary>True while the first wait for a chest animation of a visit runs: other taps are ignored meanwhile.</summary>
    public bool isWaitAnim { get; private set; }

    public bool IsShowingProfileTutAnim { get; set; }

    /// <summary>Set by the level-complete popup as it leads home.</summary>
    public bool isNeedDoSpawnHomeObj { get; set; }

    public bool isNeedJoinTournamentAfterWin { get; set; }
    public bool isNeedDoButtonAnimAfterWinTournament { get; set; }
    public bool isNeedJoinElementHuntAfterWin { get; set; }
    public bool isNeedDoButtonAnimAfterWinElementHunt { get; set; }

    public static void SubscribeOnEnter(Action action) => OnHomeEnter += action;

    public static void UnSubscribeOnEnter(Action action) => OnHomeEnter -= action;

    public static void OnInvokeForceUpdate() => OnForceUpdate?.Invoke();

    public override void Init() { }

    public override async Task OnEnterAsync(bool isAnim)
    {
        AudioAdListener.CheckToRequestAd();
        CommonSetup();
        if (EnterHomeCount == 0)
        {
            Heart.AllowStart = true;
            levelDifficultyRewardCtrl.UpdateTextLevel();
            levelDifficultyRewardCtrl.UpdateButtonsAndTags(false).Forget();
            isAnim = false;
        }
        await base.OnEnterAsync(isAnim);
        await HandleFullLoadOrReturnFromGame();
    }

    public override async Task OnSwitchOnViewAsync()
    {
        // A level that led out to another tab has not been through home's entry yet: the first slide back here makes it. On
        // the way out of a level straight to home the strip slides here too, but the entry that follows makes it then.
        var enterFromLevel = (GameRefManager.I?.IsStarted == true || isEntryDue) && EnterHomeCount > 0 && ViewManager.I.CurrentView != ViewID.Game;
        CommonSetup();
        AudioSystem.PlaySFX("Short_Whoosh_1");
        buttonPlayArrowPointer.StartCheckForInput();
        await base.OnSwitchOnViewAsync();
        if (enterFromLevel)
            await HandleFullLoadOrReturnFromGame();
    }

    public override Task OnSwitchOffViewAsync(float duration)
    {
        LeaveHome();
        return base.OnSwitchOffViewAsync(duration);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        LeaveHome();
        return base.OnExitAsync(isAnim);
    }

    public void RefreshPlayButton() => levelDifficultyRewardCtrl.UpdateButtonsAndTags(false).Forget();

    public void CheckHardLevel() => levelDifficultyRewardCtrl.UpdateButtonsAndTags(false).Forget();

    /// <summary>
    /// Re-themes the play button with its flourish, and gives it back to the player once that is over, unless what appears by
    /// itself is still running: the end of that gives it back.
    /// </summary>
    public async Task DoPlayButtonAnimations()
    {
        levelDifficultyRewardCtrl.UpdateButtonsAndTags(true).Forget();
        await Wait.Seconds(PlayButtonAnimationSeconds, Lifetime);
        if (!autoShowController.IsFlowRunning)
            playButton.SetButtonInteractable(true);
    }

    public void CheckCheatCancelCurrentAutoShow()
    {
        if (IsCancelAutoShow)
            autoShowController.CancelCurrentFlow();
    }

    /// <summary>A level is being started from a popup over home.</summary>
    public void OnPlayInGame() => playButton.SetButtonInteractable(false);

    /// <summary>Sets how many stars fly into the star chest when home is next entered.</summary>
    public void OnSetStarForHome(int amount) => starAnimator.SetStarAmount(amount);

    public void OnDoneStarAnimation() => starChest.Animate();

    public void OnDoneProgressBarAnimation(bool _) => ScreenShield.I?.DisableShield(this);

    protected override void OnCreate()
    {
        instance = this;
        updateTime = 0f;
        Listen(h => OnForceUpdate += h, h => OnForceUpdate -= h, RefreshHomeLevelTree, whileInactive: true);
        // A deleted account's wipe and a pulled cloud save change the whole save: home shows it again, and the level is made anew.
        Listen(h => SocialServiceConstantAccess.OnDeleteAccountData += h, h => SocialServiceConstantAccess.OnDeleteAccountData -= h, OnAccountDeleted, whileInactive: true);
        Listen(h => SocialServiceConstantAccess.OnPullDataFromFirebase += h, h => SocialServiceConstantAccess.OnPullDataFromFirebase -= h, OnCloudSavePulled, whileInactive: true);
        // What appears by itself is never interrupted by Play; the button comes back as the flow ends.
        autoShowController.FlowStarted += () => playButton.SetButtonInteractable(false);
        buttonPlayArrowPointer.HeldBack = () => autoShowController.IsFlowRunning;
        autoShowController.FlowEnded += () =>
        {
            playButton.SetButtonInteractable(true);
            buttonPlayArrowPointer.StartCheckForInput();
            if (isEntryDue)
                EnterAgainAtNewLevel();
        };
    }

    void OnAccountDeleted()
    {
        ForceUpdateUIFromSyncData(isDeleted: true);
        GameRefManager.I.ClearLevelData();
    }

    void OnCloudSavePulled()
    {
        ForceUpdateUIFromSyncData(isDeleted: false);
        GameRefManager.I.ClearLevelData();
    }

    protected override void OnStart()
    {
        Listen<Action<int>>(static h => Social.Kit.SocialAdvanceListener.Guild.OnGetNewMessage += h,
            static h => Social.Kit.SocialAdvanceListener.Guild.OnGetNewMessage -= h, UpdateTeamChatNotificationDot, whileInactive: true);
        ATTController.CheckAndTrackEventReaskATT();
        HandleButtonPlaySizeByScreenSize();
        HandleButtonContainerSizeAndPosByScreenSize();
        uiFlyingAnimController.InitAnim();
        CaptureSideColumns();
        MilestoneOfferController.I.buttonTransformParent = rightBtnsParentRect;
    }

    protected override void OnUpdate()
    {
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null)
            return;
        updateTime += Clock.Delta;
        if (updateTime <= LivesTickSeconds)
            return;
        updateTime = 0f;
        Heart.I?._Update();
    }

    protected override void OnLateUpdate() => KeepWeeklyCardClear();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    void RefreshHomeLevelTree() => homeLevelTreeController.Refresh();

    // Run on every entry, and on every slide back from another main view.
    void CommonSetup()
    {
        flagEnterHome = true;
        isHome = true;
        showHomeCount++;
        animationQueueController.Clear();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, true);
        StartShinySweep();
        playButton.SetButtonInteractable(true);
        levelChest.SetEnable(ChestUnlockConfig.IsLevelChestEnabled);
        starChest.SetEnable(ChestUnlockConfig.IsStarChestEnabled);
        ButtonPiggyBank.SetActive(PiggyBankConfig.IsEnabled());
        AudioSystem.playMusicAtHome();
        homeLevelTreeController.Refresh();
        levelDifficultyRewardCtrl.UpdateButtonsAndTags(false).Forget();
    }

    async Task HandleFullLoadOrReturnFromGame()
    {
        isEntryDue = false;
        UpdateMissionPassButton();
        ViewManager.I.SilentInitViews(force: true);
        var isFirstEntry = EnterHomeCount == 0;
        InitStateHome();
        if (isFirstEntry)
        {
            RegisterFeatureLockers();
            featureUnlockManager?.InitializeButtonStates();
        }
        if (isFirstEntry)
            EventNotificationController.I?.UpdateNotifications();
        autoShowController.StartAutoShowFlow(isFirstEntry ? AutoShowTrigger.OnOpenGame : AutoShowTrigger.OnBackHome, IsReturningFromWin);
        await Wait.NextFrame(Lifetime);
        CheckCheatCancelCurrentAutoShow();
    }

    void InitStateHome()
    {
        var missing = new StringBuilder();
        try
        {
            OnHomeEnter?.Invoke();
            UpdatePiggyBankUI();
            MilestoneOfferController.I.ValidateOfferTheme();
            TeamOfferManager.Instance?.DelayStart();
            StarterPackButton.UpdateStarterPackHome();
            if (Heart.I is { } lives)
                lives.UpdateHeartUI();
            else
                missing.Append("Heart, ");
            if (GameRefManager.I is { } manager)
                manager.IsStarted = false;
            else
                missing.Append("GameRefManager, ");
            TeamOfferManager.Instance?.DelayStart();
            if (EnterHomeCount == 0)
            {
                HandleButtonPlaySizeByScreenSize();
                // The gift for a player who was away reads the last opening before this one is written down.
                WelcomeBackGiftMgr.Instance.RecordOpening();
            }
            EnterHomeCount++;
            MilestoneOfferController.I.ValidateOfferTheme();
            if (missing.Length > 0)
            {
                var names = missing.ToString().TrimEnd(' ', ',');
                DebugLogger.LogError("InitStateHome: Some references are null - " + names);
                DovrinCrashChecker.Log("InitStateHome: Some references are null", new Dictionary<string, object> { ["NullReferences"] = names });
            }
        }
        catch (Exception exception)
        {
            DebugLogger.LogError("InitStateHome: Exception occurred - " + exception.Message + "\n" + exception.StackTrace);
            DovrinCrashChecker.Log("InitStateHome: Exception occurred",
                new Dictionary<string, object> { ["Message"] = exception.Message, ["StackTrace"] = exception.StackTrace ?? "" });
        }
    }

    void LeaveHome()
    {
        OnHomeExit?.Invoke();
        StopShinySweep();
        StopPiggyBankWiggle();
        doublePackBoxAnimation?.StopAnimation();
        StarterPackButton.StopAnimation();
        isHome = false;
    }

    void StartShinySweep() => buttonPlayShinyEffect.Play(duration: 1f, interval: 2f, loops: true);

    void StopShinySweep() => buttonPlayShinyEffect.Stop();

    /// <summary>
    /// Runs <paramref name="afterAnim"/> once no chest is opening in front. While one is, everything plays a quarter faster. The
    /// first such wait of a visit gives up after three seconds, and taps meanwhile are ignored.
    /// </summary>
    public Routine C_OnCheckSpeedUpAnimations(Action? afterAnim) => Routine.Start(SpeedUpAnimations(afterAnim));

    // A chest that another popup covers, such as the holiday challenge's mosaic coming back over the chest that its level
    // filled, opens again when it is uncovered: the tap that the player made on the cover does not wait for it.
    static bool IsChestOpeningInFront(StateOpenChest? chest) =>
        chest is { isAnimOpenChest: true } && PopupManager.Instance.CurrentFrontPopup == chest;

    IEnumerator<Step> SpeedUpAnimations(Action? afterAnim)
    {
        var chest = StateManager.I.StateOpenChest;
        while (IsChestOpeningInFront(chest))
        {
            if (!isWaitAnim && flagEnterHome)
            {
                (isWaitAnim, flagEnterHome, isWaitAnim_TimeOut) = (true, false, Clock.UnscaledTime);
            }
            if (isWaitAnim && Clock.UnscaledTime - isWaitAnim_TimeOut > GuardedWaitSeconds)
            {
                DebugLogger.LogError(string.Format(CultureInfo.InvariantCulture,
                    "Onplay: isWaitAnim_TimeOut: {0}, isWaitAnim: {1}, Time.realtimeSinceStartup: {2}",
                    Clock.UnscaledTime - isWaitAnim_TimeOut, isWaitAnim, Clock.UnscaledTime));
                break;
            }
            SetAnimationSpeed(ChestSpeedUp);
            yield return Step.NextFrame;
        }
        SetAnimationSpeed(1f);
        isWaitAnim = false;
        afterAnim?.Invoke();
    }

    static void SetAnimationSpeed(float scale)
    {
        if (GameRefManager.I is { } manager)
            manager.speed = 1f;
        Clock.Scale = scale;
        (Tween.TimeScale, Tween.UnscaledTimeScale) = (scale, scale);
    }
}
