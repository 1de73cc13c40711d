namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>
/// The art of one element that the hunt can take for a season: its badge, the two shards at the badge's sides, and the bits
/// it bursts into. Every element is drawn in the same kit: the badge between two leaning shards of its own stuff, and a
/// burst of white bits tinted in its tones.
/// </summary>
public sealed record HuntElement(string Name, string Badge, string Bit, Color[] BitColors)
{
    /// <summary>The name of the shard's picture for a puppet's skin: "race_{skin}_shard".</summary>
    public const string ShardArt = "race_{skin}_shard";

    /// <summary>The name of the badge's picture for a puppet's skin: "element_{skin}".</summary>
    public const string BadgeArt = "element_{skin}";

    public static readonly HuntElement Frost = new("frost", "element_frost", "race_snowflake",
        [Color.White, new Color(0.85f, 0.97f, 1f), new Color(0.6f, 0.88f, 1f)]);

    public static readonly HuntElement Ember = new("ember", "element_ember", "race_ember_spark",
        [Color.Rgb(0xFFF6B0), Color.Rgb(0xFFE566), Color.Rgb(0xFF8420)]);

    public static readonly HuntElement Leaf = new("leaf", "element_leaf", "race_leaf_bit",
        [Color.Rgb(0xC9F28A), Color.Rgb(0x9BF04E), Color.Rgb(0x45BE25)]);

    public static IReadOnlyList<HuntElement> All { get; } = [Frost, Ember, Leaf];

    /// <summary>The element whose badge is this picture; frost for any other, as before a season is known.</summary>
    public static HuntElement Of(string? badge) => All.FirstOrDefault(element => element.Badge == badge) ?? Frost;

    /// <summary>The element of the hunt's season, as its board rows and its level's counter wear it.</summary>
    public static HuntElement Current => Of(TourEventDataManager.I?.ElementHuntGameEvent?.GetCurrentIdIcon(isOutline: false));
}
