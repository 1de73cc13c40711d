/*
 * Checks the mail rules that need no server: adding gifts up, wording the time left, granting
 * gifts and turning an old mail into its info. The merging and old-mail tests call static methods
 * on plain values. The time and grant tests run inside Scenario.Run, since they work on the game's
 * clock and on its coins, lives and magnets.
 */
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Mail;

namespace Tovikon.Tests.Social.Mail;

public class MailRulesTests
{
    [Fact]
    public void A_claim_of_all_adds_up_each_name_once_in_the_order_the_names_first_come()
    {
        // The null list is passed over, and the rest give live 1 + 1 and coin 20 + 5.
        var merged = SocialMailManager.MergeGifts([[new("live", 1)], [new("coin", 20), new("live", 1)], null, [new("Magnet", 2), new("coin", 5)]]);
        Assert.Equal([new("live", 2), new("coin", 25), new("Magnet", 2)], merged);
    }

    /// <summary>
    /// 90 seconds hold one whole minute and read 2, 30 hours hold one whole day and read 2, and 49
    /// hours with 10 seconds hold two and read 3.
    /// </summary>
    [Theory]
    [InlineData(59, "soon")]
    [InlineData(90, "in 2 minutes")]
    [InlineData(3 * 3600 + 30, "in 4 hours")]
    [InlineData(30 * 3600, "in 2 days")]
    [InlineData(49 * 3600 + 10, "in 3 days")]
    [InlineData(-10, "soon")]
    public void Time_left_counts_one_more_than_the_whole_units_left_and_under_a_minute_is_soon(int secondsLeft, string expected) => Scenario.Run(game =>
        Assert.Equal(expected, SocialMailManager.CalculateTimeToDisplay(Clock.Now.AddSeconds(secondsLeft), "in ", "soon")));

    [Fact]
    public void Gifts_of_a_kind_add_up_a_negative_count_grants_nothing_and_full_lives_keep_only_the_life_back() => Scenario.Run(static _ =>
    {
        GameData.SetCoin(0);
        Heart.SetLive(5);
        var magnets = GameData.GetMagnet();
        // Names match in either case here, so the coins come to 50 + 20 = 70 with the -5 skipped,
        // not subtracted. Magnets are compared with the count read before, as the test doesn't set
        // them.
        SocialServiceConstantAccess.GrantMailGifts([new("Coin", 50), new("coin", 20), new("live", 1), new("Magnet", 2), new("Coin", -5), new("Mystery", 3)]);
        Assert.Equal((70, 5, magnets + 2), (GameData.GetCoin(), Heart.GetHeart(), GameData.GetMagnet()));

        Heart.SetLive(3);
        SocialServiceConstantAccess.GrantMailGifts([new SSGiftInfo("live", 2), new SSGiftInfo("HeartMinutes", 15)]);
        Assert.Equal(5, Heart.GetHeart());
        Assert.InRange(Heart.UnlimitHeartExpiryDate - Clock.Now, TimeSpan.FromMinutes(14), TimeSpan.FromMinutes(15));
    });

    [Fact]
    public void A_mail_of_the_old_kind_takes_the_words_of_a_coin_gift_when_its_first_gift_is_coins_and_of_a_life_otherwise()
    {
        var coins = new MailMessageAdvance { oldName = "Ann", GiftMails = [new("coin", 20)] };
        var life = new MailMessageAdvance { oldName = "Bo", GiftMails = [new("live", 1), new("coin", 20)] };
        var (ofCoins, ofLife) = (SocialMailManager.OldMailInfo(coins, isRead: true), SocialMailManager.OldMailInfo(life, isRead: false));
        Assert.Equal(("donate_coin", "Ann", true), (ofCoins.mailType, ofCoins.senderName, ofCoins.isRead));
        Assert.Equal(("donate_live", "Bo", "Team Donate"), (ofLife.mailType, ofLife.senderName, ofLife.title));
    }
}
