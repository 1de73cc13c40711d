using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Tovikon.Desktop;

/// <summary>The small things that the game asks of the desktop: its language, clipboard and browser.</summary>
public static unsafe class SystemServices
{
    public static void Connect()
    {
        App.Locale = PreferredLocale() ?? App.Locale;
        Clipboard.Connect(SDL_GetClipboardText, text => SDL_SetClipboardText(text));
        App.LinkHandler = static link => OpenLink(link, Environment.GetEnvironmentVariable("PATH"));
    }

    /// <summary>
    /// Hands a link to the desktop's browser or mail program, looking for the program that opens links in these folders. Where
    /// there is none, as on a machine without a desktop, it answers false at once and quietly: the game then tells the player
    /// another way, and asking the system would only log that it could not start one.
    /// </summary>
    public static bool OpenLink(string link, string? searchPath)
    {
        if (!HasLinkOpener(searchPath))
        {
            Log.Info("Nothing here opens links; the player is told another way.");
            return false;
        }
        if (SDL_OpenURL(link))
            return true;
        Log.Warning($"A link could not be opened. {SDL_GetError()}");
        return false;
    }

    // Linux and the BSDs open links through xdg-open; Windows and macOS always have their own way.
    static bool HasLinkOpener(string? searchPath) => !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(static folder => File.Exists(Path.Combine(folder, "xdg-open")));

    static string? PreferredLocale()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        try
        {
            if (locales == null || count == 0)
                return null;
            var language = Marshal.PtrToStringUTF8((nint)locales[0]->language);
            var country = Marshal.PtrToStringUTF8((nint)locales[0]->country);
            return country == null ? language : $"{language}-{country}";
        }
        finally
        {
            SDL_free(locales);
        }
    }
}
