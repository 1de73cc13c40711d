namespace Tovikon.Game.Data.Records;

/// <summary>The two ways to go on with a lost level, for one continue.</summary>
public sealed class ContinueOption
{
    const int MostLivesByVideo = 1;
    const int MostLivesByCoins = 3;

    public VideoContinueOption VideoContinue = new();
    public CoinContinueOption CoinContinue = new();

    public bool IsValid() => VideoContinue.IsValid() || CoinContinue.IsValid();

    public ContinueOption Clone() => new() { VideoContinue = VideoContinue.Clone(), CoinContinue = CoinContinue.Clone() };

    /// <summary>Where the amounts are lives, a level has room for only so many.</summary>
    internal void CapAsLives()
    {
        VideoContinue.Cap(MostLivesByVideo);
        CoinContinue.Cap(MostLivesByCoins);
    }
}

/// <summary>What a continue gives.</summary>
public abstract class ContinueGrant
{
    /// <summary>Seconds after the time ran out; lives after the lives ran out.</summary>
    public int TimeGained;

    /// <summary>The remaining time below which the out-of-lives popup shows the amount.</summary>
    public int TimeStamp;

    public virtual bool IsValid() => TimeGained >= 0;

    internal void Cap(int most) => (TimeGained, TimeStamp) = (Math.Min(TimeGained, most), Math.Min(TimeStamp, most));
}

public sealed class VideoContinueOption : ContinueGrant
{
    public bool AllowVideo;

    public VideoContinueOption Clone() => (VideoContinueOption)MemberwiseClone();
}

public sealed class CoinContinueOption : ContinueGrant
{
    public int CoinCost;

    public override bool IsValid() => base.IsValid() && CoinCost >= 0;

    public CoinContinueOption Clone() => (CoinContinueOption)MemberwiseClone();
}

/// <summary>The options for a level's first, second and later continues. The last one repeats.</summary>
public abstract class ContinueOptionList
{
    public List<ContinueOption> Values = [];

    public bool IsValid() => Values.Count > 0 && Values.TrueForAll(option => option?.IsValid() == true);

    internal ContinueOption For(int attempt) => Values[Math.Min(attempt, Values.Count - 1)];
}

/// <summary>Continues after the level's clock ran out.</summary>
public sealed class TimeUpCondition : ContinueOptionList;

/// <summary>Continues after the level's lives ran out.</summary>
public sealed class BombExplodedCondition : ContinueOptionList;
