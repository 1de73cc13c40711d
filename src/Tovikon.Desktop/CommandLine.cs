/*
 * Turns the arguments into a LaunchOptions and passes it to the caller's play function, whose
 * result becomes the exit code. The options are static fields, and several name a parser below
 * that either returns a value or adds an error to its argument. Run looks at the collected errors
 * before it invokes anything, so play never starts on a bad argument. Help and version requests
 * are answered by the library inside the same Invoke call.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using SkiaSharp;

namespace Tovikon.Desktop;

/// <summary>The game's arguments.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both bounds are allowed and hold for width and height alike: 90 passes and 89 does not.
    /// </summary>
    const int SmallestSide = 90;
    const int LargestSide = 8192;
    const int BadArgumentExitCode = 2;

    /// <summary>
    /// The default is worked out only when the option is absent. DoNotVerify returns the system's
    /// path even if that folder does not exist yet; without it the result would be empty and the
    /// data would land in a path relative to the current folder.
    /// </summary>
    static readonly Option<string> DataFolder = new("--data-dir")
    {
        Description = "Where the saves and the log are kept",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            App.Name),
        CustomParser = ParseFolder,
    };

    /// <summary>
    /// Nullable, so that an absent option reaches the launch options as null and not as a size of 0
    /// by 0.
    /// </summary>
    static readonly Option<SKSizeI?> Size = new("--size")
    {
        Description = "The window's size, such as 540x960",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    static readonly Option<string?> Link = new("--link")
    {
        Description = "A deep link to open at the start",
        HelpName = "URL",
        CustomParser = ParseLink,
    };

    static readonly Option<string?> Server = new("--server")
    {
        Description = "A shared social server to play on, in place of the one the game hosts itself",
        HelpName = "URL",
        CustomParser = ParseServer,
    };

    static readonly Option<string[]> DevSwitches = new("--dev-switch")
    {
        Description = "With --dev, start-up switches, such as stop_at_loading (names apart by commas)",
        HelpName = "NAMES",
        CustomParser = ParseSwitches,
    };

    static readonly Option<string?> LevelFile = new("--level-file")
    {
        Description = "With --dev, the level file that the level designers' upload offers",
        HelpName = "PATH",
        CustomParser = ParseLevelFile,
    };

    /// <summary>
    /// Has no parser of its own, so the name is passed on as typed.
    /// </summary>
    static readonly Option<string?> Demo = new("--demo")
    {
        Description = "With --dev, a demo of the developer panel to open once the game is up, such as chat",
        HelpName = "NAME",
    };

    static readonly Option<bool> Offline = new("--offline") { Description = "Play as if there were no connection" };

    static readonly Option<bool> Dev = new("--dev") { Description = "Show the cheat panel, and the whole log on the console" };

    /// <summary>Plays with the options given, or answers --help, --version or a bad argument. Returns the exit code.</summary>
    public static int Run(string[] arguments, Func<LaunchOptions, int> play)
    {
        var command = new RootCommand("Tovikon, a puzzle of arrows on 3D shapes.") { DataFolder, Size, Offline, Dev, Link, Server, DevSwitches, LevelFile, Demo };
        // This only registers the action; play runs later, inside Invoke. The values are passed by
        // position, so their order must match the parameters of LaunchOptions.
        command.SetAction(given => play(new LaunchOptions(
            given.GetRequiredValue(DataFolder), given.GetValue(Size), given.GetValue(Offline), given.GetValue(Dev), given.GetValue(Link), given.GetValue(Server),
            given.GetValue(DevSwitches), given.GetValue(LevelFile), given.GetValue(Demo))));

        var parsed = command.Parse(arguments);
        // With the library's handler off, an exception thrown by play reaches Run's caller instead
        // of being printed and turned into an exit code here.
        if (parsed.Errors.Count == 0)
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        Console.Error.WriteLine($"{parsed.Errors[0].Message} See --help.");
        return BadArgumentExitCode;
    }

    /// <summary>
    /// The folder need not exist; only a path that is already a file is refused. The check for two
    /// dashes keeps a mistyped option, as in "--data-dir --ofline", from being taken for a folder
    /// name. The value returned beside an error goes unused, since Run stops on errors.
    /// </summary>
    static string ParseFolder(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (!string.IsNullOrWhiteSpace(text) && !text.StartsWith("--", StringComparison.Ordinal) && !File.Exists(text))
            return Path.GetFullPath(text);
        argument.AddError($"--data-dir needs a folder, and '{text}' is not one.");
        return "";
    }

    /// <summary>
    /// The text must split into exactly two parts: 540x960 gives 540 and 960, while 540x960x2 has
    /// three parts and 540x50 has a height below the smallest side, so both are refused.
    /// </summary>
    static SKSizeI? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (text.Split('x', 'X') is [var first, var second] && IsSide(first, out var width) && IsSide(second, out var height))
            return new SKSizeI(width, height);
        argument.AddError($"--size needs a width and a height from {SmallestSide} to {LargestSide}, such as 540x960, not '{text}'.");
        return null;

        static bool IsSide(string text, out int side) => int.TryParse(text, out side) && side is >= SmallestSide and <= LargestSide;
    }

    /// <summary>
    /// A plain path such as /tmp/a can parse as an absolute file URL on Linux and macOS, hence the
    /// IsFile test. The text is returned as typed, not in the form that Uri normalises it to.
    /// </summary>
    static string? ParseLink(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (Uri.TryCreate(text, UriKind.Absolute, out var link) && !link.IsFile)
            return text;
        argument.AddError($"--link needs a whole URL, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Splits each token at commas, trims, drops empty names and lowers the case before the lookup,
    /// so "Stop_At_Loading, ," gives just stop_at_loading. The names are checked whether or not
    /// --dev is given, and only the first unknown one is reported.
    /// </summary>
    static string[] ParseSwitches(ArgumentResult argument)
    {
        var names = argument.Tokens.SelectMany(token => token.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Select(name => name.ToLowerInvariant()).ToArray();
        if (names.FirstOrDefault(name => !Game.Tools.Dev.DevSetting.Names.Contains(name)) is { } unknown)
            argument.AddError($"--dev-switch knows {string.Join(", ", Game.Tools.Dev.DevSetting.Names)}, not '{unknown}'.");
        return names;
    }

    /// <summary>
    /// The file must exist when the arguments are parsed. The path is made absolute, so a later
    /// change of the current folder does not affect it.
    /// </summary>
    static string? ParseLevelFile(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (File.Exists(text))
            return Path.GetFullPath(text);
        argument.AddError($"--level-file needs a file, and '{text}' is not one.");
        return null;
    }

    static string? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" && address.PathAndQuery == "/")
            return text.TrimEnd('/');
        argument.AddError($"--server needs the server's address, such as http://127.0.0.1:5130, not '{text}'.");
        return null;
    }
}
