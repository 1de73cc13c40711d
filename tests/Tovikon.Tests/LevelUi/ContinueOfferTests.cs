/*
 * Checks the plain rules behind a continue offer with values alone, without launching the game:
 * how it is paid, whether it is free, whether a video is offered, its price and when the bomb's
 * gain is named.
 */
using Tovikon.Game.Data.Records;
using Tovikon.Game.LevelUi.Continue;

namespace Tovikon.Tests.LevelUi;

public class ContinueOfferTests
{
    /// <summary>
    /// Free wins over the coins held, even at 0 coins. Otherwise coins equal to the price are
    /// enough: 899 of 900 falls short, 900 pays, and a price of 0 is paid with 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 900, ContinuePayment.Free)]
    [InlineData(false, 899, 900, ContinuePayment.ShortOfCoins)]
    [InlineData(false, 900, 900, ContinuePayment.Coins)]
    [InlineData(false, 0, 0, ContinuePayment.Coins)]
    public void A_continue_is_free_paid_or_sends_to_the_shop(bool isFree, int coins, int price, ContinuePayment payment) =>
        Assert.Equal(payment, ContinueOffer.PaymentFor(isFree, coins, price));

    /// <summary>
    /// Before the lesson is done the continue is free and the video stays hidden even where the
    /// option allows it. No option at all means a price of 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    public void The_video_shows_only_after_the_first_lesson_and_when_the_option_allows_it(bool lessonDone, bool allowVideo, bool free, bool video)
    {
        var option = new ContinueOption { VideoContinue = { AllowVideo = allowVideo }, CoinContinue = { CoinCost = 700 } };
        Assert.Equal((free, video), (ContinueOffer.IsFirstContinueFree(lessonDone), ContinueOffer.OffersVideo(lessonDone, option)));
        Assert.Equal((700, 0), (ContinueOffer.Price(option), ContinueOffer.Price(null)));
    }

    /// <summary>
    /// The mark itself is excluded: 2.5 seconds is below 3, 3 is not.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3, true)]
    [InlineData(3f, 3, false)]
    public void The_bomb_continue_names_its_gain_only_below_its_mark(float secondsLeft, int timeStamp, bool names) =>
        Assert.Equal(names, ContinueOffer.NamesBombGain(secondsLeft, timeStamp));
}
