using System.Text.Json;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>What it costs and gives to go on with a lost level, and how often a day a video may pay for it.</summary>
public sealed class ContinueCondition
{
    static readonly StoredInt VideosOnThatDay = new("ContinueByVideoCountToday");
    static readonly StoredText DayOfVideos = new("ContinueByVideoCountToday_Date");

    public TimeUpCondition TimeUp = new();
    public BombExplodedCondition BombExploded = new();

    /// <summary>0 means no limit.</summary>
    public int DailyVideoLimit;

    public static ContinueCondition? instance { get; private set; }

    static string Today => Clock.Now.ToString("yyyy-MM-dd");

    public static void LoadConfig() => instance = ContinueConfigConstant.Source.Load(json =>
        LoadFromJson(json) is var config && config.IsValid()
            ? config
            : throw new JsonException("ContinueConfig JSON failed validation"));

    public static ContinueCondition LoadFromJson(string json) => Json.Parse<ContinueCondition>(json);

    /// <summary>
    /// A copy of the option for a level's continue, counted from 0. There is none until the configuration has loaded.
    /// </summary>
    public static ContinueOption? GetOption(int continueAttempt, bool isTimeUp)
    {
        if (continueAttempt < 0 || instance == null)
            return null;
        ContinueOptionList options = isTimeUp ? instance.TimeUp : instance.BombExploded;
        var option = CheckAndReturnTheValue(options.For(continueAttempt));
        if (!isTimeUp)
            option?.CapAsLives();
        return option;
    }

    /// <summary>A copy of the option, without its video once today's limit is reached.</summary>
    public static ContinueOption? CheckAndReturnTheValue(ContinueOption? option)
    {
        var copy = option?.Clone();
        if (instance is { DailyVideoLimit: > 0 and var limit } && GetContinueByVideoCountToday() >= limit)
            copy?.VideoContinue.AllowVideo = false;
        return copy;
    }

    public static void OnContinueByVideo() => IncreaseContinueByVideoCountToday(1);

    public static int GetContinueByVideoCountToday()
    {
        if (DayOfVideos.Value != Today)
            (DayOfVideos.Value, VideosOnThatDay.Value) = (Today, 0);
        return VideosOnThatDay.Value;
    }

    public static void IncreaseContinueByVideoCountToday(int amount) => VideosOnThatDay.Value = GetContinueByVideoCountToday() + amount;

    public bool IsValid() => TimeUp.IsValid() && BombExploded.IsValid();
}

/// <summary>The JSON behind <see cref="ContinueCondition"/>.</summary>
public static class ContinueConfigConstant
{
    public const string ContinueConfigName = "ContinueConfig";
    public const string DefaultValue = """
        {"TimeUp":{"Values":[{"VideoContinue":{"AllowVideo":false,"TimeGained":30},
                              "CoinContinue":{"CoinCost":900,"TimeGained":60}}]},
         "BombExploded":{"Values":[{"VideoContinue":{"AllowVideo":false,"TimeGained":1,"TimeStamp":1},
                                    "CoinContinue":{"CoinCost":900,"TimeGained":3,"TimeStamp":3}}]},
         "DailyVideoLimit":0}
        """;

    public static RemoteText Source { get; } = new(ContinueConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
