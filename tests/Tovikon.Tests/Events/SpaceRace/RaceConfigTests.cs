/*
 * Checks which race FetchConfigManager takes from a list of configs, and what a bad entry does to
 * that choice. Config builds an entry that passes unless a test spoils one part of it, and Choose
 * runs the choice at a fixed time and gathers the errors logged meanwhile. The order of the
 * entries matters throughout: a later running race replaces an earlier one, and a bad entry ends
 * the search.
 */
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Tests.Events.SpaceRace;

public class RaceConfigTests
{
    /// <summary>
    /// Two and a half days into the seven-day loop that starts on 2 March, so an entry with the
    /// default start is running.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 4, 12, 0, 0);

    /// <summary>
    /// A null part falls back to a working default: one stage of five steps with rivals 1 and 2,
    /// and a profile for both.
    /// </summary>
    static SpaceMissionEventConfig Config(string key, string start = "2026-03-02", string? stages = null, string? profiles = null)
    {
        var config = Json.Parse<SpaceMissionEventConfig>($$"""
            {
              "enable": true, "startDate": "{{start}}", "loop": { "type": "day", "value": 7, "delay": 0 }, "levelToShow": 41,
              "stageConfig": [ {{stages ?? """{ "aiPlayerList": [1, 2], "numOfStepToFinish": 5 }"""}} ],
              "aiConfig": [ {{profiles ?? """{ "aiNum": 1, "winRate": 0.5, "minCompletePerRound": 30 }, { "aiNum": 2, "winRate": 0.5, "minCompletePerRound": 30 }"""}} ]
            }
            """);
        config.SetKey(key);
        return config;
    }

    static (string? Chosen, List<string> Errors) Choose(params SpaceMissionEventConfig[] configs)
    {
        string? chosen = null;
        // Refusals show only in the log, so the choice runs inside the capture and hands its key
        // out through the local.
        var errors = LogCapture.Errors(() => chosen = FetchConfigManager.Choose(configs, Now, new SpaceMissionSyncIO())?.Key);
        return (chosen, errors);
    }

    [Fact]
    public void The_last_race_that_runs_now_is_in_force()
    {
        Assert.Equal(("second", 0), Count(Choose(Config("first"), Config("second"))));
        // A race that has not begun is passed over without an error, and the earlier choice
        // stands.
        Assert.Equal(("first", 0), Count(Choose(Config("first"), Config("later", start: "2026-04-01"))));
    }

    [Fact]
    public void Four_rivals_and_three_stages_are_the_most_a_race_may_have()
    {
        const string four = """{ "aiPlayerList": [1, 1, 2, 2], "numOfStepToFinish": 5 }""";
        Assert.Equal(("full", 0), Count(Choose(Config("full", stages: $"{four}, {four}, {four}"))));
        // One rival or one stage above the limit logs a single error and leaves the race chosen
        // before it in force.
        Assert.Equal(("kept", 1), Count(Choose(Config("kept"), Config("five", stages: """{ "aiPlayerList": [1, 1, 2, 2, 1], "numOfStepToFinish": 5 }"""))));
        Assert.Equal(("kept", 1), Count(Choose(Config("kept"), Config("four stages", stages: $"{four}, {four}, {four}, {four}"))));
    }

    [Theory]
    [InlineData("""{ "aiPlayerList": [1, 3], "numOfStepToFinish": 5 }""", null, "names AI player 3 with no profile")]
    [InlineData(null, """{ "aiNum": 1, "winRate": 0.5, "minCompletePerRound": 0 }, { "aiNum": 2, "winRate": 0.5, "minCompletePerRound": 30 }""", "gives AI player 1 turns of no length")]
    [InlineData("""{ "aiPlayerList": [1, 2], "numOfStepToFinish": 1 }""", null, "has a stage of fewer than 2 steps")]
    public void A_race_that_could_not_be_run_stops_the_choice(string? stages, string? profiles, string error)
    {
        // The third entry is sound and running, so it would win as the last one if the search went
        // on past the broken entry.
        var (chosen, errors) = Choose(Config("kept"), Config("broken", stages: stages, profiles: profiles), Config("never looked at"));
        Assert.Equal("kept", chosen);
        Assert.Contains(errors, line => line.Contains("broken " + error, StringComparison.Ordinal));
    }

    [Fact]
    public void An_invalid_entry_ends_the_choice_before_a_good_one()
    {
        // An unreadable start date comes first here, so nothing has been chosen yet and the result
        // is null.
        var invalid = Config("invalid", start: "soon");
        var (chosen, errors) = Choose(invalid, Config("good"));
        Assert.Null(chosen);
        Assert.Contains(errors, line => line.Contains("SpaceMissionEventConfig: invalid is not valid.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the number of errors instead of the list, because tuples would compare two lists by
    /// reference.
    /// </summary>
    static (string?, int) Count((string? Chosen, List<string> Errors) result) => (result.Chosen, result.Errors.Count);
}
