using System.Globalization;
using System.Text.Json.Nodes;
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>The remote value "HolidayChallenge": the heart mosaic's window, its level and its paid reset.</summary>
public sealed class HolidayChallengeConfig : DefaultEventConfig
{
    public int levelUnlock;
    public bool isResetAvailable;
    public int coinToReset;

    const string DateFormat = "yyyy-MM-dd";

    /// <summary>
    /// The configuration of a remote value. One that names no dates takes the mosaic's days of the year that has not yet passed
    /// them, so the shipped value comes round every February.
    /// </summary>
    public static HolidayChallengeConfig? Read(JsonObject? value, DateTime now)
    {
        if (value == null || Json.ParseOrNull<HolidayChallengeConfig>(value.ToJsonString()) is not { } config)
            return null;
        if (string.IsNullOrEmpty(config.startDate) && string.IsNullOrEmpty(config.endDate))
        {
            var window = HolidayCalendar.Next("challenge", now);
            config.startDate = window.Start.ToString(DateFormat, CultureInfo.InvariantCulture);
            config.endDate = window.End.ToString(DateFormat, CultureInfo.InvariantCulture);
            config.loop ??= new EventLoopConfig { type = EventLoopType.NONE };
        }
        return config;
    }
}
