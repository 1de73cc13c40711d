using System.Text.Json.Nodes;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

namespace Tovikon.Pilot.Tour;

/// <summary>The endless offer in both its looks, its locked button, a locked card's notice, a card opening and a card's rewards.</summary>
public static class EndlessOfferStops
{
    // From a tap on the front card until the next one has slid up open, the cards after it have settled and its padlock has
    // flown off: at 2.2 seconds the padlock hung over the description's words and the chest card still slid in.
    const float UnlockingSeconds = 3.2f;

    static void OpenAtLevel(GamePilot game, int displayLevel, int uiStyle = 0)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        if (uiStyle != 0)
            game.SetRemote("EndlessOffer", WithStyle(uiStyle));
        game.Launch().Until(() => EndlessOfferManager.I.HasEndlessOffer, what: "the endless offer");
        EndlessOfferManager.I.ForceOpenEndlessOfferPopup();
        game.Seconds(1f);
    }

    /// <summary>The shipped offer in another look.</summary>
    public static JsonNode WithStyle(int uiStyle)
    {
        var offer = JsonNode.Parse(File.ReadAllText(App.ContentPath("config", "remote.json")))!["EndlessOffer"]!.DeepClone();
        offer["uiStyle"] = uiStyle;
        return offer;
    }

    public static void SpaceLook(GamePilot game) => OpenAtLevel(game, 30);

    public static void PirateLook(GamePilot game) => OpenAtLevel(game, 30, uiStyle: 1);

    public static void LockedCardNotice(GamePilot game)
    {
        OpenAtLevel(game, 30);
        game.Tap(EndlessOfferManager.I.CurrentSlider!.slotList[1].slotPriceLabel!.Box.Parent!).Seconds(0.4f);
    }

    /// <summary>The front card taken: the next one has come up to the front open, its green button where its grey plate was.</summary>
    public static void Unlocking(GamePilot game)
    {
        OpenAtLevel(game, 30);
        game.Tap(EndlessOfferManager.I.CurrentSlider!.slotList[0].freeLabel!.Box.Parent!).Seconds(UnlockingSeconds);
    }

    /// <summary>A chest card's rewards, which its picture hides, shown by a tap on its (i): the fourth card holds a later list's chest.</summary>
    public static void CardRewards(GamePilot game) => ChestCardRewards(game, uiStyle: 0);

    /// <summary>The pirate look's panel of a chest card's rewards: its third card, the last it shows, holds a later list's chest.</summary>
    public static void PirateCardRewards(GamePilot game) => ChestCardRewards(game, uiStyle: 1);

    static void ChestCardRewards(GamePilot game, int uiStyle)
    {
        var offer = WithStyle(uiStyle);
        var lists = offer["endlessList"]!.AsArray();
        var card = uiStyle == 0 ? 3 : 2;
        if (uiStyle == 0)
            lists[1]!["buySlot"] = lists[2]!["buySlot"]!.DeepClone();
        else
            lists[0]!["freeSlotList"]![2] = lists[2]!["buySlot"]!.DeepClone();
        game.SetRemote("EndlessOffer", offer);
        OpenAtLevel(game, 30);
        var chest = EndlessOfferManager.I.CurrentSlider!.slotList[card].chestItemPnl!;
        game.Tap(chest.Node.GetAllInChildren<Button>()[0]).Seconds(0.5f);
    }

    /// <summary>A late player's offer whose second card holds the week's double collect, as a later list's card does.</summary>
    public static void DoubleCollectCard(GamePilot game)
    {
        var offer = WithStyle(0);
        var lists = offer["endlessList"]!.AsArray();
        lists[0]!["freeSlotList"]![1] = lists[2]!["freeSlotList"]![0]!.DeepClone();
        game.SetRemote("EndlessOffer", offer);
        GameData.ForceUpdateLevel(61);
        game.Launch().Until(() => EndlessOfferManager.I.HasEndlessOffer, what: "the endless offer").UntilHomeAtRest();
        EndlessOfferManager.I.ForceOpenEndlessOfferPopup();
        game.Seconds(1f);
    }

    public static void HomeButton(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Until(() => EndlessOfferManager.I.HasEndlessOffer, what: "the endless offer").UntilHomeAtRest().Seconds(1.5f);
    }

    public static void HomeButtonLocked(GamePilot game)
    {
        GameData.ForceUpdateLevel(20);
        game.Launch().Seconds(2f);
    }
}
