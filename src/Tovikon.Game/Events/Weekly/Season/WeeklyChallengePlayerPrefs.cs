namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>The challenge's stored keys, each behind the challenge's prefix. The keys are the saved format: never rename one.</summary>
public static class WeeklyChallengePlayerPrefs
{
    public const string prefix = "weekly_";

    /// <summary>Where the season's end and pause end wait; it has no prefix.</summary>
    public const string TimedEvents = "save_data";

    public static string GetPrefix() => prefix;

    public static string GetUserProgressDataPref() => prefix + "current_progress_data";

    public static string GetAutoShowNotificationPref() => prefix + "auto_show_notification";

    public static string GetAutoShowNotificationStartLevelPref() => prefix + "auto_show_notification_start_level";

    public static string GetAutoShowWeeklyOfferPref() => prefix + "auto_show_weekly_offer";

    public static string GetSavedConfigPref() => prefix + "saved_config_data";

    public static string GetCacheConfigPref() => prefix + "config_cache";

    public static string GetGeneralSavedDayPref() => prefix + "general_saved_day";

    /// <summary>Every key that the challenge stores, for wiping it.</summary>
    public static IEnumerable<string> StoredKeys() =>
        Settings.Keys.Where(static key => key.StartsWith(prefix, StringComparison.Ordinal) || key == TimedEvents).ToList();
}
