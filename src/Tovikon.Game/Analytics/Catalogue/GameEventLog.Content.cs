/*
 * Reports story progress, answers to the fan group invitation, and asset downloads, each under a
 * fixed event name through Send. The two chapter events send nothing when there is no chapter. The
 * two download events share the fields that Download builds.
 */
namespace Tovikon.Game.Analytics.Catalogue;

// Story chapters, the invitation to the fan group, and downloads.
public static partial class GameEventLog
{
    /// <summary>
    /// The texts stand in the order of the steps, so a new step must be inserted at its own place.
    /// </summary>
    public static void TrackStoryOnboarding(int step, bool skip) =>
        Send("story_onboarding", ("step", TextAt(step, "start", "step1", "step2", "step3", "complete")), ("action", skip ? "skip" : "tap"));

    public static void TrackStoryTabView(bool manual, int finishedChapters) =>
        Send("story_tab_view", ("level", Level), ("total_chapter_unlocked", finishedChapters), ("param_source", manual ? "manual" : "auto"));

    public static void TrackChapterUnlock(Chapter? chapter, int number, string unlockType)
    {
        // This pattern does not match null, so it is also the null check. The number is sent as
        // given, whereas TrackChapterRead takes an index from zero and adds one: index 0 is
        // chapter 1.
        if (chapter is var (nameKey, pack))
            Send("chapter_unlock", ("chapter_id", number), ("chapter_name", nameKey), ("pack", pack), ("level", Level), ("unlock_type", unlockType));
    }

    public static void TrackChapterRead(Chapter? chapter, int index)
    {
        if (chapter != null)
            Send("chapter_read", ("chapter_id", index + 1), ("chapter_name", chapter.NameKey));
    }

    public static void TrackShowFbInvitePopup() => Send("facebook_popup_show", ("level", Level));

    public static void TrackClickFbInvitePopup(bool join) =>
        Send("facebook_button_click", ("level", Level), ("type", join ? "join_us" : "ask_later"));

    public static void TrackCloudStartDownload(string assetName, bool isPopupShown) =>
        Send("cloud_asset_download_start", Download(assetName, isPopupShown));

    public static void TrackCloudCompletedDownload(string assetName, bool isPopupShown, bool success, string? failReason, float seconds) =>
        Send("cloud_asset_download_complete", Download(assetName, isPopupShown),
            ("status", success ? "successful" : "unsuccessful"), ("fail_reason", failReason), ("download_time", seconds));

    /// <summary>
    /// Builds a new dictionary on each call, so what is added for one event cannot show up in
    /// another.
    /// </summary>
    static Dictionary<string, object> Download(string assetName, bool isPopupShown) => new()
    {
        ["level"] = Level,
        ["type"] = isPopupShown ? "foreground_download" : "background_download",
        ["asset_name"] = assetName,
    };

    /// <summary>What the events say of a story chapter.</summary>
    public sealed record Chapter(string NameKey, string Pack);
}
