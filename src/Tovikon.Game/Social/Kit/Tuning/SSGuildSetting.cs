namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>The settings of teams: sizes, prices, the looks of member rows, badges and medals, and the chat's lifetimes and gifts.</summary>
public sealed class SSGuildSetting
{
    public const string FileName = "SSGuild";

    public int MaxMember { get; set; } = 50;

    /// <summary>The player level from which team features show; the remote configuration may change it for the run.</summary>
    public int LevelToShowGuild { get; set; } = 21;

    public int MaxLevelRequired { get; set; } = 50;

    public int GuildNameLimit { get; set; } = 20;

    public int PriceCreateGuild { get; set; }

    public int PriceEditGuild { get; set; }

    public bool SendMailAfterKick { get; set; } = true;

    /// <summary>Colours as "#RRGGBB" or "#RRGGBBAA"; empty is transparent.</summary>
    public string colorTextYou { get; set; } = "";

    public string colorTextOther { get; set; } = "";

    public string Cell_You { get; set; } = "";

    public string Cell_Other { get; set; } = "";

    /// <summary>Medals by place in a team's member list, from the first.</summary>
    public List<string> Medals { get; set; } = [];

    public List<SSBadge> Badges { get; set; } = [];

    public List<TeamOfferData> TeamOfferDatas { get; set; } = [];

    public int ExpireTimeNormalMessage_Hour { get; set; } = 168;

    public int ExpireTimeNotifyMessage_Hour { get; set; } = 168;

    public string CoinDonateID { get; set; } = "coin";

    public string StringAskCoin { get; set; } = "{displayname} asked for {count} coins";

    public int ExpireTimeDonateCoin_Hour { get; set; } = 24;

    public int CoinReceived_Donate { get; set; }

    public int TimerAskCoin { get; set; } = 24;

    public string LiveDonateID { get; set; } = "live";

    public string StringAskLive { get; set; } = "{displayname} asked for {count} lives";

    public int ExpireTimeDonateLive_Hour { get; set; } = 4;

    public int LiveReceived_Donate { get; set; }

    public int TimerAskLive { get; set; } = 4;

    public bool LimitLiveInMailbox { get; set; }

    public int MaxLiveInMailbox { get; set; } = 10000;

    /// <summary>The medal of a place from 1; places beyond the list get the last medal.</summary>
    public string GetMedal(int position) => Medals[Math.Min(position, Medals.Count) - 1];

    /// <summary>The badge of that id; without one, null when empty is allowed, else the first badge's.</summary>
    public string? GetBadgeByID(string? id, bool allowedEmpty = false) =>
        Badges.FirstOrDefault(badge => badge.Id == id)?.Icon ?? (allowedEmpty ? null : Badges[0].Icon);

    public TeamOfferData? GetTeamOfferData(string? offerName) => TeamOfferDatas.FirstOrDefault(offer => offer.OfferName == offerName);

    public TeamOfferData GetTeamOfferData(int index) => TeamOfferDatas[index];

    /// <summary>The row templates of the team screens by kind; the features that own the rows register them in code.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<GuildItemType, NodeTemplate> Items { get; } = [];

    public NodeTemplate? GetItemPrefab(GuildItemType type) => Items.GetValueOrDefault(type);

    public static bool HasSetting => SSSetting.HasSetting(FileName);
}

/// <summary>The row kinds of the team screens.</summary>
public enum GuildItemType { AskCoin, AskLive, Guild, Loading, MemberGuild, MeChat, TheirChat, Notification, Badge }

/// <summary>A team badge: the id that team records store, and its sprite.</summary>
public sealed record SSBadge(string Id = "", string Icon = "")
{
    public SSBadge() : this("") { }
}

/// <summary>A team offer that can appear in the team chat, and how long its message lives.</summary>
public sealed record TeamOfferData(string OfferName = "", int ExpireTime_Hour = 168)
{
    public TeamOfferData() : this("") { }

    // Settable, so that a file that leaves one out keeps its default.
    public string OfferName { get; set; } = OfferName;
    public int ExpireTime_Hour { get; set; } = ExpireTime_Hour;
}
