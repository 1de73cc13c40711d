using System.Globalization;

namespace Tovikon.Game.Analytics.AdValue;

/// <summary>The player's progress towards the value milestones. The names of its fields are the saved format.</summary>
public sealed class VavadeBiddingData
{
    const string DayFormat = "yyyy-MM-dd";
    const int DaysUntilDay1IsFixed = 2;

    public string Day0String = Clock.Now.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>The revenue of the first two days; negative until they are over.</summary>
    public float Day1LtvConfirm = -1;

    public int CurrentLevel;
    public int SessionCount;
    public int TotalRewardAds;
    public int TotalInterAds;

    /// <summary>The revenue gathered under each progress key.</summary>
    public Dictionary<string, float> LifeTimeValues = [];

    /// <summary>The threshold events that have fired.</summary>
    public List<string> QualifiedTrackingKeys = [];

    public float GetLTV(string key) => LifeTimeValues.GetValueOrDefault(key);

    public void SetLTV(string key, float value)
    {
        if (key.Length > 0)
            LifeTimeValues[key] = value;
    }

    public void AddQualifiedTrackingKey(string name)
    {
        if (!QualifiedTrackingKeys.Contains(name))
            QualifiedTrackingKeys.Add(name);
    }

    /// <summary>The day-1 revenue. The first reading after day 1 fixes it.</summary>
    public float GetLTVD1()
    {
        if (Day1LtvConfirm >= 0)
            return Day1LtvConfirm;
        var today = Clock.Now.Date;
        if (!DateTime.TryParse(Day0String, CultureInfo.InvariantCulture, out var firstDay))
            (firstDay, Day0String) = (today, today.ToString(DayFormat, CultureInfo.InvariantCulture));
        var value = GetLTV(VavadeBiddingKeys.BB_LTV_DAY1);
        if ((today - firstDay.Date).Days >= DaysUntilDay1IsFixed)
            Day1LtvConfirm = value;
        return value;
    }
}

/// <summary>Keeps that record in the stored settings. One that cannot be read is replaced by a new one.</summary>
public static class VavadeBiddingDataManager
{
    public const string BB_DATA_KEY = "VavadeBiddingData";

    public static VavadeBiddingData Data => field ??= Json.ParseOrNull<VavadeBiddingData>(Settings.GetString(BB_DATA_KEY)) ?? new();

    public static void Save() => Settings.Set(BB_DATA_KEY, Json.Write(Data));
}
