using System.Globalization;
using System.Text.Json.Nodes;
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.Holidays.Offers;

/// <summary>One dated offer of the remote value "HolidayOffer": its window, its level and the offer it is, by name.</summary>
public sealed class HolidayOfferConfig : DefaultEventConfig
{
    public int levelUnlock;
    public string? eventName;
}

/// <summary>The remote value "HolidayOffer": one entry per offer.</summary>
public sealed class HolidayOfferConfigList
{
    const string DateFormat = "yyyy-MM-dd";

    public List<HolidayOfferConfig> configList = [];

    /// <summary>
    /// The list of a remote value. An entry that names no dates takes its holiday's days of the year that has not yet passed
    /// them, so the shipped offers come round every year.
    /// </summary>
    public static HolidayOfferConfigList? Read(JsonObject? value, DateTime now)
    {
        if (value == null || Json.ParseOrNull<HolidayOfferConfigList>(value.ToJsonString()) is not { } list)
            return null;
        foreach (var config in list.configList)
        {
            if (!string.IsNullOrEmpty(config.startDate) || !string.IsNullOrEmpty(config.endDate) || Holiday(config.eventName) is not { } holiday)
                continue;
            var window = HolidayCalendar.Next(holiday, now);
            config.startDate = window.Start.ToString(DateFormat, CultureInfo.InvariantCulture);
            config.endDate = window.End.ToString(DateFormat, CultureInfo.InvariantCulture);
            config.loop ??= new EventLoopConfig { type = EventLoopType.NONE };
        }
        return list;
    }

    static string? Holiday(string? eventName) => eventName switch
    {
        nameof(HolidayOfferTypeName.halloween_2025) => "halloween",
        nameof(HolidayOfferTypeName.xmas_2025) => "xmas",
        nameof(HolidayOfferTypeName.blackfriday_2025) => "blackfriday",
        nameof(HolidayOfferTypeName.valentine_2026) => "valentine",
        nameof(HolidayOfferTypeName.easter_2026) => "easter",
        _ => null,
    };
}
