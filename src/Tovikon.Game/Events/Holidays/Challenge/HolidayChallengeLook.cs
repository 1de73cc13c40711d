using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>The mosaic's pictures and colours, a set for each of its seven days.</summary>
public static class HolidayChallengeLook
{
    public const string WaitingPiece = "holiday_piece_locked";
    public const string MissedPiece = "holiday_piece_missed";
    public const string ButtonIcon = "holiday_mosaic";
    public const string NightBadge = "holiday_moon";
    public const string Chest = "holiday_chest";
    public const string OpenChest = "holiday_chest_open";

    // The day's spark and shine colours, from light to deep, as its piece is painted.
    static readonly (uint Light, uint Body, uint Lip)[] Days =
    [
        (0xFF9DB5, 0xF2436E, 0xB81E4A), (0xFFB38A, 0xF26A2E, 0xB04112), (0xFFE36E, 0xF2B418, 0xB07A00), (0x9EF0A8, 0x3CC454, 0x1F8A33),
        (0x8FD8FF, 0x2E9BF2, 0x1866B0), (0xB9A8FF, 0x7A5CF2, 0x4C33B0), (0xF6A8FF, 0xD04CE8, 0x8C22A6),
    ];

    /// <summary>Each day's particle colours, day 1 first.</summary>
    public static readonly DayColorConfig[] dayColorConfigs =
        [.. Days.Select(static day => new DayColorConfig(Color.Rgb(day.Light), Color.Rgb(day.Body), Color.White, Color.Rgb(day.Light)))];

    /// <summary>Each day's piece icon, day 1 first.</summary>
    public static readonly string[] iconValueList = [.. Enumerable.Range(1, Days.Length).Select(static day => $"holiday_piece_{day}")];

    /// <summary>Each day's colour of its tooltip's title, day 1 first.</summary>
    public static readonly Color[] dayTitleTooltipColorList = [.. Days.Select(static day => Color.Rgb(day.Lip))];

    static int IndexOf(int day) => Math.Clamp(day, 1, Days.Length) - 1;

    public static string PieceOf(int day) => iconValueList[IndexOf(day)];

    /// <summary>The day's colours: sparks between the first two, shines between the last two.</summary>
    public static DayColorConfig ColoursOf(int day) => dayColorConfigs[IndexOf(day)];

    public static Color TooltipColour(int day) => dayTitleTooltipColorList[IndexOf(day)];

    public static Tone ToneOf(int day)
    {
        var (light, body, lip) = Days[IndexOf(day)];
        return new Tone(Color.Rgb(light), Color.Rgb(body), Color.Rgb(lip));
    }
}

/// <summary>The colours of a day's particles: sparks between the first two, shines between the last two.</summary>
public sealed record DayColorConfig(Color sparkColor1, Color sparkColor2, Color shineColor1, Color shineColor2)
{
    public Color Spark => Color.Lerp(sparkColor1, sparkColor2, Chance.Value);

    public Color Shine => Color.Lerp(shineColor1, shineColor2, Chance.Value);
}
