using System.Security.Cryptography;

namespace Tovikon.Server.Identity;

/// <summary>
/// The key that tokens are signed with: the one that the settings give, or else one made at the first start and kept in
/// the data folder, readable only by its owner. It is never part of the repository.
/// </summary>
public static class SigningKey
{
    public const string FileName = "social-key";
    const int KeyBytes = 32;

    public static byte[] Load(ServerSettings settings)
    {
        if (settings.SigningKey.Length > 0)
            return Decode(settings.SigningKey, "the setting Social:SigningKey");
        var path = Path.Combine(settings.DataFolder, FileName);
        if (File.Exists(path))
            return Decode(File.ReadAllText(path).Trim(), path);
        Directory.CreateDirectory(settings.DataFolder);
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        var made = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(made, options))
        using (var writer = new StreamWriter(file))
            writer.Write(Convert.ToBase64String(key));
        File.Move(made, path, overwrite: false);
        return key;
    }

    static byte[] Decode(string text, string where)
    {
        try
        {
            var key = Convert.FromBase64String(text);
            if (key.Length >= KeyBytes)
                return key;
        }
        catch (FormatException)
        {
        }
        throw new InvalidOperationException($"The signing key in {where} must be base64 of at least {KeyBytes} bytes.");
    }
}
