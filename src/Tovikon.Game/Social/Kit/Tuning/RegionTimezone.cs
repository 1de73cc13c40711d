/*
 * Names one region for each whole-hour offset from -11 to 14 and turns such a value into two kinds
 * of text. ToDisplayString derives its text from the member's own name, while SystemTimezoneId
 * looks its text up in a fixed table and gives null for a zone the table lacks, such as
 * Asia_Tokyo. Callers of either must therefore be ready for null.
 */
namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>The zone in which the boards' seasons turn, by its whole hours from UTC.</summary>
public enum RegionTimezone
{
    /// <summary>
    /// The names are data: ToDisplayString turns the first underscore into a slash and keeps later
    /// ones, so each member needs an underscore after its area. Offsets stay distinct, because two
    /// names with one value could not be told apart by ToString.
    /// </summary>
    Pacific_Midway = -11,
    Pacific_Honolulu = -10,
    America_Anchorage = -9,
    America_Los_Angeles = -8,
    America_Boise = -7,
    America_Bahia_Banderas = -6,
    America_New_York = -5,
    America_Montserrat = -4,
    America_Sao_Paulo = -3,
    Atlantic_South_Georgia = -2,
    Atlantic_Azores = -1,
    /// <summary>
    /// Zero makes this the value of a RegionTimezone that was never set.
    /// </summary>
    Europe_London = 0,
    Europe_Amsterdam = 1,
    Europe_Helsinki = 2,
    Asia_Qatar = 3,
    Asia_Dubai = 4,
    Asia_Oral = 5,
    Asia_Dhaka = 6,
    Asia_Bangkok = 7,
    Asia_Hong_Kong = 8,
    Asia_Tokyo = 9,
    Australia_Sydney = 10,
    Antarctica_Casey = 11,
    Antarctica_McMurdo = 12,
    Pacific_Apia = 13,
    Pacific_Kiritimati = 14,
}

public static class RegionTimezoneExtension
{
    /// <summary>The region's name, such as "America/Los_Angeles"; null outside the table.</summary>
    public static string? ToDisplayString(this RegionTimezone zone) =>
        Enum.IsDefined(zone) && zone.ToString() is var name ? string.Concat(name.AsSpan(0, name.IndexOf('_')), "/", name.AsSpan(name.IndexOf('_') + 1)) : null;

    /// <summary>The zone's id on Windows, where it has one.</summary>
    public static string? SystemTimezoneId(this RegionTimezone zone) => zone switch
    {
        RegionTimezone.Pacific_Honolulu => "Hawaiian Standard Time",
        RegionTimezone.America_Anchorage => "Alaskan Standard Time",
        RegionTimezone.America_Los_Angeles => "Pacific Standard Time",
        RegionTimezone.America_Boise => "Mountain Standard Time",
        RegionTimezone.America_Bahia_Banderas => "Central Standard Time (Mexico)",
        RegionTimezone.America_New_York => "Eastern Standard Time",
        RegionTimezone.America_Montserrat => "Atlantic Standard Time",
        RegionTimezone.America_Sao_Paulo => "E. South America Standard Time",
        RegionTimezone.Atlantic_Azores => "Azores Standard Time",
        RegionTimezone.Europe_London => "GMT Standard Time",
        RegionTimezone.Europe_Amsterdam => "W. Europe Standard Time",
        _ => null,
    };
}
