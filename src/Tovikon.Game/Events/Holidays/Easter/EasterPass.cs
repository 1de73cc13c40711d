using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Home;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Events.Holidays.Easter;

/// <summary>
/// The Easter pass's rules: ten missions of won levels at the player's price tier, wins kept aside until the pass's popup
/// applies them, claims once the pass is bought. The tier is chosen by the dearest purchase and steps down a season after ten
/// quiet days.
/// </summary>
public static class EasterPass
{
    public const int MISSION_AMOUNT = 10;
    const double QuietDaysBeforeDownTier = 10;
    const int FrameMission = 0;

    public static EasterTierData? AllTierData;

    /// <summary>Whether the popup has chosen the tier and built its cards; forgotten with the status.</summary>
    public static bool IsDoneFirstLoadStatus;

    /// <summary>Where the popup was opened from: "manual" from its button.</summary>
    public static string TrackingSource = "";

    public static event Action? OnClosePopup;
    public static event Action? OnClaimReward;

    public static EasterTierData Tiers => AllTierData ??= EasterTierData.Shipped;

    public static void SubscribeToClosePopup(Action action) => OnClosePopup += action;
    public static void UnSubscribeToClosePopup(Action action) => OnClosePopup -= action;
    public static void SubscribeToClaimReward(Action action) => OnClaimReward += action;
    public static void UnSubscribeToClaimReward(Action action) => OnClaimReward -= action;
    public static void RaiseClosePopup() => OnClosePopup?.Invoke();

    public static HolidayEasterStatus? LoadStatus() => GameData.LoadHolidayEasterStatus<HolidayEasterStatus>();

    public static void SaveStatus(HolidayEasterStatus status) => GameData.SaveHolidayEasterStatus(status);

    public static TierData StoredTier => Tiers.TierOrFirst(GameData.GetCurrentSeasonTierEaster().Tier);

    /// <summary>The wins of mission <paramref name="mission"/>; the first mission is a single win.</summary>
    public static int Goal(TierData tier, int mission) =>
        mission == FrameMission ? 1 : (int)MathF.Ceiling(Tiers.MissionsPercent[mission].x * tier.TotalGoal / 100f);

    public static int Coins(TierData tier, int mission) => (int)MathF.Ceiling(Tiers.MissionsPercent[mission].y * tier.TotalReward / 100f);

    /// <summary>A won level counts while the pass is shown and reached.</summary>
    public static void OnWinLevel()
    {
        if (HolidayOfferManager.instance?.CheckIsEventActive(HolidayOfferTypeName.easter_2026) == true)
            GameData.IncreaseEasterWinStack();
    }

    /// <summary>
    /// The tier of the season: at the first season the band of the dearest purchase, later the stored one; a step lower at a
    /// new season when the last purchase is ten days old.
    /// </summary>
    public static async Task InitTier()
    {
        var (season, tier) = GameData.GetCurrentSeasonTierEaster();
        var current = HolidayOfferManager.GetCurrentSeason(HolidayOfferTypeName.easter_2026);
        if (season == -1)
        {
            var chosen = Tiers.TierDatas[0].TierID;
            if (ProductCatalog.ById(GameData.GetHighestIAPBoughtProductId()) is { } product)
            {
                var dollars = await TMSCurrencyExchange.ConvertToUSDAsync((float)product.Usd, CatalogProduct.Currency);
                foreach (var band in Tiers.TierDatas.Skip(1))
                {
                    if (band.PriceTrigger.x <= dollars && dollars <= band.PriceTrigger.y)
                        chosen = band.TierID;
                }
            }
            GameData.SetCurrentSeasonTierEaster(current, CheckToDownTier(chosen));
        }
        else if (season < current)
        {
            GameData.SetCurrentSeasonTierEaster(current, CheckToDownTier(tier));
        }
    }

    public static int CheckToDownTier(int tier)
    {
        if (GameData.GetLatestDateBoughtIAP() is not { } latest)
            return tier;
        if ((HolidayClock.TrustedNow - Clock.ToLocal(latest)).TotalDays < QuietDaysBeforeDownTier)
            return tier;
        return Math.Max(tier - 1, Tiers.TierDatas[0].TierID);
    }

    /// <summary>
    /// Applies the wins kept aside to the missions in turn; the last mission keeps what is left. Each mission finished on the
    /// way is reported with the status before it.
    /// </summary>
    public static void ApplyWins(HolidayEasterStatus status, TierData tier, Action<HolidayEasterStatus>? onMissionComplete = null)
    {
        status.CurrentProgressInMission += GameData.GetEasterWinStack();
        GameData.SetEasterWinStack(0);
        while (status.CurrentProgressInMission != 0 && status.CurrentMission < MISSION_AMOUNT)
        {
            var overflow = status.CurrentProgressInMission - Goal(tier, status.CurrentMission);
            if (overflow < 0 || status.CurrentMission == MISSION_AMOUNT - 1)
                break;
            onMissionComplete?.Invoke(status);
            status.CurrentMission++;
            status.CurrentProgressInMission = overflow;
        }
        SaveStatus(status);
    }

    public static bool IsClaimedAllMission(HolidayEasterStatus status) => status.MissionClaimed.Count == MISSION_AMOUNT;

    public static bool IsNeedDisableEventAfterClaimAll(HolidayEasterStatus? status) =>
        status is { IsPurchased: true } && status.MissionClaimed.Count >= MISSION_AMOUNT;

    /// <summary>
    /// Marks a finished mission claimed and tells what it pays: the frame for the first, coins for the others. A mission that
    /// is not finished, was claimed already or belongs to a pass not bought pays nothing.
    /// </summary>
    public static bool TryClaim(HolidayEasterStatus status, TierData tier, int mission)
    {
        if (!status.IsPurchased || status.MissionClaimed.Contains(mission) || !IsFinished(status, tier, mission))
            return false;
        status.MissionClaimed.Add(mission);
        SaveStatus(status);
        OnClaimReward?.Invoke();
        return true;
    }

    public static bool IsFinished(HolidayEasterStatus status, TierData tier, int mission) =>
        mission < status.CurrentMission || (mission == status.CurrentMission && status.CurrentProgressInMission >= Goal(tier, mission));

    /// <summary>Whether the wins kept aside finish the mission being played.</summary>
    public static bool IsReachNewMission()
    {
        if (LoadStatus() is not { } status)
            return false;
        var wins = GameData.GetEasterWinStack();
        if (wins <= 0 || status.CurrentMission >= MISSION_AMOUNT)
            return false;
        return wins >= Goal(StoredTier, status.CurrentMission) - status.CurrentProgressInMission;
    }

    /// <summary>
    /// Whether a player who has not bought the pass has missions to claim at a mission other than the one last seen in the
    /// popup: the one being played, or the next when the wins kept aside finish it.
    /// </summary>
    public static bool HasNewMissionToClaim()
    {
        if (LoadStatus() is not { } status)
            return false;
        var (claimable, mission) = (AmountClaimableMission(), status.CurrentMission + (IsReachNewMission() ? 1 : 0));
        Log.Info($"{mission};;;{GameData.GetEasterMissionRedDotShow()}");
        return claimable > 0 && !status.IsPurchased && mission != GameData.GetEasterMissionRedDotShow();
    }

    /// <summary>Home's entry, the popup's closing and a claim, each of which changes the missions left to claim.</summary>
    public static void ListenForClaims(Action handler)
    {
        StateHome.SubscribeOnEnter(handler);
        SubscribeToClosePopup(handler);
        SubscribeToClaimReward(handler);
    }

    public static void StopListeningForClaims(Action handler)
    {
        StateHome.UnSubscribeOnEnter(handler);
        UnSubscribeToClosePopup(handler);
        UnSubscribeToClaimReward(handler);
    }

    /// <summary>The missions finished, or finished once the wins kept aside are applied, and not yet claimed.</summary>
    public static int AmountClaimableMission()
    {
        if (LoadStatus() is not { } status)
            return 0;
        var tier = StoredTier;
        var last = MISSION_AMOUNT - 1;
        var reached = status.CurrentMission == last && status.CurrentProgressInMission >= Goal(tier, last) ? MISSION_AMOUNT : status.CurrentMission;
        var count = Enumerable.Range(0, Math.Min(reached, MISSION_AMOUNT)).Count(mission => !status.MissionClaimed.Contains(mission));
        var wins = GameData.GetEasterWinStack();
        for (var mission = status.CurrentMission; reached < MISSION_AMOUNT && wins > 0 && mission < MISSION_AMOUNT; mission++)
        {
            var need = Goal(tier, mission) - (mission == status.CurrentMission ? status.CurrentProgressInMission : 0);
            if (wins >= need)
                count++;
            wins -= need;
        }
        return count;
    }
}
