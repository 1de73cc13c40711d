/*
 * Builds and opens the challenge's views and decides when they may open unasked. BuildScreens
 * makes the lasting ones and connects the animation events to their handlers; it must run before
 * BuildSeasonViews, which adds the theme's views to the same popup layer and replaces those of the
 * season before. The openers go through Theme, which is null without a valid season, and then
 * return without calling back. The auto-show methods weigh stored settings, the count of home
 * visits and elapsed time, and some of them write those settings as they answer.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Events.Weekly;

// The season's views and popups, when they open by themselves, the theme's look-ups and the time texts.
public sealed partial class WeeklyChallengeManager
{
    /// <summary>
    /// Matches the display level, which is compared with a gate one above LevelGate.
    /// </summary>
    const int DisplayLevelGate = LevelGate + 1;

    WeeklyButton? _weeklyButton;
    StateWeeklyChallenge? _popupWeeklyChallenge;
    StateWeeklyOffer? _popupWeeklyOffer;
    WeeklyOfferButton? _offerButton;
    Home.Unlocks.SideButton? _offerButtonHolder;
    HomeRewardAnimator? homeRewardAnimator;

    // The home sequence's moments, and the home bar's end of fill, come to the manager through these.
    readonly WeeklyRewardGameEvent onHomeRewardAnimatorClaimReward = new();
    readonly WeeklyGameEvent<int> onHomeRewardAnimatorDoneAnim = new();
    readonly WeeklyGameEvent<bool> onWeeklyProgressDoneAnim = new();
    StateWeeklyNotification popupWeeklyNotification = null!;
    RectNode popupLayer = null!;
    /// <summary>
    /// Works as a mark rather than a running total: 0 until the offer has opened by itself, 1
    /// afterwards.
    /// </summary>
    int _weeklyOfferShownCount;
    /// <summary>
    /// The last text made, handed out again while the app is paused or no next season is known.
    /// </summary>
    string _prevTimeText = "";
    /// <summary>
    /// Holds the timer at "finished" once the last second is reached, so later ticks cannot bring a
    /// time back.
    /// </summary>
    bool _stopCount;

    /// <summary>
    /// Static, so that a link heard before the manager exists is kept until
    /// AutoShowPopupNotification uses it.
    /// </summary>
    static bool _deepLinkShowNotification;

    public StateWeeklyOffer? PopupWeeklyOffer => _popupWeeklyOffer;

    public StateWeeklyChallenge? PopupWeeklyChallenge => _popupWeeklyChallenge;

    public StateWeeklyNotification PopupWeeklyNotification => popupWeeklyNotification;

    public StateOpenWeeklyOffer PopupOpenWeeklyOffer { get; private set; } = null!;

    public WeeklyButton? WeeklyButton => _weeklyButton;

    // The popups belong to home: none opens over a level, or on the way to one.
    bool IsHomeShown => _inHomeScreen && ViewManager.I?.IsInGameView() != true && !GameRefManager.I.IsStarted;

    // The pack's card in a level's continue popup opens the pack over that popup.
    static bool IsLevelShown => ViewManager.I?.IsInGameView() == true;

    /// <summary>
    /// The range check matters as _objectIndex may be -1 or past the end of the list; both give
    /// null, and the look-ups below pass that null on.
    /// </summary>
    ThemeData? Theme => _isValid && _objectIndex >= 0 && _objectIndex < weeklyDataHolder.Count ? weeklyDataHolder[_objectIndex] : null;

    /// <summary>The game's link to the challenge asks for its notice at the next chance.</summary>
    public static void OnDeepLinked(string destination)
    {
        if (destination == "general_weekly_challenge")
            _deepLinkShowNotification = true;
    }

    /// <summary>
    /// When a condition fails neither callback runs, so a caller must not wait for onClosed.
    /// Otherwise onOpen runs as soon as Open returns, and onClosed is handed to the popup.
    /// </summary>
    public void OnOpenPopupWeeklyChallenge(Action? onOpen = null, Action? onClosed = null)
    {
        if (!DuringChallenge() || !IsHomeShown || _popupWeeklyChallenge == null || Theme is not { } theme)
            return;
        _popupWeeklyChallenge.Node.SetActive(true);
        _popupWeeklyChallenge.InitUI(theme.WeeklyChallengeTitle, theme.WeeklyChallengeTextureColor, theme.CloseButtonColor, theme.WeeklyChallengeSubBackgroundColor, checkPointManager);
        _popupWeeklyChallenge.Open(onClosed);
        onOpen?.Invoke();
    }

    public void OnOpenPopupWeeklyOffer(Action? onOpen = null, Action? onClosed = null)
    {
        // Reads as "neither home nor a level is shown", since && binds tighter than ||; unlike the
        // other two popups, the offer may open over a level.
        if (!DuringChallenge() || !IsHomeShown && !IsLevelShown || _popupWeeklyOffer == null || Theme is not { } theme)
            return;
        // The layer's order is set again on each opening, as the last one may have been over the
        // other kind of screen.
        LiftOverLevelPopups();
        _popupWeeklyOffer.Node.SetActive(true);
        _popupWeeklyOffer.InitUI(theme.WeeklyOfferCloseButtonColor);
        _popupWeeklyOffer.Open(onClosed);
        onOpen?.Invoke();
    }

    public void OnOpenPopupWeeklyNotification(Action? onOpen = null, Action? onClosed = null)
    {
        // HasEnoughNotiData stands last because it also fills the notice with the theme's title,
        // colour and picture when it succeeds.
        if (!DuringChallenge() || !IsHomeShown || !HasEnoughNotiData(false))
            return;
        popupWeeklyNotification.Node.SetActive(true);
        popupWeeklyNotification.Open(onClosed);
        onOpen?.Invoke();
    }

    /// <summary>A notice with no title or no picture stays shut.</summary>
    public bool HasEnoughNotiData(bool ignoreData)
    {
        if (Theme is not { } theme || string.IsNullOrEmpty(theme.WeeklyNotificationTitle) || string.IsNullOrEmpty(theme.WeeklyNotificationTexture))
            return false;
        popupWeeklyNotification.InitUI(theme.WeeklyNotificationTitle, theme.WeeklyChallengeThemeColor, theme.WeeklyNotificationTexture);
        return true;
    }

    /// <summary>
    /// Collected rewards come before the notice. True tells the caller that one of the two has
    /// taken this chance.
    /// </summary>
    public bool CheckAutoShowOrStartAnimation()
    {
        if (CheckIfAnimationPending())
        {
            StartAnimation(null);
            return true;
        }
        return AutoShowPopupNotification();
    }

    /// <summary>
    /// Tries three reasons in turn: a link, the first time ever by the stored key, then the timed
    /// repeat. The first that fits ends the search.
    /// </summary>
    public bool AutoShowPopupNotification()
    {
        if (!_isValid || IsComplete() || !DuringChallenge() || WeeklyChallengeActionImplement.GetCurrentLevel == null || !PassedLevelGate || !IsHomeShown)
            return false;
        var startLevel = WeeklyChallengePlayerPrefs.GetAutoShowNotificationStartLevelPref();
        if (_deepLinkShowNotification)
        {
            // The link's notice also counts as the first one, so the next check does not open it
            // again for the missing key.
            Settings.Set(startLevel, 1);
            OnOpenPopupWeeklyNotification();
            _deepLinkShowNotification = false;
            return true;
        }
        if (!Settings.Has(startLevel))
        {
            Settings.Set(startLevel, 1);
            OnOpenPopupWeeklyNotification();
            return true;
        }
        // The timed repeat is limited to the first home visit, when the count is 1; coming back
        // from a level makes it 3.
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(WeeklyChallengePlayerPrefs.GetAutoShowNotificationPref(), null) && _enterHomeCount == 1)
        {
            OnOpenPopupWeeklyNotification();
            return true;
        }
        return false;
    }

    public static bool AutoShowWeeklyOffer() => false;

    /// <summary>
    /// Shows the offer once for each stored key. The key is written before the hook is called, so a
    /// second call returns false.
    /// </summary>
    public bool AutoShowWeeklyOffer_NewSeason()
    {
        var key = WeeklyChallengePlayerPrefs.GetAutoShowWeeklyOfferPref();
        if (!_isInitialized || IsComplete() || !DuringChallenge() || Settings.Has(key))
            return false;
        Settings.Set(key, 1);
        WeeklyChallengeActionImplement.OnAutoShowPopupWeeklyOffer?.Invoke();
        return true;
    }

    public bool AutoShowWeeklyOffer_MeetCondition()
    {
        try
        {
            if (!_isInitialized || IsComplete() || !DuringChallenge())
                return false;
            // Once the time condition is met, the offer may show on the first visit, or on a later
            // one if it has not yet shown. For example, a count of 3 passes with 0 shown and is
            // refused with 1.
            if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(WeeklyChallengePlayerPrefs.GetAutoShowWeeklyOfferPref(), null)
                || _enterHomeCount != 1 && _weeklyOfferShownCount != 0)
                return false;
            WeeklyChallengeActionImplement.OnAutoShowPopupWeeklyOffer?.Invoke();
            // Set after the hook, so a hook that throws leaves the mark as it was.
            _weeklyOfferShownCount = 1;
            return true;
        }
        catch (Exception exception)
        {
            // An error is logged and answered as "nothing shown", so it does not stop the caller.
            DebugLogger.LogError("Error in AutoShowWeeklyOffer_MeetCondition: " + exception.Message);
            return false;
        }
    }

    /// <summary>Whether the notice of a new season may show: once for each season, or once the stored next season has begun.</summary>
    public bool CanShowPopupCollectObjectNotification()
    {
        if (GameData.GetCurrentDisplayLevel() < DisplayLevelGate || !_isValid || _currentDataProcessor?.Config is not { } config || !DuringChallenge() || IsComplete()
            || !IsHomeShown)
            return false;
        var season = config.GetSeason(RealTimeManager.GetDeviceCurrentTime());
        // A player who has never opened the ladder meets the notice once a season, not at every launch: the ladder may stay
        // unopened for good when the notice is put away by its cross.
        if (GameData.IsFirstTimeEnterShoppingJourney() == 1)
            return MarkShown(season);
        var next = GameData.GetNextWeeklySeasonStartDate();
        // DateTime.MinValue stands for no stored date, and the once-a-season rule below then
        // decides. With a date, the answer is whether that moment has passed.
        if (next != DateTime.MinValue)
            return Now > next;
        return MarkShown(season);

        // Asking also records the season: for season 7 the first call stores 7 and returns true,
        // and the next returns false. Call it when the notice is really about to show.
        static bool MarkShown(int season)
        {
            if (season == GameData.GetShownSeason())
                return false;
            GameData.SetShownSeason(season);
            return true;
        }
    }

    public string? GetGameplayIcon() => Theme?.ObjectIcon;

    public NodeTemplate? GetGameplayIconTemplate() => Theme?.GameplayCollectIcon;

    public string? GetWillLoseObjectIcon() => Theme?.WillLoseObjectIcon;

    public string? GetPopupWeeklyNotificationTitle() => Theme?.WeeklyNotificationTitle;

    public string? GetPopupWeeklyNotificationBackgroundTexture() => Theme?.WeeklyNotificationTexture;

    public string? GetWeeklyChallengeTitle() => Theme?.WeeklyChallengeTitle;

    public Func<ThemeData, RectNode>? GetWeeklyOfferNode() => Theme?.WeeklyChallengeOfferShop;

    public Func<ThemeData, RectNode>? GetWeeklyOfferNodeForContinue() => Theme?.WeeklyChallengeOfferShopContinue;

    public Func<ThemeData, PopupTutorialController>? GetWeeklyTutorial() => Theme?.WeeklyChallengeTutorial;

    public Func<ThemeData, RectNode>? GetWeeklyNewSeasonPopup() => Theme?.WeeklyChallengeNewSeasonPopup;

    public ThemeData? CurrentTheme => Theme;

    public Color? GetPopupWeeklyChallengeCloseButtonColor() => ThemeColor(static theme => theme.CloseButtonColor);

    public Color? GetPopupWeeklyOfferCloseButtonColor() => ThemeColor(static theme => theme.WeeklyOfferCloseButtonColor);

    public Color? GetPopupWeeklyChallengeSubBackgroundColor() => ThemeColor(static theme => theme.WeeklyChallengeSubBackgroundColor);

    public Color? GetPopupWeeklyChallengeTextureColor() => ThemeColor(static theme => theme.WeeklyChallengeTextureColor);

    public Color? GetWeeklyButtonLevelUnlockTextColor() => ThemeColor(static theme => theme.WeeklyButtonTextColor);

    public Color? GetWeeklyChallengeThemeColor() => ThemeColor(static theme => theme.WeeklyChallengeThemeColor);

    /// <summary>Writes the season's time left, or "finished" from its last second until the next season is set up.</summary>
    public void UpdateTimeLeft(Label? text)
    {
        // Returning here leaves the label's last text in place, so the time stands still during a
        // pause or a level.
        if (text == null || GamePlayStateManager.IsInLevelPlay || _appPause || _currentDataProcessor == null)
            return;
        if (!_stopCount && !_endChallengeEventPending && !_endIntervalPending && DuringChallenge() && _currentDataProcessor.GetTimeTillEndSeason() is { } left)
        {
            // The last second already counts as finished: 0.8 seconds left writes the word, while
            // 1.4 is cut to 1 and still shown as a time.
            if (left.TotalSeconds <= 1)
            {
                LocalizationUtil.SetTextWithID(text, "common_label_finished");
                _stopCount = true;
                return;
            }
            LocalizationUtil.SetText_EN(text, UtilHelper.ConvertTimer((long)left.TotalSeconds));
            return;
        }
        LocalizationUtil.SetTextWithID(text, "common_label_finished");
    }

    /// <summary>
    /// Picks the format by size: 2 days 5 hours gives "2 Days", 1 day 3 hours 20 minutes gives
    /// "27h20m", and 45 minutes 10 seconds gives "45m10s". Total hours are used in the middle case
    /// so that the day is not lost.
    /// </summary>
    public string UpdateTimeToNextSeason()
    {
        if (!_appPause && _currentDataProcessor != null && _currentDataProcessor.GetNextSeasonStartDate() is { } next)
        {
            var left = next - Now;
            _prevTimeText = left.Days >= 2 ? $"{left.Days} Days"
                : (int)left.TotalHours >= 1 ? $"{(int)left.TotalHours:00}h{left.Minutes:00}m"
                : $"{left.Minutes:00}m{left.Seconds:00}s";
        }
        return _prevTimeText;
    }

    // The challenge's popups stand beside home, and go with it when a level starts.
    void ClosePopups()
    {
        // Closed without animation, so nothing is left fading out over the level; popups already
        // shut are passed by.
        foreach (var popup in popupLayer.GetAllInChildren<GamePopup>())
        {
            if (popup.IsShown)
                popup.OnExit(isAnim: false);
        }
    }

    /// <summary>
    /// Tells two cases apart: white when there is no valid season, null when the season is valid
    /// but its index has no theme.
    /// </summary>
    Color? ThemeColor(Func<ThemeData, Color> pick) =>
        !_isValid ? Color.White : _objectIndex >= 0 && _objectIndex < weeklyDataHolder.Count ? pick(weeklyDataHolder[_objectIndex]) : null;

    // The popups of the challenge stand beside home on a layer of their own, under the game's popups, so that a tutorial opened
    // from them comes on top.
    void BuildScreens()
    {
        popupLayer = Shell.Overlays.Overlay.Create("WeeklyPopups", Core.CanvasOrder.Popups - 1);
        Node.AddChild(popupLayer);
        popupWeeklyNotification = popupLayer.AddChild(StateWeeklyNotification.Create()).Require<StateWeeklyNotification>();
        PopupOpenWeeklyOffer = popupLayer.AddChild(StateOpenWeeklyOffer.Create()).Require<StateOpenWeeklyOffer>();
        homeRewardAnimator = popupLayer.AddChild(HomeRewardAnimator.Create()).Require<HomeRewardAnimator>();
        // The animator and the season's bars share event objects owned by the manager, so the
        // listeners are added here once and a new season's button only needs to be given the
        // event.
        homeRewardAnimator.onDoneAnimation = onHomeRewardAnimatorDoneAnim;
        homeRewardAnimator.onClaimedReward = onHomeRewardAnimatorClaimReward;
        onHomeRewardAnimatorDoneAnim.AddListener(OnAnimatorDone);
        onHomeRewardAnimatorClaimReward.AddListener(OnClaimReward);
        onWeeklyProgressDoneAnim.AddListener(OnProgressDone);
    }

    /// <summary>
    /// Puts the season's popups above the level's popups while a level shows, and back below home's popup stack otherwise,
    /// where home's own popups come on top.
    /// </summary>
    public void LiftOverLevelPopups() =>
        popupLayer.Require<Canvas>().SortOrder = IsLevelShown ? Core.CanvasOrder.Popups + 1 : Core.CanvasOrder.Popups - 1;

    void BuildSeasonViews(ThemeData theme)
    {
        // Removes the season before first, so calling this again replaces the views instead of
        // doubling them.
        DestroySeasonViews();
        // Without home there is no place for the button and it stays null, which is why its users
        // check for null; the popups are built all the same.
        if (StateHome.instance?.weeklyButtonParentAminObject is { } buttonParent)
        {
            _weeklyButton = theme.WeeklyChallengeMainButton(theme);
            buttonParent.AddChild(_weeklyButton.Node);
            _weeklyButton.Node.Scale = 1f;
            _weeklyButton.ClearTimeLeft();
            // The popup's own bar below is not given this event here, so the end of its fill does
            // not move the home sequence on.
            _weeklyButton.HomeWeeklyProgress.onDoneAnimation = onWeeklyProgressDoneAnim;
            weeklyProgresses.Add(_weeklyButton.HomeWeeklyProgress);
            homeRewardAnimator?.SetupAnimationReference(_weeklyButton);
        }
        _popupWeeklyChallenge = theme.WeeklyChallengeMainPopup(theme);
        popupLayer.AddChild(_popupWeeklyChallenge.Node);
        weeklyProgresses.Add(_popupWeeklyChallenge.WeeklyProgress);
        _popupWeeklyOffer = theme.WeeklyOfferHome(theme);
        popupLayer.AddChild(_popupWeeklyOffer.Node);
        // The offer button sits inside a side button that home owns. Both are kept: one for its
        // texts, the other for its lock and for being shown.
        if (StateHome.instance?.GetSideButton(FeatureKeys.WeeklyOfferButton) is { } offerButton)
        {
            _offerButton = offerButton.Node.Add(theme.WeeklyOfferButton(theme));
            _offerButton.SetButton(offerButton);
            _offerButtonHolder = offerButton;
        }
    }

    void DestroySeasonViews()
    {
        _weeklyButton?.Node.Destroy();
        _popupWeeklyChallenge?.Node.Destroy();
        _popupWeeklyOffer?.Node.Destroy();
        _offerButton?.Destroy();
        // Hidden rather than destroyed, as it belongs to home and takes the next season's offer
        // button.
        _offerButtonHolder?.SetShown(false);
        (_weeklyButton, _popupWeeklyChallenge, _popupWeeklyOffer, _offerButton) = (null, null, null, null);
        // The unlock level is written on the offer button once; the next season's button is a new one that needs it too.
        _levelUnlockedUpdated = false;
    }
}
