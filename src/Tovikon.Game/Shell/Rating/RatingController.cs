using System.Globalization;
using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Shell.Rating;

/// <summary>
/// Remembers whether the player was sent to rate the game, when the prompt was last put away, and how many levels were won
/// today, and sends the player to the store's review.
/// </summary>
public static class RatingController
{
    public const string RateKey = "rate";
    public const string LastShowRateDateKey = "lastShowRateDate";
    public const string DateCountLevelCompletedKey = "dateCountLevelCompleted";
    public const string CountLevelCompletedKey = "ratingControllerCountLevelCompleted";

    /// <summary>A moment noted by earlier versions, which counts as the last time that the prompt was put away.</summary>
    public const string RateShowEvent = "RateShow";

    /// <summary>The prompt first comes once the level index has reached this.</summary>
    public const int FirstLevelIndex = 14;

    /// <summary>After its first time, the prompt comes back on a later day once the player has won this many levels on it.</summary>
    public const int LevelsInADay = 20;

    public static bool isRated() => Settings.GetInt(RateKey) == 1;

    /// <summary>Sends the player to the store's review, and counts the game as rated from now on.</summary>
    public static void Rate()
    {
        if (isRated())
        {
            RedirectRate();
            return;
        }
        RatingInAppAndroid.Instance.RequestReviewInfo(RedirectRate);
        Settings.Set(RateKey, 1);
    }

    public static void RedirectRate() => StorePage.Open();

    public static void SetLastShowRateDate(DateTime date) =>
        Settings.Set(LastShowRateDateKey, date.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static bool HasShownRate() => Settings.GetString(LastShowRateDateKey) != "";

    /// <summary>Whether a new calendar day has begun since the prompt was last put away.</summary>
    public static bool CanShowRate() =>
        StoredDay(LastShowRateDateKey) is not { } shown || Clock.Now.Date > shown.Date;

    /// <summary>Counts one won level on the day of the date, and answers how many that day has now.</summary>
    public static int IncreaseLevelComplete(DateTime date)
    {
        if (StoredDay(DateCountLevelCompletedKey) is { } day && day.Date == date.Date)
        {
            var count = Settings.GetInt(CountLevelCompletedKey) + 1;
            Settings.Set(CountLevelCompletedKey, count);
            return count;
        }
        Settings.Set(DateCountLevelCompletedKey, date.ToBinary().ToString(CultureInfo.InvariantCulture));
        Settings.Set(CountLevelCompletedKey, 1);
        return 1;
    }

    /// <summary>Forgets the dates and the count, but not that the player rated.</summary>
    public static void ClearDateDateRelated()
    {
        Settings.Delete(DateCountLevelCompletedKey);
        Settings.Delete(CountLevelCompletedKey);
        Settings.Delete(LastShowRateDateKey);
    }

    /// <summary>
    /// What the level-complete popup asks as the player leaves a won level: whether the prompt comes now. It counts the
    /// level towards today's total on the way.
    /// </summary>
    public static bool IsDueAfterWin(int currentLevelIndex)
    {
        if (TimeFromEventHelper.ContainsEvent(RateShowEvent))
        {
            SetLastShowRateDate(TimeFromEventHelper.GetDateTimeExecuteEvent(RateShowEvent));
            TimeFromEventHelper.DeleteEvent(RateShowEvent);
        }
        var count = 0;
        if (!isRated() && HasShownRate() && CanShowRate())
            count = IncreaseLevelComplete(Clock.Now);
        return currentLevelIndex >= FirstLevelIndex && !isRated()
            && (!HasShownRate() || (CanShowRate() && count >= LevelsInADay));
    }

    static DateTime? StoredDay(string key) =>
        long.TryParse(Settings.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary)
            ? FromBinary(binary)
            : null;

    static DateTime? FromBinary(long binary)
    {
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
