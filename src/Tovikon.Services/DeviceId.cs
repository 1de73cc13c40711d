using System.Security.Cryptography;
using System.Text;

namespace Tovikon.Services;

/// <summary>What tells this installation from others. It is drawn at random once, so it says nothing about the machine.</summary>
public static class DeviceId
{
    const string FileName = "device.id";
    const int DerivedLength = 32;

    public static string Current => field ??= ReadOrDraw();

    /// <summary>The id under which one service knows this installation.</summary>
    public static string For(string service) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{service}:{Current}")))[..DerivedLength];

    static string ReadOrDraw()
    {
        var path = App.DataPath(FileName);
        if (!Guid.TryParse(SaveFile.ReadText(path), out var id))
            SaveFile.WriteText(path, (id = Guid.NewGuid()).ToString());
        return id.ToString();
    }
}
