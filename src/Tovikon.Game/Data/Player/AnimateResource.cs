namespace Tovikon.Game.Data.Player;

/// <summary>
/// A reward: how much of each kind. It is what gets granted, flown to the counters and reported. <see cref="DoubleCollect"/> and
/// the members named "minute" are minutes; <see cref="HeartMinuteTeamOffer"/> is only shown and reported, never granted.
/// </summary>
public record struct AnimateResource(
    int Heart = 0,
    int Coin = 0,
    int Growth = 0,
    int Freeze = 0,
    int Compass = 0,
    int Magnet = 0,
    int Lightning = 0,
    int ExtraTime = 0,
    int LightningMinute = 0,
    int ExtraTimeMinute = 0,
    int HeartMinute = 0,
    int DoubleCollect = 0,
    int HeartMinuteTeamOffer = 0)
{
    readonly int[] Counts => [Heart, Growth, Freeze, Compass, Magnet, Lightning, ExtraTime];

    readonly int[] Minutes => [LightningMinute, ExtraTimeMinute, HeartMinute, DoubleCollect];

    public static AnimateResource operator +(AnimateResource a, AnimateResource b) => new(
        a.Heart + b.Heart,
        a.Coin + b.Coin,
        a.Growth + b.Growth,
        a.Freeze + b.Freeze,
        a.Compass + b.Compass,
        a.Magnet + b.Magnet,
        a.Lightning + b.Lightning,
        a.ExtraTime + b.ExtraTime,
        a.LightningMinute + b.LightningMinute,
        a.ExtraTimeMinute + b.ExtraTimeMinute,
        a.HeartMinute + b.HeartMinute,
        a.DoubleCollect + b.DoubleCollect,
        a.HeartMinuteTeamOffer + b.HeartMinuteTeamOffer);

    /// <summary>
    /// The reward that a name stands for, or null. Names are case-sensitive; "ExtraT" is a count, "ExtraTime" minutes.
    /// </summary>
    public static AnimateResource? Named(string name, int amount) => name switch
    {
        "heart" or "Heart" => new(Heart: amount),
        "coin" or "Coin" => new(Coin: amount),
        "growth" or "Growth" => new(Growth: amount),
        "freeze" or "Freeze" => new(Freeze: amount),
        "compass" or "Compass" => new(Compass: amount),
        "magnet" or "Magnet" => new(Magnet: amount),
        "lightning" or "Lightning" => new(Lightning: amount),
        "extraT" or "ExtraT" => new(ExtraTime: amount),
        "lightningMinute" or "LightningMinute" or "LightningTime" => new(LightningMinute: amount),
        "extraTimeMinute" or "ExtraTimeMinute" or "ExtraTTime" or "ExtraTime" => new(ExtraTimeMinute: amount),
        "unlimitedHeart" or "HeartMinutes" or "HeartTime" or "heartTime" => new(HeartMinute: amount),
        "doubleCollectMinute" or "OTime" or "OTime1" or "OTime2" or "OTime3" or "OTime4" => new(DoubleCollect: amount),
        "FrameBronze" or "FrameSilver" or "FrameGold" or "FrameBlackFriday" or "XmasFillAllPrevious" => new AnimateResource(),
        _ => null,
    };

    /// <summary>Whether there is nothing to grant.</summary>
    public readonly bool IsDefault() => DeepCopy() == default;

    /// <summary>How many kinds there are besides coins.</summary>
    public readonly int GetCountType() => Counts.Concat(Minutes).Count(amount => amount > 0);

    /// <summary>How many things there are besides coins; a stretch of minutes is one thing.</summary>
    public readonly int GetTotalCount() => Counts.Sum() + Minutes.Count(minutes => minutes > 0);

    /// <summary>A copy of what can be granted.</summary>
    public readonly AnimateResource DeepCopy() => this with { HeartMinuteTeamOffer = 0 };
}
