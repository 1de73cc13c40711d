using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Shop.Starter;

/// <summary>
/// When the beginner's offer may be shown, and the special offer's refresh: at most once every 48 hours, when a run begins.
/// </summary>
public sealed class SpecialOfferController : SingletonMono<SpecialOfferController>
{
    public const string keyEvent = "special";
    public const string refreshTime = "refreshTime";
    public const int totoalWaitingHour = 48;

    public bool isEnable;

    TimeSpan timeToNextSpecialOffer;

    /// <summary>Raised when the special offer is renewed or a purchase changes what the shop should offer.</summary>
    public static event Action? OnUpdateSpecialOffer;

    public TimeSpan TimeToNextSpecialOffer => timeToNextSpecialOffer;

    /// <summary>The starter pack is for a player who has met a paid continue and never bought it.</summary>
    public static bool CanShowSpecialBeginner() => !GameData.BoughtStarterPack() && GameData.GetHasShowContinueWithCoinAd();

    public static bool ShouldShowDouble() => false;

    public static bool CanShowSpecialOffer() => false;

    /// <summary>The number of refreshes so far, less one.</summary>
    public static int RefreshTime() => Settings.GetInt(refreshTime, -1);

    public static void UpdateSpecialOffer() => OnUpdateSpecialOffer?.Invoke();

    public void Init()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(keyEvent, totoalWaitingHour))
            ResetSpecialOffer();
    }

    public void ResetSpecialOffer()
    {
        TimeFromEventHelper.OnEventExecute(keyEvent);
        Settings.Set(refreshTime, RefreshTime() + 1);
        UpdateSpecialOffer();
    }

    public void _Update()
    {
        var since = Settings.Has(keyEvent) ? TimeFromEventHelper.TimeFromEvent(keyEvent) : Clock.UtcNow - Clock.Now;
        var left = TimeSpan.FromHours(totoalWaitingHour) - since;
        timeToNextSpecialOffer = left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    protected override void OnCreate()
    {
        isEnable = false;
        Init();
    }
}
