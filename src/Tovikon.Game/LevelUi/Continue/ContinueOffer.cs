using Tovikon.Game.Data.Records;

namespace Tovikon.Game.LevelUi.Continue;

/// <summary>What a tap on the continue popup's coin button comes to.</summary>
public enum ContinuePayment
{
    /// <summary>The first continue, or one that an offer bought.</summary>
    Free,

    Coins,

    /// <summary>Too few coins: the shop opens over the popup.</summary>
    ShortOfCoins,
}

/// <summary>The continue popups' rules: what the offer costs, what it shows, and how it is paid, apart from any screen.</summary>
public static class ContinueOffer
{
    /// <summary>The coins the option asks; nothing before the configuration has loaded.</summary>
    public static int Price(ContinueOption? option) => option?.CoinContinue.CoinCost ?? 0;

    public static ContinuePayment PaymentFor(bool isFree, int coins, int price) =>
        isFree ? ContinuePayment.Free : coins < price ? ContinuePayment.ShortOfCoins : ContinuePayment.Coins;

    /// <summary>The video button shows once either continue lesson is done, and only when the option allows a video.</summary>
    public static bool OffersVideo(bool eitherLessonDone, ContinueOption option) => eitherLessonDone && option.VideoContinue.AllowVideo;

    /// <summary>The continue before either lesson is done costs nothing.</summary>
    public static bool IsFirstContinueFree(bool eitherLessonDone) => !eitherLessonDone;

    /// <summary>A lost level's bomb continue names the seconds it gives only while the clock still stands below its mark.</summary>
    public static bool NamesBombGain(float secondsLeft, int timeStamp) => secondsLeft < timeStamp;
}
