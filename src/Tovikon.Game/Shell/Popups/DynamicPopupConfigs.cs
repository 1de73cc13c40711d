using Tovikon.Game.Home.Widgets;
using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.LevelUi.Event;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.LevelUi.Lives;
using Tovikon.Game.LevelUi.Pause;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.LevelUi.SpeedUp;
using Tovikon.Game.LevelUi.Unlock;
using Tovikon.Game.Play.Bonus;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shop.DoublePack;
using Tovikon.Game.Shop.FirstPurchase;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Shell.Popups;

/// <summary>The catalogue of popups. A new popup is one line here.</summary>
public sealed class DynamicPopupConfigs
{
    /// <summary>Built when they are first opened.</summary>
    public List<DictIDPopup> DynamicPopups { get; } =
    [
        DictIDPopup.Of<PopupBonusLevelWelcome>(PopupID.BonusLevelWelcome),
        DictIDPopup.Of<PopupBonusLevelQuit>(PopupID.BonusLevelQuit),
        DictIDPopup.Of<PopupBonusLevelComplete>(PopupID.BonusLevelComplete),
        DictIDPopup.Of<StateSetting>(PopupID.Settings),
        DictIDPopup.Of<StateClaimReward>(PopupID.ClaimReward),
        DictIDPopup.Of<StateOpenChest>(PopupID.OpenChest),
        DictIDPopup.Of<StateChestDetails>(PopupID.ChestDetails),
        DictIDPopup.Of<StateWelcomeBackGift>(PopupID.WelcomeBackGift),
        DictIDPopup.Of<StatePiggyBank>(PopupID.PiggyBank),
        DictIDPopup.Of<StateMilestoneOffer>(PopupID.MilestoneOffer),
        DictIDPopup.Of<StateTeamOffer>(PopupID.TeamOffer),
        DictIDPopup.Of<StateLevelCompleteTransition>(PopupID.LevelCompleteTransition),
        DictIDPopup.Of<StateCompliment>(PopupID.Compliment),
        DictIDPopup.Of<StatePrebooster>(PopupID.PreBooster),
        DictIDPopup.Of<StateEventPrebooster>(PopupID.EventLevelPrebooster),
        DictIDPopup.Of<StateUnlockBooster>(PopupID.UnlockBooster),
        DictIDPopup.Of<StateSpeedUpBooster>(PopupID.SpeedUpBooster),
        DictIDPopup.Of<EraserPopup>(PopupID.EraserPanel),
        DictIDPopup.Of<StateEndLevelFailReason>(PopupID.EndLevelFailReason),
        DictIDPopup.Of<StateTimeUp>(PopupID.TimeUp),
        DictIDPopup.Of<StateOutOfBox>(PopupID.OutOfBox),
        DictIDPopup.Of<StateFail>(PopupID.Fail),
        DictIDPopup.Of<StateEventFail>(PopupID.EventPopupFail),
        DictIDPopup.Of<StateMoreLives>(PopupID.Lives),
        DictIDPopup.Of<StatePause>(PopupID.Pause),
        DictIDPopup.Of<StateQuit>(PopupID.Quit),
        DictIDPopup.Of<StateCrownRushDetails>(PopupID.CrownRushDetails),
        DictIDPopup.Of<StateTutorialFullScreen>(PopupID.TutorialFullScreen),
        DictIDPopup.Of<StateRating>(PopupID.Rating),
        DictIDPopup.Of<SupportPage>(PopupID.SupportDesk),
        DictIDPopup.Of<StateForceUpdate>(PopupID.ForceUpdate),
        DictIDPopup.Of<StateFbGroupInvite>(PopupID.FbGroupInvite),
        DictIDPopup.Of<PopupAllowTracking>(PopupID.AllowTracking),
        DictIDPopup.Of<StateAddressableLoading>(PopupID.AddressableLoading),
        DictIDPopup.Of<StateBuyBooster>(PopupID.BuyBooster),
        DictIDPopup.Of<PopupShop>(PopupID.Shop),
        DictIDPopup.Of<PopupShopHome>(PopupID.ShopHome),
        DictIDPopup.Of<PopupShopConfirm>(PopupID.ShopConfirm),
        DictIDPopup.Of<StateFirstPurchaseBonus>(PopupID.FirstPurchaseBonus),
        DictIDPopup.Of<StateStarter>(PopupID.Starter),
        DictIDPopup.Of<StateSpecialOffer>(PopupID.Special),
        DictIDPopup.Of<StateDoublePack>(PopupID.DoublePack),
        DictIDPopup.Of<StateGameEventSystem>(PopupID.GameEventSystem),
    ];

    /// <summary>The ones that are built with the main scene instead, because other screens reach into them before they open.</summary>
    public static IReadOnlyList<PopupID> BuiltWithScene { get; } =
        [PopupID.PreBooster, PopupID.Settings, PopupID.Fail, PopupID.OpenChest, PopupID.TimeUp, PopupID.OutOfBox];
}
