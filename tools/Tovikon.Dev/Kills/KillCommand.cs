/*
 * Declares the command line of the kill tests: kills, which starts the runs, and two hidden
 * commands, each one game process to be killed or checked. A run hands a child its arguments as
 * text, so the option names here must match what it passes, as KillRun does with --claim, --check
 * and --start. An option that two commands take alike is one shared object.
 */
using System.CommandLine;

namespace Tovikon.Dev.Kills;

static class KillCommand
{
    public static IEnumerable<Command> Create()
    {
        var runs = new Option<int>("--runs") { Description = "How many times to kill the game.", DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { Description = "Which run of chance to play.", DefaultValueFactory = _ => 1 };
        var server = new Option<bool>("--server") { Description = "Kill the social server instead, under two games that play on it." };
        // Left out, this is 0 and KillRun plays its random runs; above 0, KillRun does not use
        // --runs.
        var claims = new Option<int>("--claims") { Description = "Kill in the middle of each event claim this many times, and nothing else." };
        var only = new Option<string?>("--only") { Description = "With --claims, only the claims whose name holds this, such as \"team chest\"." };
        var kills = new Command("kills", "Kills the game at random moments of play, and checks what each restart finds.") { runs, seed, server, claims, only };
        // With --server, neither --claims nor --only is passed on.
        kills.SetAction(line => line.GetValue(server)
            ? new ServerKillRun(line.GetValue(runs), line.GetValue(seed)).Run()
            : new KillRun(line.GetValue(runs), line.GetValue(seed), line.GetValue(claims), line.GetValue(only)).Run());
        yield return kills;

        var data = new Option<string>("--data-dir") { Required = true };
        var justLaunch = new Option<bool>("--just-launch");
        var moment = new Option<KillMoment>("--moment");
        // A second option of the same name: here --server takes an address, where in kills it is a
        // switch.
        var address = new Option<string?>("--server");
        var child = new Command("kill-child", "One game to be killed, for kills.") { data, seed, justLaunch, moment, address };
        child.Hidden = true;
        child.SetAction(line => KillChild.Run(
            line.GetRequiredValue(data), line.GetValue(seed), playOn: !line.GetValue(justLaunch), line.GetValue(moment), line.GetValue(address)));
        yield return child;

        var claim = new Option<string>("--claim") { Required = true };
        // The clock that the game told before its claim, given back to the --check start.
        var start = new Option<long>("--start");
        var check = new Option<bool>("--check");
        var beforeSave = new Option<bool>("--before-save");
        var claimChild = new Command("claim-child", "One game to be killed in a claim, or to check what that left, for kills.") { data, claim, start, check, beforeSave, address };
        claimChild.Hidden = true;
        claimChild.SetAction(line => ClaimChild.Run(line.GetRequiredValue(data), line.GetRequiredValue(claim), line.GetValue(start), line.GetValue(check),
            line.GetValue(beforeSave), line.GetValue(address)));
        yield return claimChild;
    }
}
