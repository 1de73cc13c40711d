using System.CommandLine;
using Tovikon.Dev.Soak;
using Tovikon.Dev.Tour;

return new RootCommand("Plays the game with no window.") { TourCommand.Create(), SoakCommand.Create() }.Parse(args).Invoke();
