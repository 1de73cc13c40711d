/*
 * Checks the social back end's own rules in memory, without a server: the word filter, the call
 * cache, date and record conversion, saved records, logging settings and name joining. Tests run
 * inside Scenario.Run, which hands them the game pilot. The cache tests move time on with the
 * pilot's Skip, so an entry's age is the sum of the skips since its save. Error checks read the
 * pilot's Logged entries, so a conversion that only logs its trouble is still noticed.
 */
using System.Text;
using System.Text.Json;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Tests.Social;

public class SocialRulesTests
{
    /// <summary>
    /// Matching ignores case and puts one star for each character, so "Bad" becomes three stars and
    /// "WORSE" five. "badly" and "notworse" stay, because the listed word is only part of them.
    /// </summary>
    [Theory]
    [InlineData("Bad day", "*** day")]
    [InlineData("badly done", "badly done")]
    [InlineData("notworse than that", "notworse than that")]
    [InlineData("worse and WORSE", "***** and *****")]
    [InlineData("oh d.mn it", "oh **** it")]
    [InlineData("oh damn it", "oh damn it")]
    [InlineData("nothing here", "nothing here")]
    public void The_filter_masks_whole_words_only_and_takes_each_word_literally(string text, string shown) => Scenario.Run(game =>
    {
        // The last two entries would misbehave as raw patterns: the dot in "d.mn" would also match
        // "damn", and "(unclosed" is not a valid regular expression. Both must be taken as plain
        // text.
        var filter = new ProfanityFilter { ProfanityWords = ["bad", "worse", "d.mn", "(unclosed"] };
        Assert.Equal(shown, filter.ReplaceAll(text));
        // A filter that was given no words must return the text unchanged.
        Assert.Equal(text, new ProfanityFilter().ReplaceAll(text));
    });

    [Fact]
    public void A_call_key_names_every_parameter_and_the_whole_of_its_lists_and_maps() => Scenario.Run(static game =>
    {
        string Key(Dictionary<string, object?> parameters) => CachingManager.GetCachingKey("getAroundPlayers", parameters);

        // Each pair differs in one detail: a parameter's name with the same value 5, a list's last
        // item, or a value inside a nested map. If a key left that detail out, one call would be
        // answered with the other's cached result.
        var keys = new[]
        {
            Key(new() { ["leaderboardId"] = "week", ["count"] = 5 }),
            Key(new() { ["leaderboardId"] = "week", ["limit"] = 5 }),
            Key(new() { ["ids"] = new List<object?> { "a", "b" } }),
            Key(new() { ["ids"] = new List<object?> { "a", "c" } }),
            Key(new() { ["filter"] = new Dictionary<string, object?> { ["country"] = "NZ" } }),
            Key(new() { ["filter"] = new Dictionary<string, object?> { ["country"] = "FR" } }),
        };
        Assert.Equal(keys.Length, keys.Distinct().Count());
        // A parameter whose value is null counts as not passed, so both calls share one cached
        // answer.
        Assert.Equal(Key(new() { ["leaderboardId"] = "week" }), Key(new() { ["leaderboardId"] = "week", ["uid"] = null }));

        var cache = new CachingManager();
        cache.Save(keys[0], "ranks");
        cache.Save(CachingKey.GUILD_LOAD_INFO + "#id=t1", "team");
        // The two skips bracket the lifetime: at 59 seconds the answer is still served, at 61 it
        // is not.
        game.Skip(TimeSpan.FromSeconds(59));
        Assert.True(cache.InCaching(keys[0]));
        game.Skip(TimeSpan.FromSeconds(2));
        Assert.False(cache.InCaching(keys[0]));
        // Clearing by the bare name removes the entry whose key carries "#id=t1" after it. The
        // expired entry is still in Data, so asking InCaching about it did not remove it.
        cache.Clear(CachingKey.GUILD_LOAD_INFO);
        Assert.Equal([keys[0]], cache.Data!.Keys);
    });

    // Each level asks the server new questions (its own level, score and time in their keys), and a cache that kept every
    // answer grew with each level of a long sitting.
    [Fact]
    public void A_cache_keeps_only_the_answers_that_are_still_fresh() => Scenario.Run(static game =>
    {
        var cache = new CachingManager();
        for (var level = 1; level <= 100; level++)
        {
            // Saving is what drops old answers. When level 100 is saved, level 97 is 60 seconds
            // old and goes, while level 98 is 40 seconds old and stays.
            cache.Save($"submitScore#level={level}", new string('x', 1000));
            game.Skip(TimeSpan.FromSeconds(20));
        }
        // The keys are sorted as text, which puts 100 before 98.
        Assert.Equal(["submitScore#level=100", "submitScore#level=98", "submitScore#level=99"], cache.Data!.Keys.Order());
        Assert.True(cache.InCaching("submitScore#level=100"));
    });

    [Fact]
    public void Dates_and_stamps_convert_both_ways_and_weeks_run_from_monday_in_utc() => Scenario.Run(static game =>
    {
        // This is a Sunday at 23:00 UTC, so two hours later is Monday and a new week, while 23:59
        // still shares the week that began on Monday 2 March at 00:00.
        var sunday = new DateTime(2026, 3, 8, 23, 0, 0, DateTimeKind.Utc);
        Assert.False(Utils.AreDatesInSameWeek(sunday, sunday.AddHours(2)));
        Assert.True(Utils.AreDatesInSameWeek(new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc), sunday.AddMinutes(59)));
        Assert.Equal(1_700_000_000, Utils.ConvertDateTimeToLong(Utils.ConvertLongToDateTime(1_700_000_000)));

        var nonce = Utils.GenerateRandomString(32);
        Assert.Equal(32, nonce.Length);
        Assert.All(nonce, character => Assert.Contains(character, "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GenerateRandomString(0));

        // The id comes from the second argument, not from the map. The key "unknown" has no place
        // in the record and must be passed over without an error in the log, which the last
        // assertion checks.
        var record = DocumentMapper.ToRecord<UserInfo>(new Dictionary<string, object?>
        {
            ["profile"] = new Dictionary<string, object?> { ["joinedTime"] = 1_700_000_000L },
            ["guild"] = "t1",
            ["unknown"] = 3L,
        }, "me");
        Assert.Equal(("me", "t1"), (record.id, record.guild));
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), record.profile!.joinedTime!.Value.ToDateTime());
        Assert.Equal(0, game.Logged.Count(entry => entry.Level == LogLevel.Error));
    });

    [Fact]
    public void A_saved_record_is_read_back_only_as_its_own_type_and_a_damaged_file_is_the_callers_error() => Scenario.Run(static game =>
    {
        var saved = new MemoryStream();
        ObjectSerialize.Serialize(new Dictionary<string, List<string>> { ["team1"] = ["hi", "there"] }, saved);
        var read = ObjectSerialize.Deserialize<Dictionary<string, List<string>>>(new MemoryStream(saved.ToArray()));
        Assert.Equal(["hi", "there"], read["team1"]);

        // A "$type" entry in the data must not decide what gets built: the caller's type argument
        // does, and this text ends in a JsonException. The cut-off text after it fails the same
        // way, so callers have to handle that exception.
        var foreign = "{\"$type\":\"System.IO.FileInfo, System.Runtime\",\"team1\":[\"x\"]}";
        Assert.Throws<JsonException>(() => ObjectSerialize.Deserialize<Dictionary<string, List<string>>>(new MemoryStream(Encoding.UTF8.GetBytes(foreign))));
        Assert.Throws<JsonException>(() => ObjectSerialize.Deserialize<Dictionary<string, List<string>>>(new MemoryStream("{\"team1\":"u8.ToArray())));
    });

    [Fact]
    public void The_core_settings_let_errors_through_and_hold_no_token() => Scenario.Run(static game =>
    {
        var settings = SocialServicesScriptable.I!;
        Assert.Equal((true, false, false), (settings.EnableErrorLog, settings.EnableInfoLog, settings.HasAccessToken));
        // 125 seconds ahead reads as two minutes and five seconds. With no time left the text is
        // "..." instead of a zero.
        settings.AccessTokenExpiredTime = (int)Utils.CurrentTime + 125;
        Assert.Equal("2m 5s", settings.AccessTokenExpiredIn);
        settings.AccessTokenExpiredTime = (int)Utils.CurrentTime;
        Assert.Equal("...", settings.AccessTokenExpiredIn);

        // Info logging is off by default, so this message must not reach the log, while the error
        // does.
        Logger.Log("quiet");
        Logger.LogError("heard");
        Assert.DoesNotContain(game.Logged, entry => entry.Message == "quiet");
        game.ExpectError("heard");
    });

    [Fact]
    public void The_full_name_of_an_apple_credential_joins_the_parts_it_has() => Scenario.Run(static _ =>
    {
        // Missing parts leave no extra spaces, and a name that is empty or null gives an empty
        // string, not null.
        string Name(PersonName? name) => new AppleCredential("", "", "", "", "", name).GetFullName();
        Assert.Equal("Dr Bo", Name(new(NamePrefix: "Dr", Nickname: "Bo")));
        Assert.Equal("Dr Ada Lovelace Jr", Name(new(NamePrefix: "Dr", GivenName: "Ada", FamilyName: "Lovelace", NameSuffix: "Jr")));
        Assert.Equal("", Name(new()));
        Assert.Equal("", Name(null));
    });
}
