using System.IO.Compression;
using System.Text;

namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// A bundle of named assets: a zip archive whose entries are JSON records, or plain text. Once unloaded it hands out nothing.
/// </summary>
public sealed class AssetBundle
{
    readonly Dictionary<string, byte[]> entries;

    AssetBundle(string name, Dictionary<string, byte[]> entries) => (Name, this.entries) = (name, entries);

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Null when the bytes are not a bundle.</summary>
    public static AssetBundle? Open(string name, byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in archive.Entries.Where(entry => entry.Name != ""))
            {
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                entries[entry.FullName] = copy.ToArray();
            }
            return new AssetBundle(name, entries);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Packs assets into a bundle's bytes, for tools and tests.</summary>
    public static byte[] Pack(IEnumerable<(string Name, string Content)> assets)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in assets)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
                writer.Write(content);
            }
        }
        return bytes.ToArray();
    }

    public string[] GetAllAssetNames() => IsUnloaded ? [] : [.. entries.Keys];

    public bool Contains(string name) => !IsUnloaded && entries.ContainsKey(name);

    /// <summary>The asset as text, or read from its JSON; null if the bundle has no such asset or it is not a T.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (IsUnloaded || !entries.TryGetValue(name, out var bytes))
            return null;
        var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        if (typeof(T) == typeof(string))
            return text as T;
        return Json.TryParse<T>(text, out var asset) ? asset : null;
    }

    public void Unload() => IsUnloaded = true;
}
