namespace Tovikon.Game.Events.Holidays.Easter;

/// <summary>
/// The Easter pass's price tiers, lowest first, and what each mission is of a tier's totals. A tier's <see cref="TierData.TierID"/>
/// rises by one from the first.
/// </summary>
public sealed class EasterTierData
{
    public List<TierData> TierDatas = [];

    /// <summary>One per mission: x its goal and y its coins, each a percentage of the tier's totals.</summary>
    public List<Percent> MissionsPercent = [];

    public TierData TierOrFirst(int tierId) => TierDatas.Find(tier => tier.TierID == tierId) ?? TierDatas[0];

    public static EasterTierData Shipped => Json.Content<EasterTierData>("config", "events", "easter_tiers.json");
}

/// <summary>A pair of percentages of a mission.</summary>
public sealed class Percent
{
    public float x;
    public float y;
}

/// <summary>One price tier of the Easter pass: the band of highest purchases in dollars that selects it, its product and its totals.</summary>
public sealed class TierData
{
    public int TierID;
    public Percent PriceTrigger = new();
    public string GoogleKeyStore = "";
    public string AppleKeyStore = "";
    public int SaleOff;
    public int TotalGoal;
    public int TotalReward;

    public TierData Copy() => (TierData)MemberwiseClone();
}
