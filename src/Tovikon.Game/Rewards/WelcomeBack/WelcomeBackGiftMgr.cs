using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Rewards.WelcomeBack;

/// <summary>The gift of timed boosters for a player who returns after two days or more: whether one is due, and what it holds.</summary>
public sealed class WelcomeBackGiftMgr
{
    const int FirstLevelWithLightning = 9;
    const int FirstLevelWithExtraTime = 17;

    // Stored, because the absence that earned the gift is forgotten as soon as this opening is recorded.
    static readonly StoredInt MinutesOwed = new("WelcomeBackMinutesOwed");

    DateTime? previousOpening;
    Action? _onGiftClaimedCallback;

    public static WelcomeBackGiftMgr Instance => field ??= new();

    /// <summary>The minutes of the gift that the popup gives next.</summary>
    public int MinutesToReceive { get; private set; }

    public static int MinutesFor(TimeSpan away) => away.Days switch
    {
        < 2 => 0,
        < 7 => 15,
        < 14 => 30,
        < 30 => 60,
        _ => 120,
    };

    /// <summary>Stores the time of this opening of the game, and keeps the gift that the time since the last has earned.</summary>
    public void RecordOpening()
    {
        previousOpening = GameData.GetLastTimeOpenGame();
        GameData.SetLastTimeOpenGame(RealTimeManager.GetRealCurrentTime());
        JudgeAbsence();
    }

    /// <summary>Never while the time cannot be trusted.</summary>
    public bool IsGiftAvailable(out int minutes)
    {
        JudgeAbsence();
        minutes = RealTimeManager.IsRealTimeAvailable ? MinutesOwed.Value : 0;
        return minutes > 0;
    }

    public void CheatMinuteReceive(int minutes) => MinutesToReceive = minutes;

    /// <summary>Opens the popup if a gift is due. The callback hears true once it is claimed, or false at once.</summary>
    public bool CheckForWelcomeBackGift(Action<bool>? callback)
    {
        if (!IsGiftAvailable(out var minutes))
        {
            callback?.Invoke(false);
            return false;
        }
        (MinutesToReceive, _onGiftClaimedCallback) = (minutes, () => callback?.Invoke(true));
        PopupManager.Instance.LoadPopupAsync(PopupID.WelcomeBackGift).Forget();
        return true;
    }

    /// <summary>Pays the gift, and answers what it held. The unlimited lives are held back until their heart lands.</summary>
    public AnimateResource Grant()
    {
        if (MinutesToReceive == 0)
            return default;
        var level = GameData.GetCurrentLevel();
        var gift = new AnimateResource(
            LightningMinute: level >= FirstLevelWithLightning ? MinutesToReceive : 0,
            ExtraTimeMinute: level >= FirstLevelWithExtraTime ? MinutesToReceive : 0,
            HeartMinute: MinutesToReceive);
        GameData.IncreaseResources(gift, isIgnoreForceUpdate: true, ItemIDSource.WelcomeBack);
        MinutesOwed.Delete();
        return gift;
    }

    public void NotifyGiftClaimed()
    {
        (var callback, _onGiftClaimedCallback) = (_onGiftClaimedCallback, null);
        callback?.Invoke();
    }

    void JudgeAbsence()
    {
        if (!RealTimeManager.IsRealTimeAvailable || previousOpening is not { } last)
            return;
        // In whole seconds: the trusted clock runs on in fractions, and may come out a tick short of a band's edge.
        var away = TimeSpan.FromSeconds(Math.Round((RealTimeManager.GetRealCurrentTime() - last).TotalSeconds));
        var earned = MinutesFor(away);
        if (earned > MinutesOwed.Value)
            MinutesOwed.Value = earned;
        previousOpening = null;
    }
}
