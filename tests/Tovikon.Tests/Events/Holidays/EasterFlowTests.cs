using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays;
using Tovikon.Game.Events.Holidays.Easter;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Tests.Events.Holidays;

public class EasterFlowTests
{
    static GamePilot AtEaster(GamePilot game, int wins = 0)
    {
        var now = game.Time.GetLocalNow().DateTime;
        var target = HolidayCalendar.EasterSunday(now.Year).AddDays(-3).AddHours(10);
        if (target <= now)
            target = HolidayCalendar.EasterSunday(now.Year + 1).AddDays(-3).AddHours(10);
        game.Skip(target - now);
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(6f);
        GameData.SetEasterWinStack(wins);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.easter_2026);
        return game.UntilPopup(PopupID.HolidayEasterOffer).Seconds(3f);
    }

    [Fact]
    public void One_win_finishes_the_first_mission_whose_claim_needs_the_pass_and_gives_the_frame() => Scenario.Run(static game =>
    {
        AtEaster(game, wins: 1).Tap("Easter claim").Seconds(1f);
        Assert.Contains(PopupManager.Instance.CurrentFrontPopup!.Node.Tree(), static node => node.Name == "easter_mission_lock_title" && node.ActiveInTree);
        Assert.Empty(EasterPass.LoadStatus()!.MissionClaimed);

        game.Tap("Close").Seconds(0.5f).Tap("Easter buy").Seconds(1f).Until(static () => !PurchaseService.IsBuying).Seconds(2f).Tap("Easter claim").Seconds(3f);
        Assert.Equal([0], EasterPass.LoadStatus()!.MissionClaimed);
        Assert.True(HolidayFrames.IsUnlocked(HolidayFrames.Easter));
        game.Tap("Easter frame yes").Seconds(3f);
        Assert.Equal(HolidayFrames.Easter, HolidayFrames.WornFrame);
    });

    [Fact]
    public void A_won_level_counts_only_while_the_pass_runs_and_is_reached() => Scenario.Run(static game =>
    {
        AtEaster(game).Tap("Close").Seconds(1f);
        GameData.IncreaseLevel();
        Assert.Equal(1, GameData.GetEasterWinStack());
        game.Skip(TimeSpan.FromDays(20));
        GameData.IncreaseLevel();
        Assert.Equal(1, GameData.GetEasterWinStack());
    });
}
