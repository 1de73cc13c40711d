using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;
using Tovikon.Pilot;

namespace Tovikon.Dev.Soak;

/// <summary>
/// A player who opened an offer and means to take it: on the endless offer it claims the front card, free or paid; on the
/// lucky pick it picks a chest's two boosters, confirms them and pays for the chest, all at once. Random taps rarely get that
/// far, as the lucky pick's choice takes several right taps in a row and the endless offer's cards are small among its controls.
/// </summary>
sealed class SoakOffers(GamePilot game, Random chance)
{
    const float WaitSeconds = 0.5f;
    const int BoostersToPick = 2;

    /// <summary>Takes the offer in front when there is one and the player means it; false when it did nothing.</summary>
    public bool TryTake(bool canPay) => TakeLuckyPick(canPay) || TakeEndlessCard(canPay);

    bool TakeEndlessCard(bool canPay)
    {
        // Only the front card has no padlock; the others tell that they are locked.
        var front = game.TappableControls().Find(control => control.Node.Parent?.Get<EndlessPackSlot>() is { lockImg.gameObject.ActiveSelf: false });
        if (front == null)
            return false;
        var texts = game.TextsOn(front.Node).ToList();
        if (texts.Exists(SoakPlayer.IsPrice) && !canPay)
            return false;
        game.Tap(front).Seconds(WaitSeconds);
        return true;
    }

    // A player who means to buy a chest goes through with it: picks a chest, chooses its boosters, confirms and pays, where
    // leaving each step to a later chance let the other taps in between close the chooser or the popup first.
    bool TakeLuckyPick(bool canPay)
    {
        if (TakeConfirmedChest(canPay))
            return true;
        if ((!LuckyPickDetail.Exists || !LuckyPickDetail.I.IsShown) && !PickAChest())
            return false;
        if (LuckyPickDetail.Exists && LuckyPickDetail.I.IsShown)
            ChooseAndConfirm(LuckyPickDetail.I);
        TakeConfirmedChest(canPay);
        return true;
    }

    void ChooseAndConfirm(LuckyPickDetail chooser)
    {
        var boosters = chooser.itemsList.Where(item => !item.IsSelected && item.iconCoverDisImg?.ActiveInTree != true).ToList();
        for (var i = 0; chooser.SelectedCount < BoostersToPick && boosters.Count > 0 && i < chooser.itemsList.Length; i++)
        {
            var booster = boosters[chance.Next(boosters.Count)];
            boosters.Remove(booster);
            if (game.TappableControls().Find(control => control.Node.IsUnder(booster.Node)) is { } press)
                game.Tap(press).Seconds(WaitSeconds / 2);
        }
        if (chooser.SelectedCount >= BoostersToPick && chooser.confirmBtn is { } confirm && game.CanTap(confirm))
            game.Tap(confirm).Seconds(WaitSeconds);
    }

    // A chest whose boosters are confirmed shows its price.
    bool TakeConfirmedChest(bool canPay)
    {
        if (!canPay || World.FindAll<PackSlot>().Find(slot => slot.IsConfirmed && slot.purchaseBtn?.ActiveInTree == true) is not { } slot)
            return false;
        if (game.TappableControls().Find(control => control.Node == slot.purchaseBtn || control.Node.IsUnder(slot.purchaseBtn!)) is not { } buy)
            return false;
        game.Tap(buy).Seconds(WaitSeconds);
        return true;
    }

    bool PickAChest()
    {
        var picks = game.TappableControls().FindAll(control => control.Node.Name.StartsWith("Pick ", StringComparison.Ordinal)
            && control.Node.GetInParents<PackSlot>() != null);
        if (picks.Count == 0)
            return false;
        game.Tap(picks[chance.Next(picks.Count)]).Seconds(WaitSeconds);
        return true;
    }
}
