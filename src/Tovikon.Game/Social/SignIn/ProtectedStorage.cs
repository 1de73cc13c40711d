using System.Text.Json;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// The device's protected store of sign-in values: one file in the data folder that only its owner may read or write. It
/// is written whole under a temporary name and renamed, so that a kill leaves the old file or the new one.
/// </summary>
public static class ProtectedStorage
{
    const string FileName = "protected.json";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    static Dictionary<string, string>? values;

    static string FilePath => App.DataPath(FileName);

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string? Get(string key) => Values.GetValueOrDefault(key);

    public static void Set(string key, string value)
    {
        if (Values.TryGetValue(key, out var held) && held == value)
            return;
        Values[key] = value;
        Write();
    }

    public static void Delete(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    static Dictionary<string, string> Values => values ??= Read();

    static Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(FilePath) ? JsonSerializer.Deserialize(File.ReadAllText(FilePath), SocialRecords.Default.DictionaryStringString) ?? [] : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The protected store {FilePath} cannot be read, and is set aside.", exception);
            SaveFile.SetAside(FilePath);
            return [];
        }
    }

    static void Write()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(App.DataFolder);
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = OwnerOnly;
            using (var stream = new FileStream(temporary, options))
                JsonSerializer.Serialize(stream, values, SocialRecords.Default.DictionaryStringString);
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception exception) when (SaveFile.IsDiskFault(exception))
        {
            Log.Error($"The protected store {FilePath} cannot be written.", exception);
        }
    }
}
