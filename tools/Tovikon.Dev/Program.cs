using System.CommandLine;
using Tovikon.Dev.Tour;

return new RootCommand("Plays the game with no window.") { TourCommand.Create() }.Parse(args).Invoke();
