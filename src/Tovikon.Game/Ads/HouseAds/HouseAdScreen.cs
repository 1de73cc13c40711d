using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.HouseAds;

/// <summary>
/// Where the stand-ins of the ad networks show their ads: our own house cards, above everything but the developer's tools. A card
/// counts down a few seconds. A video pays when it is collected after its count, as the card closes, so that what it pays is
/// seen flying in: nothing of the game can be seen through the card. Closing it before its count ends pays nothing.
/// </summary>
public sealed partial class HouseAdScreen : Component, IAdScreen
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    static readonly (string Art, string Title, string Line)[] Creatives =
    [
        ("arrow", "ads_puzzle_title", "ads_puzzle_line"),
        ("booster_wand", "ads_boosters_title", "ads_boosters_line"),
        ("trophy", "ads_chests_title", "ads_chests_line"),
    ];

    AdShowing? showing;
    Routine? countdown;
    Action? bannerClicked;

    /// <summary>The screen, kept across scene loads. The ad stand-ins show on it from now on.</summary>
    public static HouseAdScreen Install()
    {
        var screen = Overlay.Carrying(new HouseAdScreen(), CanvasOrder.Ads);
        World.KeepAcrossLoads(World.Add(screen.Node));
        Outside.AdScreen = screen;
        return screen;
    }

    public bool IsShowing => showing != null;

    /// <summary>Whether the card's countdown has ended, so that it may be closed with its reward, if it has one.</summary>
    public bool IsCountedDown { get; private set; }

    public bool IsBannerShown => banner.Node.ActiveSelf;

    public bool TryShow(AdShowing ad)
    {
        if (showing != null)
            return false;
        showing = ad;
        IsCountedDown = false;
        var (art, title, line) = Creatives[ad.Creative % Creatives.Length];
        picture.Sprite = Sprites.Get(art);
        Words.Of(title).ShowOn(cardTitle);
        Words.Of(line).ShowOn(cardLine);
        closeButton.Node.SetActive(ad.Rewarded != null);
        doneButton.Node.SetActive(false);
        countdownPill.SetActive(true);
        card.Node.SetActive(true);
        AudioSystem.PlaySFX("Swoosh 17", 0.6f);
        countdown = StartRoutine(CountDown(ad.Rewarded != null ? RewardedSeconds : InterstitialSeconds));
        return true;
    }

    public void ShowBanner(BannerPosition position, Action clicked)
    {
        bannerClicked = clicked;
        var strip = banner.Node;
        if (position == BannerPosition.Top)
            strip.TopBand(AdsManager.BannerHeight);
        else
            strip.BottomBand(AdsManager.BannerHeight);
        strip.SetActive(true);
    }

    public void HideBanner()
    {
        banner.Node.SetActive(false);
        bannerClicked = null;
    }

    /// <summary>Closes the card, and pays for a video that was watched to the end of its count.</summary>
    public void Close()
    {
        if (showing is not { } ad)
            return;
        countdown?.Stop();
        showing = null;
        card.Node.SetActive(false);
        if (IsCountedDown)
            ad.Rewarded?.Invoke();
        ad.Closed();
    }

    void OnCardClicked() => showing?.Clicked();

    void OnBannerClicked() => bannerClicked?.Invoke();

    IEnumerator<Step> CountDown(float seconds)
    {
        for (var left = (int)seconds; left > 0; left--)
        {
            Words.Of(showing!.Rewarded != null ? "ads_reward_in" : "ads_close_in", $"{left}").ShowOn(countdownLabel);
            yield return Step.UnscaledSeconds(1f);
        }
        IsCountedDown = true;
        countdownLabel.Text = "";
        countdownPill.SetActive(false);
        Words.Of(showing!.Rewarded != null ? "ads_collect" : "ads_continue").ShowOn(doneButton.Label);
        closeButton.Node.SetActive(false);
        doneButton.Node.SetActive(true);
    }
}
