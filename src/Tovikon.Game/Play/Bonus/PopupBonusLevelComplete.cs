/*
 * Shows the coins of a bonus level and pays them out, plain or multiplied after a rewarded video.
 * Entering fills in the amount and sizes the frame. Collecting pays and leaves at once; the video
 * pays in its callback and leaves once the figure has counted up. Both ways go through Claim and
 * then ChangeState.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Bonus;

/// <summary>Hands over the coins of a bonus level, multiplied for a video if the configuration offers that.</summary>
public sealed partial class PopupBonusLevelComplete : GamePopup
{
    const float CountUpSeconds = 0.5f;

    /// <summary>
    /// Set only through ShowCoins, so it matches the figure on the label, in-between values of the
    /// count-up included.
    /// </summary>
    int _coinCollected;

    public override async Task OnEnterAsync(bool isAnim)
    {
        SetInteractable(true);
        SetUpUI();
        await base.OnEnterAsync(isAnim);
        AudioSystem.PlaySFX("Shine_Diamond");
    }

    public void OnClaimClicked()
    {
        Claim(_coinCollected);
        ChangeState();
    }

    public void OnAdsClicked()
    {
        SetInteractable(false);
        AdsManager.ShowRewardBasedVideo(OnVideoEnded, showErrorMessage: true, "rv_bonus_level_multiplier");
    }

    void SetUpUI()
    {
        ShowCoins(GameRefManager.I.CurrentLevelCoinCollected);
        // A multiplier of 1 or less would add nothing, so the video button is hidden and the frame
        // takes its shorter height.
        var offersVideo = BonusLevelConfig.Multiplier > 1f;
        popupBackgroundRT.Tall(offersVideo ? HeightWithVideo : HeightWithoutVideo);
        claimWithAdsBtn.Node.SetActive(offersVideo);
        claimWithAdsBtn.Label.Saying(Words.Of("common_button_claim_x", $"{BonusLevelConfig.Multiplier}"));
    }

    void OnVideoEnded(bool rewarded)
    {
        if (!rewarded)
        {
            // Nothing has been paid yet, so both buttons come back and the plain amount can still
            // be collected.
            SetInteractable(true);
            FloatingMessage.Show("message_ads_not_avai");
            return;
        }
        // Fixed before the tween starts changing _coinCollected. Halves go to the even number: at
        // 1.5, 15 coins give 22.5 and pay 22, while 25 give 37.5 and pay 38.
        var target = (int)MathF.Round(_coinCollected * BonusLevelConfig.Multiplier, MidpointRounding.ToEven);
        Claim(target);
        // The coins are already paid; the tween only moves the label.
        Tween.Of(() => _coinCollected, ShowCoins, target, CountUpSeconds).OnComplete(ChangeState);
    }

    void Claim(int coins)
    {
        // Buttons go off before the payment, so a second press cannot pay again.
        SetInteractable(false);
        GameData.IncreaseResources(new AnimateResource(Coin: coins));
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }

    void ShowCoins(int coins) => textCoinValue.Text = $"{_coinCollected = coins}";

    void SetInteractable(bool interactable) => buttonContinue.Interactable = claimWithAdsBtn.Interactable = interactable;

    void ChangeState()
    {
        GameRefManager.I.OnChangeGameState(GamePlayState.Null);
        Close();
        GameRefManager.I.OnGameToHome();
        ViewManager.I.ChangeToHomeView().Forget();
    }
}
