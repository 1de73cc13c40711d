using System.Collections.Concurrent;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>The game's art by bare name: "coin" is the file coin.svg, in whichever folder of content/art.</summary>
public static class Sprites
{
    static readonly Lazy<Dictionary<string, string>> paths = new(FindFiles);
    static readonly ConcurrentDictionary<string, SvgArt?> opened = new(StringComparer.OrdinalIgnoreCase);
    // Only where a kept file is there to be checked are the art's files looked at for their version. Which file that is, is
    // decided at the first art asked for: before the data folder is known, there is none.
    static readonly Lazy<Dictionary<string, SvgArt>> kept = new(() => KeptFile is { } file && File.Exists(file)
        ? ArtCache.Read(file, Version, OpenFile) : new(StringComparer.OrdinalIgnoreCase));

    /// <summary>What stands for a missing sprite: it draws nothing.</summary>
    public static Sprite Blank { get; } = Sprite.Drawn("", Vector2.One, static (_, _) => { });

    public static IReadOnlyCollection<string> Names => paths.Value.Keys;

    /// <summary>The file in the data folder where a launch keeps all the art that it read, for the next launch to read instead.</summary>
    public const string KeptFileName = ArtCache.FileName;

    /// <summary>The sprite; a missing one is reported, and <see cref="Blank"/> takes its place.</summary>
    public static Sprite Get(string name)
    {
        if (Find(name) is { } sprite)
            return sprite;
        MissingContent.Report("sprite", name);
        return Blank;
    }

    /// <summary>The sprite, or null, for a name that may well have no art.</summary>
    public static Sprite? Find(string name) => Open(name)?.Sprite;

    /// <summary>The names of the art in one folder of content/art.</summary>
    public static IEnumerable<string> NamesIn(string folder) =>
        paths.Value.Where(file => Path.GetFileName(Path.GetDirectoryName(file.Value)) == folder).Select(file => file.Key);

    /// <summary>
    /// Parses all art on a thread of its own, so that no screen has to when it first opens, and keeps it in the data folder
    /// for the next launch unless it was read from there.
    /// </summary>
    public static Task PrepareAll() => Task.Factory.StartNew(
        static () =>
        {
            foreach (var name in Names)
                Open(name)?.Prepare();
            if (KeptFile is { } file && kept.Value.Count == 0)
                ArtCache.Write(file, Version, Names.Select(Open).OfType<SvgArt>());
        },
        CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Finds the art's files and reads the size of each of these sprites, on the calling thread: for readying a screen's art
    /// on another thread before the screen is built. Safe on any thread.
    /// </summary>
    public static void Locate(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            _ = Open(name);
    }

    static SvgArt? Open(string name) => opened.GetOrAdd(name, static name =>
        !paths.Value.ContainsKey(name) ? null
        : kept.Value.TryGetValue(name, out var art) ? art
        : SvgArt.Read(Path.GetFileNameWithoutExtension(paths.Value[name]), () => OpenFile(name)));

    static Stream OpenFile(string name) => File.OpenRead(paths.Value[name]);

    static string? KeptFile => App.DataFolder == "" ? null : App.DataPath(ArtCache.FileName);

    static byte[] Version => ArtCache.VersionOf(paths.Value.Values.Select(path => new FileInfo(path)));

    static Dictionary<string, string> FindFiles()
    {
        Dictionary<string, string> found = new(StringComparer.OrdinalIgnoreCase);
        var folder = App.ContentPath("art");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories) : [];
        foreach (var path in files.Order())
            found.TryAdd(Path.GetFileNameWithoutExtension(path), path);
        return found;
    }
}
