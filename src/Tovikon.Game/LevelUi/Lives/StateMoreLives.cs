/*
 * Runs the popup that gives lives for coins or for a watched video. Entering reads the lives count
 * and lets UpdateUI choose the offer, whose price and size stay in two fields until it runs again.
 * OnUpdate then polls the count while the popup is shown, renews the offer when the count comes to
 * one, and closes the popup or leaves it open at full lives. Both ways of getting a life test the
 * maximum again when pressed, add to Heart, and then tell the fail popup and the reports.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Lives;

/// <summary>
/// The lives and the time to the next one, more lives for coins, one for a video. It closes itself when lives are full
/// outside a level, or when the unlimited-lives window opens.
/// </summary>
public sealed partial class StateMoreLives : GamePopup
{
    const int OneLifePrice = 250, AllLivesPrice = 1000;
    const float CoinCountSeconds = 0.3f;

    int coinGetMoreLives = OneLifePrice;
    int liveToAdd = 1;
    /// <summary>
    /// The count as last read. UpdateUI chooses the offer by this field, so it must be set before
    /// that call.
    /// </summary>
    int currentHeart;
    // The lives count that the offer on show was chosen for. A life bought or watched for sets the count at once, and the
    // offer must still follow it.
    int offeredFor = -1;
    Sequence? _heartSeq;

    public static event Action? OnBuyLives;

    public int Price => coinGetMoreLives;

    public int LivesToAdd => liveToAdd;

    static int Maximum => Heart.GetMaxHeartBaseOnMissionPassActivated();

    static bool IsInLevel => ViewManager.I.IsInGameView();

    public override Task OnEnterAsync(bool isAnim)
    {
        currentHeart = Heart.GetHeart();
        numOfHeart.Text = $"{currentHeart}";
        UpdateUI();
        // Comes after UpdateUI, whose text for no lives, such as "+5", it replaces with a plain
        // zero.
        if (currentHeart == 0)
            refillQuantity.Text = "0";
        if (currentHeart < Maximum)
            LocalizationUtil.SetText_SetLanguage("EN", timeNextHeart, Heart.TimeToNextHeart());
        else
            timeNextHeart.Saying("home_live_full");
        ShowTaskBar();
        // The task is kept and returned, not awaited, so the heart starts beating without waiting
        // for the entry to finish.
        var entry = base.OnEnterAsync(isAnim);
        HeartBeatEffect();
        return entry;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        var exit = base.OnExitAsync(isAnim);
        HideTaskbar();
        // The beat loops without end, so it has to be stopped here.
        _heartSeq?.Kill();
        return exit;
    }

    public void UpdateUI()
    {
        offeredFor = currentHeart;
        adsGetLives.Node.SetActive(!Heart.IsHeartFull && FirebaseRemoteConfigMgr.getHeartByVideo);
        // With two lives the offer is one more for 250 coins; with none it is the whole maximum
        // for 1000.
        if (currentHeart >= 1)
        {
            title.Saying("get_more_lives_popup_title");
            (coinGetMoreLives, liveToAdd) = (OneLifePrice, 1);
            refillQuantity.Text = $"{currentHeart}";
        }
        else
        {
            title.Saying("no_more_lives_popup_title");
            (coinGetMoreLives, liveToAdd) = (AllLivesPrice, Maximum);
            refillQuantity.Text = $"+{liveToAdd}";
        }
        coinGetLives.Price.Text = $"{coinGetMoreLives:N0}";
    }

    public void CheckCoinGetLives()
    {
        var canRefill = Heart.GetHeart() < Maximum;
        coinGetLives.Interactable = canRefill;
        coinGetLives.Look.Tone = canRefill ? Tone.Go : Tone.Grey;
    }

    public void OnCoinGetMoreLives()
    {
        if (Heart.GetHeart() >= Maximum)
            return;
        // Too few coins change nothing and only send a report. Holding exactly the price is
        // enough.
        if (GameData.GetCoin() < coinGetMoreLives)
        {
            TrackingManager.I?.TrackEventFirebaseAndAppsflyer("OutOfCoin", new() { ["placement"] = "GetMoreHeart" });
            return;
        }
        // Copied first, so the coins taken, the lives added, the animation and the report all keep
        // to one offer even if the fields change meanwhile.
        var (price, lives) = (coinGetMoreLives, liveToAdd);
        GameData.IncreaseCoin(-price);
        Heart.IncreaseHeart(lives);
        currentHeart = Heart.GetHeart();
        FailPopupBelow()?.ChangeToNormal();
        // OnBuyLives is raised from the animation's callback, so its listeners find the coins and
        // lives already changed.
        ResourcesAnimationController.Instance.AnimChangeCoinNumber(-price, CoinCountSeconds, () => OnBuyLives?.Invoke());
        var (sink, source) = Places;
        HeartTrackingHelper.TrackBuy(lives, sink, source, GameData.GetCurrentDisplayLevel(), price);
    }

    public void OnAdsGetLive()
    {
        if (Heart.GetHeart() >= Maximum)
            return;
        // Blocked until the callback comes, so a second press cannot ask for another video. The
        // callback frees it whether or not the player was rewarded.
        adsGetLives.Interactable = false;
        AdsManager.ShowRewardBasedVideo(rewarded =>
        {
            adsGetLives.Interactable = true;
            if (!rewarded)
            {
                FloatingMessage.Show("message_ads_not_avai");
                return;
            }
            Heart.IncreaseHeart(1);
            currentHeart = Heart.GetHeart();
            FailPopupBelow()?.ChangeToNormal();
            HeartTrackingHelper.TrackClaimFromAd(1, Places.Source);
        }, showErrorMessage: true, "rv_heart_reward");
    }

    public void OnCloseClicked() => Close();

    protected override void OnUpdate()
    {
        if (CurrentState != ViewState.Shown)
            return;
        if (Heart.isUnlimitHeartTime())
        {
            heartIcon.Sprite = Sprites.Get("heart_unlimited");
            timeNextHeart.Text = "";
            Close();
            return;
        }
        heartIcon.Sprite = Sprites.Get("heart");
        var hearts = Heart.GetHeart();
        currentHeart = hearts;
        // A life that arrives when there were none turns the 1000-coin refill into one life for
        // 250. UpdateUI then sets offeredFor to 1, so this does not repeat every frame.
        if (hearts == 1 && offeredFor != 1)
            UpdateUI();
        numOfHeart.Text = $"{currentHeart}";
        if (currentHeart < Maximum)
        {
            LocalizationUtil.SetText_SetLanguage("EN", timeNextHeart, Heart.TimeToNextHeart());
            CheckCoinGetLives();
            return;
        }
        timeNextHeart.Saying("home_live_full");
        // Any play state but Null keeps the popup open at full lives, with its coin button greyed.
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null)
        {
            CheckCoinGetLives();
            return;
        }
        Close();
    }

    static (ItemIDSink Sink, ItemIDSource Source) Places =>
        IsInLevel ? (ItemIDSink.TryAgain, ItemIDSource.TryAgain) : (ItemIDSink.Home, ItemIDSource.Home);

    static FailPopup? FailPopupBelow() => StateManager.I.StateFail;

    void ShowTaskBar()
    {
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
        ViewManager.I.SetActiveAddCoinIcon(true);
    }

    // Both coin counters are left as the player can use them: the one at home opens the shop again.
    void HideTaskbar()
    {
        ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, false);
        ViewManager.I.SetActiveAddCoinIcon(true);
    }

    void HeartBeatEffect()
    {
        // Clearing old tweens and resetting the scale makes each start the same. One beat takes
        // 0.08 + 0.08 + 0.18 + 0.7 + 0.3 = 1.34 seconds and ends at scale 1, so the loop repeats
        // without a jump.
        _heartSeq?.Kill();
        var icon = heartIcon.Node;
        icon.KillTweens();
        icon.Scale = 1f;
        _heartSeq = Tween.Sequence()
            .Then(icon.ScaleTo(1.11f, 0.08f))
            .ThenWait(0.08f)
            .Then(icon.ScaleTo(0.92f, 0.18f))
            .Then(icon.ScaleTo(1f, 0.7f))
            .ThenWait(0.3f);
        _heartSeq.Eased(Ease.InOutQuad).Looped().Delayed(0.5f).For(icon);
    }
}
