/*
 * Fills the reward lists that GetIAPRewardForPack sums, and ties InitHolidayOffer to home's
 * signals and the Easter pass to completed levels.
 */
using Tovikon.Game.Data;
using Tovikon.Game.Home;

namespace Tovikon.Game.Events.Holidays.Offers;

// The offers set themselves up at each home entry and refresh.
public sealed partial class HolidayOfferManager
{
    protected override void OnCreate()
    {
        // These four lists start empty, so a pack granted before this would sum nothing; Easter
        // has no list, and GetIAPRewardForPack throws for it.
        _rewardDataListBuyXmas = Screens.HolidayPacks.XmasPaid;
        _rewardDataListBuyHalloween = Screens.HolidayPacks.Halloween.Paid;
        _rewardDataListBuyBlackFriday = Screens.HolidayPacks.BlackFriday.Paid;
        _rewardDataListBuyValentine = Screens.HolidayPacks.Valentine.Paid;
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, InitHolidayOffer, whileInactive: true);
        // A refresh on the same device day re-tests each offer against the list already read,
        // since Validate keeps it until the date changes.
        Listen(static h => StateHome.OnForceUpdate += h, static h => StateHome.OnForceUpdate -= h, InitHolidayOffer, whileInactive: true);
        Listen<Action<int>>(static h => DataSignals.LevelCompleted += h, static h => DataSignals.LevelCompleted -= h, static _ => Easter.EasterPass.OnWinLevel(),
            whileInactive: true);
    }
}
