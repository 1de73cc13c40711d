using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Offers.Screens;

/// <summary>What sets one holiday's offer apart: its packs, its frame, its words and its music, and where it keeps its state.</summary>
public sealed record HolidayPack(
    HolidayOfferTypeName Offer,
    PopupID Popup,
    string Frame,
    string BundleName,
    string ProductKey,
    string Title,
    string Icon,
    Tone Tone,
    string LockedToast,
    string Music,
    float MusicVolume,
    List<RewardData> Paid,
    List<List<RewardData>> FreePacks)
{
    /// <summary>Coins and lives of their own, for lists that give none (Halloween, Valentine).</summary>
    public bool HasDefaults { get; init; }

    public bool HasChestTooltips { get; init; }

    /// <summary>Free packs are taken on the offer itself, flying from their buttons (Christmas).</summary>
    public bool ClaimsInPlace { get; init; }

    public bool StopsMusicEffect { get; init; } = true;

    public string? OpeningSound { get; init; }

    public Func<bool>? FirstOpened { get; init; }

    public Action? MarkFirstOpened { get; init; }

    public required Action<int> SetShownDay { get; init; }

    public required Func<HolidayPackStatus> Load { get; init; }

    public required Action<HolidayPackStatus> Save { get; init; }

    public event Action? Closed;

    public void RaiseClosed() => Closed?.Invoke();

    public List<RewardData> ListOf(int pack) => pack == HolidayPackPopup.BuyPack ? Paid : FreePacks[pack - 1];

    public bool IsFirstOpening() => FirstOpened != null && !FirstOpened();

    public void MarkOpened() => MarkFirstOpened?.Invoke();
}

/// <summary>An offer as the player took it: the pack bought, and each free pack taken.</summary>
public sealed class HolidayPackStatus(int freePacks)
{
    public bool IsPurchased;
    public bool[] Free = new bool[freePacks];
}
