using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>A button that shows how many of a booster the player owns: the count on a red badge, or a green plus at none.</summary>
public abstract partial class ConsumableButton : Component
{
    /// <summary>The badge's symbol at none: more can be had.</summary>
    protected const string AddMoreSymbol = "plus";

    protected int quantity;
    protected Image checkBgImg = null!, checkIcon = null!, checkSymbolIcon = null!;
    protected Label quantityTxt = null!;

    public int Quantity => quantity;

    /// <summary>The button's click.</summary>
    public abstract void PressBtn();

    /// <summary>Reads the owned count into <see cref="quantity"/>.</summary>
    public abstract void UpdateQuantity();

    public virtual void UpdateUI()
    {
        UpdateQuantity();
        if (quantity < 1)
        {
            // The badge may still show the tick of a choice whose last booster went.
            checkSymbolIcon.Sprite = Sprites.Get(AddMoreSymbol);
            UpdateShowCheckSymbolIcon(true);
            quantityTxt.Text = "";
            checkBgImg.Sprite = Plates.Disc(Tone.Go);
            return;
        }
        UpdateShowCheckSymbolIcon(false);
        checkBgImg.Sprite = Plates.Disc(Tone.Red);
        quantityTxt.Enabled = true;
        UpdateQuantityTxt();
    }

    public virtual void UpdateQuantityTxt() => LocalizationUtil.SetText(quantityTxt, $"{quantity}");

    public void UpdateShowCheckSymbolIcon(bool show) => checkSymbolIcon.Node.SetActive(show);

    protected override void OnCreate() => SubscribeRefresh();

    protected override void OnStart() => UpdateUI();

    /// <summary>Ties the refreshes this button hears to its life; it hears them while switched off too.</summary>
    protected virtual void SubscribeRefresh()
    {
        Listen(h => StateBuyBooster.OnBuyBooster += h, h => StateBuyBooster.OnBuyBooster -= h, UpdateUI, whileInactive: true);
        Listen(h => StateHome.OnForceUpdate += h, h => StateHome.OnForceUpdate -= h, UpdateUI, whileInactive: true);
        Listen(h => GameData.ForceUpdateBooster += h, h => GameData.ForceUpdateBooster -= h, UpdateUI, whileInactive: true);
        // The weekly challenge's checkpoints and its pack hand out boosters and their minutes.
        Listen(h => WeeklyChallengeActionImplement.NotifyGetReward += h, h => WeeklyChallengeActionImplement.NotifyGetReward -= h, UpdateUI, whileInactive: true);
        Listen(h => WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward += h, h => WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward -= h,
            UpdateUI, whileInactive: true);
    }
}
