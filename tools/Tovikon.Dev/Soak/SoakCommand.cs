/*
 * Declares the soak command and its options, and on invocation turns the parsed values into a
 * SoakRun and runs it.
 */
using System.CommandLine;

namespace Tovikon.Dev.Soak;

static class SoakCommand
{
    public static Command Create()
    {
        // The default is a fixed 1, so runs without the option share one seed.
        var seed = new Option<int>("--seed") { Description = "Which run of chance to play.", DefaultValueFactory = _ => 1 };
        var levels = new Option<int>("--levels") { Description = "How many levels to win.", DefaultValueFactory = _ => 60 };
        var pictures = new Option<DirectoryInfo?>("--pictures") { Description = "Where the picture of each fault goes, and one of the screen every so often." };
        var players = new Option<int>("--players") { Description = "How many players play at once, in one team on one server.", DefaultValueFactory = _ => 1 };

        var command = new Command("soak", "Plays the game from a new save, by pointer events only, and reports every fault.")
        {
            seed, levels, pictures, players,
        };
        // Without --pictures the path falls back to tovikon-soak in the system's temporary folder,
        // and FullName makes a relative one absolute. A player count below one is raised, so
        // --players 0 plays one.
        command.SetAction(line => new SoakRun(
            line.GetValue(seed), line.GetValue(levels),
            (line.GetValue(pictures) ?? new DirectoryInfo(Path.Combine(Path.GetTempPath(), "tovikon-soak"))).FullName,
            Math.Max(1, line.GetValue(players))).Run());
        return command;
    }
}
