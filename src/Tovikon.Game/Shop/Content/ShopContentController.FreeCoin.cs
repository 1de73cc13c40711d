/*
 * Gives coins without a purchase, through a claim that the daily reset governs or through a
 * rewarded video. Both ways end in GrantFreeCoins, which adds the coins, reports them, pushes the
 * player's data to the server and starts the fly-in. Each way records its use in the settings or
 * the daily reset before it grants.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Shop.Content;

// Coins for nothing: a free claim a day, and then a few videos.
public sealed partial class ShopContentController
{
    public const string VideoCoinKey = "VideoCoin";
    public const string FreeCoinKey = "FreeCoin";
    public const string VideoCoinCount = "VideoCoinCount";
    public const string FreeCoinCount = "FreeCoinCount";

    const string VideoLocation = "rv_coins";

    /// <summary>Forgets the day's free claims and videos.</summary>
    public static void DeleteFreeAndAdCoinData()
    {
        Settings.Delete(FreeCoinCount);
        Settings.Delete(FreeCoinKey);
        Settings.Delete(VideoCoinCount);
        Settings.Delete(VideoCoinKey);
    }

    public void SetupFreeCoin() => dailyResetFreeCoin.Setup(FreeCoinKey, FreeCoinCount, timeServer: true);

    /// <summary>
    /// The callback marks the claim as done before it grants the coins, the order that
    /// GrantFreeCoins relies on.
    /// </summary>
    public void OnFreeClicked() => dailyResetFreeCoin.OnEventExecuteClaimClick(() =>
    {
        dailyResetFreeCoin.OnExecuteSuccess();
        OnFree();
    });

    public void OnFree() => GrantFreeCoins(Constant.ShopBundle.FREE_COIN, ItemTypeSource.Claim);

    public void OnVideoClicked()
    {
        // Coins are granted only when the callback reports a reward; otherwise a message is set
        // and shown, and the video count stays as it was.
        AdsManager.ShowRewardBasedVideo(rewarded =>
        {
            if (rewarded)
            {
                OnDoneWatchVideoCoin();
            }
            else
            {
                FloatingMessage.SetLocalizeText("message_ads_not_avai");
                FloatingMessage.ShowMessage();
            }
        }, showErrorMessage: true, VideoLocation);
        // Only an empty motive is filled in, so one that was set earlier is kept.
        if (RewardCoinMotive == "")
            RewardCoinMotive = "reward_coin_shop";
    }

    public void OnDoneWatchVideoCoin()
    {
        Settings.Set(VideoCoinCount, Settings.GetInt(VideoCoinCount) + 1);
        GrantFreeCoins(Constant.ShopBundle.VIDEO_COIN, ItemTypeSource.Ads);
    }

    // The counts are stored before the coins fly, so a video that ends the day's allowance turns the row to its countdown at once.
    void GrantFreeCoins(int coins, ItemTypeSource kind)
    {
        var reward = new AnimateResource(Coin: coins);
        // The balance grows before the push, so that the data sent can include the new coins.
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: true, ItemIDSource.Error);
        ResourceChangeTracking.TrackSourceClaim(reward, ItemIDSource.ShopFreeCoin, kind);
        SocialAccountData.PushPlayerDataToServer();
        // The fly-in is only for show: without a controller the coins are still granted, just not
        // animated.
        if (ResourcesAnimationController.Instance is { } flyIn)
        {
            flyIn.SetResource(reward);
            flyIn.StartAnimation();
        }
    }
}
