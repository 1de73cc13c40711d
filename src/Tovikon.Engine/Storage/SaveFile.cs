using System.Text;
using System.Text.Json;

namespace Tovikon.Engine.Storage;

/// <summary>Saved files that are never found half written: each is written under a temporary name and then renamed.</summary>
public static class SaveFile
{
    /// <summary>The file's text, or null if it is missing or cannot be read (which is logged).</summary>
    public static string? ReadText(string path)
    {
        string? text = null;
        if (File.Exists(path))
            Attempt("read", path, () => text = File.ReadAllText(path));
        return text;
    }

    /// <summary>The record in the file, or null if there is none. A file that does not parse is logged and set aside.</summary>
    public static T? ReadJson<T>(string path) where T : class
    {
        try
        {
            return ReadText(path) is { } text ? Json.Parse<T>(text) : null;
        }
        catch (JsonException exception)
        {
            Log.Error($"{Path.GetFileName(path)} is damaged and is set aside. {exception.Message}");
            SetAside(path);
            return null;
        }
    }

    /// <summary>
    /// Makes the folder if need be. A refusal by the disk is logged and answered with false, and the old file stays.
    /// </summary>
    public static bool WriteBytes(string path, byte[] bytes) => Attempt("written", path, () => Replace(path, temporary =>
    {
        using var stream = File.Create(temporary);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }));

    /// <inheritdoc cref="WriteBytes"/>
    public static bool WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="WriteBytes"/>
    public static bool WriteJson<T>(string path, T record, bool indented = false) => WriteText(path, Json.Write(record, indented));

    public static bool Delete(string path) => !File.Exists(path) || Attempt("deleted", path, () => File.Delete(path));

    /// <summary>
    /// Renames a damaged file to "name.damaged-N", so that it can still be rescued. Answers whether its name is now free.
    /// </summary>
    public static bool SetAside(string path) => !File.Exists(path) || Attempt("set aside", path, () =>
    {
        var names = Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.damaged-{number}");
        File.Move(path, names.First(name => !Path.Exists(name)));
    });

    public static bool IsDiskFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal static void Replace(string path, Action<string> writeTemporary)
    {
        var temporary = $"{path}.tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.Delete(temporary);
        writeTemporary(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    static bool Attempt(string verb, string path, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            Log.Error($"{Path.GetFileName(path)} cannot be {verb}. {exception.Message}");
            return false;
        }
    }
}
