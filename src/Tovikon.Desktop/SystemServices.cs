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
        App.LinkHandler = link =>
        {
            if (SDL_OpenURL(link))
                return true;
            Log.Warning($"A link could not be opened. {SDL_GetError()}");
            return false;
        };
    }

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
