using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>The offer's progress in the stored settings: the front of the chain, the claims of the season and whose season it is.</summary>
public static class DataManager
{
    static readonly StoredRecord FirstPack = new(ConstHandler.FIRST_PACK_STATUS_INFO);
    static readonly StoredRecord EndPack = new(ConstHandler.END_PACK_STATUS_INFO);
    static readonly StoredInt ClaimedCheckPoint = new(ConstHandler.CLAIMED_CHECK_POINT, 0, 0);
    static readonly StoredInt SeasonFirstShow = new(ConstHandler.SEASON_FIRST_SHOW);
    static readonly StoredInt CurrentEventSeason = new(ConstHandler.CURRENT_EVENT_SEASON, -1);
    static readonly StoredText CurrentEventKey = new(ConstHandler.CURRENT_EVENT_KEY);

    public static void SavePackStatusInfo(PackStatusInfoDto status, SlotType type)
    {
        if (Of(type) is { } key)
            key.Save(status);
        else
            DebugLogger.LogError("Cannot Save data!");
    }

    /// <summary>The stored place, or one of -1s when there is none. A text that no longer reads counts as none.</summary>
    public static PackStatusInfoDto LoadPackStatusInfo(SlotType type)
    {
        if (Of(type) is not { } key)
        {
            DebugLogger.LogError("Cannot Load data!");
            return new PackStatusInfoDto();
        }
        return key.Load<PackStatusInfoDto>() ?? new PackStatusInfoDto();
    }

    public static void SaveCurrentEventSeason(int season) => CurrentEventSeason.Value = season;

    public static int LoadCurrentEventSeason() => CurrentEventSeason.Value;

    public static void SaveCurrentEventKey(string? key) => CurrentEventKey.Value = key ?? "";

    public static string LoadCurrentEventKey() => CurrentEventKey.Value;

    public static int GetClaimedCheckPoint() => ClaimedCheckPoint.Value;

    public static void SetClaimedCheckPoint(int count) => ClaimedCheckPoint.Value = count;

    public static void IncreaseClaimedCheckPoint() => ClaimedCheckPoint.Value++;

    public static void SetIsSeasonFirstShow() => SeasonFirstShow.Value = 1;

    public static bool IsSeasonFirstShow() => SeasonFirstShow.Value == 1;

    public static void ClearSeasonFirstShow() => SeasonFirstShow.Delete();

    /// <summary>Forgets the season's progress; whose season it was stays.</summary>
    public static void DeleteSavedData()
    {
        FirstPack.Delete();
        EndPack.Delete();
        ClaimedCheckPoint.Delete();
        SeasonFirstShow.Delete();
    }

    static StoredRecord? Of(SlotType type) => type switch
    {
        SlotType.FirstPack => FirstPack,
        SlotType.EndPack => EndPack,
        _ => null,
    };
}
