using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Data.Lives;

/// <summary>
/// The player's lives: a count that refills with the device's clock whenever it is read, a window of unlimited lives, and grants
/// that are held back until a flying heart lands. All of that is static; an instance is the lives counter on the screen. The
/// device's clock is read as the developer's clock shift moves it, as every timer of the game is.
/// </summary>
public sealed partial class Heart : MonoSingleton<Heart>
{
    const int NotLoaded = -1;

    public static readonly TimeSpan NextHeartTimeSpan = TimeSpan.FromMinutes(30);

    static readonly StoredInt StoredCount = new("heart", Constant.MAX_HEART, least: 0);
    static readonly StoredDate RefillStart = new("getHeartDate");
    static readonly StoredDate UnlimitedEnd = new("UnlimitHeartExpiryDate");
    static readonly StoredInt PendingLives = new("HeartTemp", least: 0);
    static readonly StoredText PendingUnlimitedText = new("UnlimitedHeartTemp");

    /// <summary>The count when it was last read or changed, without any refill since; -1 before that.</summary>
    public static int HeartCount { get; private set; } = NotLoaded;

    /// <summary>Whether no life would be of use just now. It does not refill.</summary>
    public static bool IsHeartFull => HeartCount >= Maximum || isUnlimitHeartTime();

    /// <summary>The time from which the next life is counted.</summary>
    public static DateTime LastGetHeartDate { get => Clock.ToLocal(StartRefillClock()); set => RefillStart.Value = value; }

    public static DateTime UnlimitHeartExpiryDate { get => UnlimitedEnd.Value; set => UnlimitedEnd.Value = value; }

    static int Maximum => GetMaxHeartBaseOnMissionPassActivated();

    static DateTime Now => RealTimeManager.GetDeviceUtcTime();

    static int LoadedCount => HeartCount == NotLoaded ? HeartCount = StoredCount.Value : HeartCount;

    static TimeSpan PendingUnlimited
    {
        get => TimeSpan.TryParse(PendingUnlimitedText.Value, out var span) ? span : TimeSpan.Zero;
        set => PendingUnlimitedText.Value = value.ToString();
    }

    /// <summary>Whether the mission pass's VIP track is on, which the pass tells, as the player's data knows no event.</summary>
    public static Func<bool>? IsMissionPassVipActive { get; set; }

    /// <summary>Eight lives while the pass's VIP track is on, five otherwise.</summary>
    public static int GetMaxHeartBaseOnMissionPassActivated() => IsMissionPassVipActive?.Invoke() == true ? Constant.MAX_INCREASED_HEART : Constant.MAX_HEART;

    /// <summary>The count, after adding the lives that have come back since it was last read.</summary>
    public static int GetHeart()
    {
        var before = HeartCount = Math.Clamp(StoredCount.Value, 0, Maximum);
        while (HeartCount < Maximum && Now - StartRefillClock() > NextHeartTimeSpan)
        {
            RefillStart.Utc += NextHeartTimeSpan;
            IncreaseHeart(1);
        }
        if (HeartCount > before)
            DataSignals.RaiseLivesRefilled(HeartCount - before, GameData.GetCurrentDisplayLevel());
        return HeartCount;
    }

    /// <summary>Adds lives at once, up to the maximum, or takes them with a negative amount.</summary>
    public static void IncreaseHeart(int amount)
    {
        if (amount < 0)
        {
            // The lives that came back while nobody read the count came before this loss: it is taken from them, or a loss
            // after a long absence would be taken from the old count and the refill would then fill the lost life in again.
            GetHeart();
            GameData.SetLostFirstHeart();
            GameData.IncreaseLoseStreak();
        }
        Store(Math.Clamp(LoadedCount + amount, 0, Maximum));
        if (HeartCount == 0)
            DataSignals.RaiseLivesRanOut();
    }

    public static void SetLive(int live)
    {
        Store(live);
        instance?.UpdateHeartUI();
    }

    public static void ResetToDefaultHeart()
    {
        Store(Maximum);
        UnlimitedEnd.Utc = Now;
    }

    public static string TimeToNextHeart() => LoadedCount >= Maximum
        ? "FULL"
        : Countdown(StartRefillClock() + NextHeartTimeSpan - Now);

    public static bool isUnlimitHeartTime() => UnlimitedEnd.TimeLeft > TimeSpan.Zero;

    /// <summary>Minutes left of unlimited lives.</summary>
    public static double GetUnLimitHeartTimeRemaining() => UnlimitedEnd.TimeLeft.TotalMinutes;

    public static string getUnilimitHeartTime() => isUnlimitHeartTime() ? Countdown(UnlimitedEnd.TimeLeft) : "00:00";

    public static void IncreaseUnlimitHeartTime(TimeSpan span) => UnlimitedEnd.Extend(span);

    public static void ClearUnlimitHeartTime() => (UnlimitedEnd.Utc, PendingUnlimited) = (Now, TimeSpan.Zero);

    public static long GetUnlimitedHeartBinaryFormat() => UnlimitedEnd.Binary;

    public static void SetUnlimitedBinaryFormat(long binaryDate) => UnlimitedEnd.Binary = binaryDate;

    /// <summary>
    /// Holds lives back until <see cref="ApplyHeartChanges"/>. They are stored, so closing the game loses nothing.
    /// </summary>
    public static void IncreaseHeartTemp(int amount)
    {
        if (amount > 0)
            PendingLives.Value += amount;
    }

    /// <summary>Holds unlimited time back until <see cref="ApplyUnlimitedHeartTimeChanges"/>.</summary>
    public static void IncreaseUnlimitedHeartTimeTemp(TimeSpan span) => PendingUnlimited += span;

    public static void ApplyHeartChanges()
    {
        IncreaseHeart(PendingLives.Value);
        PendingLives.Value = 0;
    }

    public static void ApplyUnlimitedHeartTimeChanges()
    {
        IncreaseUnlimitHeartTime(PendingUnlimited);
        PendingUnlimited = TimeSpan.Zero;
    }

    // The clock starts with the loss itself, so the life comes back even if the game is closed before anyone looks.
    static void Store(int count)
    {
        StoredCount.Value = HeartCount = count;
        if (count >= Maximum)
            RefillStart.Delete();
        else
            StartRefillClock();
    }

    // A start in the future means that the device's clock was set back, which must not block the refill.
    static DateTime StartRefillClock()
    {
        if (!RefillStart.IsSet || RefillStart.Utc > Now)
            RefillStart.Utc = Now;
        return RefillStart.Utc;
    }

    static string Countdown(TimeSpan left) => UtilHelper.ConvertTimer((long)left.TotalSeconds, useShort: false);
}
