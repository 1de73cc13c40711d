namespace Tovikon.Engine;

/// <summary>The running program: where its files are, how it was started, and whether the player is looking.</summary>
public static class App
{
    public const string Name = "Tovikon";

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The writable folder that holds the player's saves.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>The read-only folder of art, levels, texts and configuration.</summary>
    public static string ContentFolder { get; set; } = FindContentFolder();

    /// <summary>Whether developer tools are switched on.</summary>
    public static bool IsDev { get; set; }

    /// <summary>The deep link that the program was started with, if any.</summary>
    public static string? LaunchLink { get; set; }

    /// <summary>The player's language and region as the system names them, such as "ja-JP".</summary>
    public static string Locale { get; set; } = "en-US";

    public static bool IsInBackground { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Whether the game has asked its host to close.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised with true on going to the background and with false on return, after the components have heard of it.</summary>
    public static event Action<bool>? BackgroundChanged;

    /// <summary>Raised once before the program ends, after the components have heard of it: the last chance to save.</summary>
    public static event Action? Quitting;

    /// <summary>Raised for a deep link that arrives while the game runs.</summary>
    public static event Action<string>? LinkActivated;

    /// <summary>Raised for every link that the game opens outside itself.</summary>
    public static event Action<string>? LinkOpened;

    /// <summary>The host's way to a link: the player's browser or mail program. It answers whether the system took the link.</summary>
    public static Func<string, bool>? LinkHandler { get; set; }

    public static string DataPath(params ReadOnlySpan<string> parts) => Path.Combine(DataFolder, Path.Combine(parts));

    public static string ContentPath(params ReadOnlySpan<string> parts) => Path.Combine(ContentFolder, Path.Combine(parts));

    public static void RequestQuit() => QuitRequested = true;

    public static void ActivateLink(string link) => Log.Guard(() => LinkActivated?.Invoke(link));

    /// <summary>
    /// Opens a web or mail link outside the game, and answers whether something took it; a player with no browser or mail
    /// program set is then to be told another way. Links can come from remote configuration, so no other kind is let through.
    /// </summary>
    public static bool OpenLink(string? link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http" or "mailto"))
        {
            Log.Warning($"\"{link}\" is not a link that the game may open.");
            return false;
        }
        LinkOpened?.Invoke(uri.AbsoluteUri);
        return LinkHandler?.Invoke(uri.AbsoluteUri) == true;
    }

    public static void SetInBackground(bool inBackground)
    {
        if (IsInBackground == inBackground)
            return;
        IsInBackground = inBackground;
        World.Broadcast(component => component.NotifyPause(inBackground));
        foreach (var handler in Delegate.EnumerateInvocationList(BackgroundChanged))
            Log.Guard(() => handler(inBackground));
        if (inBackground)
            Settings.Flush();
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        World.Broadcast(component => component.NotifyQuit());
        foreach (var handler in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(handler);
    }

    // A published game has its content beside it; a build finds the repository's own, so edits need no copying.
    static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(content))
                return content;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
