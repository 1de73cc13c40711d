using System.Globalization;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>Asks before a paid reset of the mosaic, and takes its coins only when there are enough.</summary>
public sealed class HolidayChallengeResetPopup(StateHolidayChallenge stateHolidayChallenge) : Component
{
    // What the coins of a paid reset buy, as the spend is reported.
    const string ResetBought = "heart_mosaic_reset";

    public float animDuration = 0.4f;

    Label descriptionText = null!;
    Button yes = null!;
    RectNode ownRect = null!;


    public Button CancelButton { get; private set; } = null!;

    static HolidayChallengeManager Manager => HolidayChallengeManager.I;

    public void OnEnterPopup(bool allFinished)
    {
        Words.Of(allFinished ? "heart_mosaic_reset_win" : "heart_mosaic_reset_lose").ShowOn(descriptionText);
        yes.Look.Price!.Text = Manager.CoinToResetEvent.ToString("N0", CultureInfo.InvariantCulture);
        AudioSystem.PlaySFX(HolidaySounds.Achievement);
        Node.SetActive(true);
        ownRect.KillTweens();
        ownRect.Scale = 1f;
        ownRect.PunchScale(0.03f, animDuration, 10, 1f).For(ownRect);
    }

    public void OnClickYesResetButton()
    {
        var price = Manager.CoinToResetEvent;
        if (GameData.GetCoin() < price)
        {
            FloatingMessage.Show("heart_mosaic_reset_not_enough");
            return;
        }
        Node.SetActive(false);
        Manager.ResetEventWithoutDestroyAnything();
        stateHolidayChallenge.OnStartAnimReverseUIRestartEvent();
        GameData.IncreaseCoin(-price);
        // Every spend of coins is reported, as the economy's figures add them up.
        ResourceChangeTracking.TrackSinkByCoin(ResetBought, ItemIDSink.Home, price, GameData.GetCurrentDisplayLevel());
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }

    public void OnClickCancelResetButton()
    {
        Node.SetActive(false);
        stateHolidayChallenge.OnResetPanelClosed();
    }

    protected override void BuildLayout()
    {
        yes = StateHolidayChallenge.ResetButton(OnClickYesResetButton, "heart_mosaic_reset_yes").Named("Reset yes");
        // "Not now" is the kit's way out, as "No thanks" and "Later" are: a small blue button, it read as a stray pill under
        // the priced reset.
        CancelButton = Kit.Link("heart_mosaic_reset_cancel", OnClickCancelResetButton).Named("Reset cancel");
        ownRect = Kit.Frame("heart_mosaic_reset", OnClickCancelResetButton, Tone.Pink).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon(HolidayChallengeLook.ButtonIcon, 220f), Tone.Pink.Light),
                descriptionText = Kit.Body().Wrapping().Sized(Theme.ContentWidth, 160f)),
            // The priced reset over the way back, as the other popups stand their choices: side by side they ran past the
            // frame's margins to its edges.
            yes.Box,
            CancelButton.Box).Box;
        // On the dark of every popup: under a lighter one the mosaic's ribbon and close read above the question's own.
        ((RectNode)Node).Fill().Holding(Kit.Dim(Theme.PopupDim), ownRect);
    }
}
