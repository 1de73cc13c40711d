/*
 * Gathers the commands under one root, runs the one the arguments pick and exits with its code.
 */
using System.CommandLine;
using Tovikon.Dev.Fuzz;
using Tovikon.Dev.Kills;
using Tovikon.Dev.Profile;
using Tovikon.Dev.Soak;
using Tovikon.Dev.Tour;

var root = new RootCommand("Plays the game with no window.") { TourCommand.Create(), SoakCommand.Create(), ProfileCommand.Create() };
// These two factories return sequences, so their commands are added one by one.
foreach (var command in KillCommand.Create().Concat(FuzzCommand.Create()))
    root.Subcommands.Add(command);
return root.Parse(args).Invoke();
