/*
 * Pins down the social kit's rules that need little or no scene: typed map reads, text filling,
 * gift lines, catalogue lookups, enum texts and tracking names. Most tests build a small setting
 * by hand and compare several results in one tuple, so that a fallback stands beside the normal
 * answer. Those that read localized words, sprites or the shipped SSSetting.I run inside
 * Scenario.Run; the others call the code directly. The last test checks the shipped settings
 * against the sprites that exist.
 */
using Tovikon.Game.Social;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Tests.Social.Kit;

public class SocialKitRulesTests
{
    [Fact]
    public void Typed_reads_take_only_exactly_that_kind_and_fall_back_to_the_default()
    {
        // Holds near misses on purpose: 5 as a long, as text and as an int, and a list where a map
        // is asked for.
        var map = new Dictionary<string, object?> { ["count"] = 5L, ["text"] = "5", ["small"] = 5, ["map"] = new Dictionary<string, object?>(), ["list"] = new List<object?>(), ["none"] = null };

        // No conversion takes place: the boxed int 5 is not a long, so "small" reads as 0 just
        // like text or a missing key.
        Assert.Equal((5L, 0L, 0L, 0L), (SocialAdvanceUtils.TryGetValue<long>(map, "count"), SocialAdvanceUtils.TryGetValue<long>(map, "text"),
            SocialAdvanceUtils.TryGetValue<long>(map, "small"), SocialAdvanceUtils.TryGetValue<long>(map, "missing")));
        Assert.Same(map["map"], SocialAdvanceUtils.TryGetValue<Dictionary<string, object?>>(map, "map"));
        Assert.Null(SocialAdvanceUtils.TryGetValue<Dictionary<string, object?>>(map, "list"));
        // Text reads are looser than typed ones. A missing key gives "", a key that holds null
        // gives null, and the number 5 is turned into "5".
        Assert.Equal(("", null, "5"), (SocialAdvanceUtils.TryGetStringValue(map, "missing"), SocialAdvanceUtils.TryGetStringValue(map, "none"), SocialAdvanceUtils.TryGetStringValue(map, "count")));
    }

    [Fact]
    public void Placeholders_are_filled_from_the_map_and_keys_are_copied_as_text()
    {
        Assert.Equal("You were kicked out of the guild Arrows!",
            SocialAdvanceUtils.ReplaceMoreInfo(new Dictionary<string, object?> { ["guildName"] = "Arrows" }, "You were kicked out of the guild {guildName}!"));
        Assert.Equal("plain", SocialAdvanceUtils.ReplaceMoreInfo(new Dictionary<string, object?> { ["guildName"] = "Arrows" }, "plain"));
        // Keys of mixed types, here an int and a long, come out as their text.
        Assert.Equal(["1", "2"], SocialAdvanceUtils.TryParseDictionary(new Dictionary<object, object?> { [1] = "a", [2L] = "b" }).Keys);
        // The int 1 and the text "1" become the same key; the clash throws instead of one value
        // silently replacing the other.
        Assert.Throws<ArgumentException>(() => SocialAdvanceUtils.TryParseDictionary(new Dictionary<object, object?> { [1] = "a", ["1"] = "b" }));
    }

    /// <summary>
    /// The first row is the longer one when the gifts do not divide evenly: 7 become 4 + 3. A full
    /// row ends in a break in place of the plus, even as the last one, so 6 end in a break while 5,
    /// split 3 + 2, do not.
    /// </summary>
    [Theory]
    [InlineData(1, "C x1<br>")]
    [InlineData(2, "C x1 + C x2<br>")]
    [InlineData(5, "C x1 + C x2 + C x3<br>C x4 + C x5")]
    [InlineData(6, "C x1 + C x2 + C x3<br>C x4 + C x5 + C x6<br>")]
    [InlineData(7, "C x1 + C x2 + C x3 + C x4<br>C x5 + C x6 + C x7")]
    public void A_gift_line_breaks_into_even_rows_of_at_most_five(int gifts, string line)
    {
        var setting = new SSGiftSetting { GiftDatas = [new("coin")] };
        // The unknown gift must not even count towards the row length. Were it counted, 6 gifts
        // would be 7 and break after the fourth instead of the third.
        var list = Enumerable.Range(1, gifts).Select(count => new SSGiftInfo("coin", count)).Append(new SSGiftInfo("unknown", 9));
        // The {replace} mark takes the prefix and the count together, so " {replace}" with the
        // default prefix becomes " x1".
        Assert.Equal(line, setting.GetGiftMessage(list, nameGift: "C", countGift: " {replace}"));
    }

    [Fact]
    public void A_gift_without_a_prefix_shows_no_count_and_the_defaults_make_the_rich_text()
    {
        // An empty prefix switches the count off altogether: the 2 lives appear as a bare icon,
        // not as "2".
        var setting = new SSGiftSetting { GiftDatas = [new("coin"), new("live", Prefix: "")] };
        Assert.Equal("<sprite name=\"coin\"/><size=50%><space=-1em><voffset=-0.3em>x100</voffset></size> + <sprite name=\"live\"/><br>",
            setting.GetGiftMessage([new("coin", 100), new("live", 2)]));
        Assert.Equal("", setting.GetGiftMessage([]));
    }

    [Fact]
    public void Lookups_fall_back_to_the_catch_all_and_the_last_entry() => Scenario.Run(static _ =>
    {
        // Guild medals go by rank from 1, and ranks past the end keep the last medal, so rank 7
        // still gets bronze.
        var guilds = new SSGuildSetting { Medals = ["gold", "silver", "bronze"], Badges = [new("b1", "badge_1"), new("b2", "badge_2")] };
        Assert.Equal(("gold", "bronze", "bronze"), (guilds.GetMedal(1), guilds.GetMedal(3), guilds.GetMedal(7)));
        // An unknown badge falls back to the first one, unless the caller allows an empty answer
        // and then gets null.
        Assert.Equal(((string?)null, "badge_1", "badge_2"), (guilds.GetBadgeByID("x", allowedEmpty: true), guilds.GetBadgeByID("x"), guilds.GetBadgeByID("b2")));
        // Leaderboard medals differ from guild medals: they go by index from 0, and an index
        // outside the list, 3 or -1 here, gives null and no medal.
        var boards = new SSLeaderboardSetting { Medals = ["gold", "silver", "bronze"] };
        Assert.Equal(("gold", (string?)null, (string?)null), (boards.GetMedal(0), boards.GetMedal(3), boards.GetMedal(-1)));

        var countries = SSCountry.DefaultCountries;
        // The catch-all country has to stay last in the list, and the count of 180 includes it.
        Assert.Equal((180, "AF", "OTH"), (countries.Count, countries[0].Code, countries[^1].Code));
        // Unknown codes and unknown names both end at the catch-all entry, so callers get a usable
        // text either way.
        Assert.Equal(("Other Regions", "OTH", "Japan"), (SSCountry.GetNameByCode("ZZ"), SSCountry.GetCodeByName("Atlantis"), SSCountry.GetNameByCode("JP")));
        Assert.Equal(SSCountry.GetFlagSpriteByCode("OTH"), SSCountry.GetFlagSpriteByCode("ZZ"));
        // The number 42 belongs to no member, so its display text is null and no exception is
        // thrown.
        Assert.Equal(("America/Los_Angeles", "Pacific Standard Time", (string?)null), (RegionTimezone.America_Los_Angeles.ToDisplayString(),
            RegionTimezone.America_Los_Angeles.SystemTimezoneId(), ((RegionTimezone)42).ToDisplayString()));
    });

    [Fact]
    public void Catalogue_locks_count_the_first_entry_and_an_unknown_code_is_locked()
    {
        // The same code is listed twice, open first and locked second. The first entry decides, so
        // "cat" is open; "dog" is in no entry and counts as locked.
        var login = new SSLoginSetting { Avatars = [new() { Code = "cat" }, new() { Code = "cat", Lock = new() { DefaultLocked = true } }] };
        Assert.Equal((false, true, false), (login.IsAvatarLocked("cat"), login.IsAvatarLocked("dog"), login.IsContainAvatar("dog")));
        Assert.Null(login.DefaultAvatar);
        Assert.Null(login.DefaultFrame);
    }

    [Fact]
    public void Mail_words_take_both_names_and_real_line_breaks() => Scenario.Run(static _ =>
    {
        Assert.Equal("", SSMailSetting.CustomContent(null, "Ann"));
        // The text holds a backslash and an n as two characters, which must become a real line
        // break. The name placeholder is filled with nothing in this run instead of staying
        // visible.
        Assert.Equal("Dear ,\nAnn sent coins!", SSMailSetting.CustomContent("Dear {displayName},\\n{senderName} sent coins!", "Ann"));
        Assert.Null(new SSMailSetting().FindItemMailBox("team_chest"));
    });

    /// <summary>
    /// Plain has no text of its own, and Second and Third share one, so both a missing and an
    /// ambiguous text can be tried.
    /// </summary>
    enum Kind
    {
        Plain,
        [StringValue("first")] First,
        [StringValue("same")] Second,
        [StringValue("same")] Third,
    }

    [Fact]
    public void Enum_texts_survive_a_renumbering_and_unknown_texts_read_as_the_first_member()
    {
        // Two members carry this text; the one declared first is taken.
        Assert.Equal(Kind.Second, new EnumString<Kind> { StringValue = "same" }.EnumValue);
        Assert.Equal(Kind.Plain, new EnumString<Kind> { StringValue = "nothing" }.EnumValue);
        // A member without the attribute has null as its text, not its own name.
        Assert.Null(new EnumString<Kind>(Kind.Plain).StringValue);
        Assert.Equal("first", new EnumString<Kind>(Kind.First).StringValue);
    }

    [Fact]
    public void Tracking_parameters_take_the_reports_names_unless_the_name_is_taken()
    {
        // Covers four renamed keys (team_id, time, name and placement) and new_info, which has no
        // other name and must pass through unchanged.
        var renamed = SocialServiceConstantAccess.NormalizeFeatureTrackingParams("social_profile_view",
            new() { ["team_id"] = "a", ["time"] = 3, ["new_info"] = "x", ["name"] = "n", ["placement"] = "home" })!;
        Assert.Equal(new Dictionary<string, object?> { ["teamId"] = "a", ["value"] = 3, ["new_info"] = "x", ["id"] = "n", ["location"] = "home" }, renamed);
        // The new name teamId is already in use, so team_id stays as it is and the value "b" is
        // not overwritten. Here name stays too, though it became id above.
        var kept = SocialServiceConstantAccess.NormalizeFeatureTrackingParams("social_guild_view", new() { ["team_id"] = "a", ["teamId"] = "b", ["name"] = "n" })!;
        Assert.Equal(new Dictionary<string, object?> { ["team_id"] = "a", ["teamId"] = "b", ["name"] = "n" }, kept);
        Assert.True(SocialServiceConstantAccess.IsDeprecatedFeatureEvent("speedup_icon_click"));
    }

    // Every picture the shipped social settings name must exist, and a gift line's icon is the sprite of the gift's own name.
    [Fact]
    public void The_shipped_team_board_mail_and_gift_settings_name_only_art_that_exists() => Scenario.Run(static _ =>
    {
        var (guild, board, mail, gift) = (SSSetting.I.GuildSetting, SSSetting.I.LeaderboardSetting, SSSetting.I.MailSetting, SSSetting.I.GiftSetting);
        // Pins the shipped numbers: 12 badges, 4 guild medals, 3 leaderboard medals, and 20 coins
        // and 1 life received for a donation. A deliberate change to the settings has to be made
        // here as well.
        Assert.Equal((12, 4, 3, 20, 1), (guild.Badges.Count, guild.Medals.Count, board.Medals.Count, guild.CoinReceived_Donate, guild.LiveReceived_Donate));
        Assert.Equal(["system", "donate_coin", "donate_live", "kick_member"], mail.ListSSItemMailBoxData.Select(entry => entry.MailType));
        string[] pictures =
        [
            .. guild.Badges.Select(badge => badge.Icon), .. guild.Medals, .. board.Medals, guild.Cell_You, guild.Cell_Other, board.Cell_You,
            board.Cell_Other, mail.Cell_Read, mail.Cell_UnRead, .. mail.ListSSItemMailBoxData.Select(entry => entry.Icon),
            .. gift.GiftDatas.Select(entry => entry.IconGift), .. gift.GiftDatas.Select(entry => entry.NameGift),
        ];
        // Compares lists instead of asking whether one is empty, so a failure prints the names of
        // the missing pictures.
        Assert.Equal([], pictures.Where(name => Sprites.Find(name) == null));
        Assert.All(new[] { "coin", "live", guild.CoinDonateID, guild.LiveDonateID }, name => Assert.True(gift.IsExistInGiftData(name), name));
    });
}
