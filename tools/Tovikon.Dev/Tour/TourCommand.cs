/*
 * Declares the tour command and its arguments, and hands the parsed values to ScreenTour, whose
 * result becomes the exit code.
 */
using System.CommandLine;
using Tovikon.Game.Content.Localization;

namespace Tovikon.Dev.Tour;

static class TourCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var only = new Option<string[]>("--only") { Description = "Just the stops whose name contains one of these.", AllowMultipleArgumentsPerToken = true };
        var languages = new Option<string[]>("--language") { Description = "Just this language.", DefaultValueFactory = _ => [.. Languages.All] };
        // Any other language is refused while parsing, before a game starts.
        languages.AcceptOnlyFromAmong([.. Languages.All]);

        var command = new Command("tour", "Takes a picture of every screen in every language.") { folder, only, languages };
        // Without --only the filter is empty, which means every stop and the search for popups
        // never shown.
        command.SetAction(line => new ScreenTour(line.GetRequiredValue(folder).FullName, line.GetRequiredValue(languages), line.GetValue(only) ?? []).Run());
        return command;
    }
}
