namespace Tovikon.Game.Content.Delivery;

/// <summary>What the bundle manager knows of one bundle: where it comes from, how far it got, and who waits for it.</summary>
public sealed class AssetConfig(string path, string manifest, string name, string id, Action<AssetBundle>? onComplete, Action? onFailure)
{
    public string name { get; } = name;

    public string path { get; } = path;

    public string manifest { get; } = manifest;

    public string id { get; } = id;

    public uint crc { get; set; }

    /// <summary>The content hash from the manifest; empty for none.</summary>
    public string hash { get; set; } = "";

    public bool succeeded { get; set; }

    public bool failed { get; set; }

    public bool isLoaded { get; set; }

    public float progress { get; set; }

    public AssetBundle? bundle { get; set; }

    public Action<AssetBundle>? onComplete { get; set; } = onComplete;

    public Action? onFailure { get; set; } = onFailure;

    /// <summary>Calls those who wait, once, and forgets them.</summary>
    public void Complete(bool success)
    {
        var (done, failure) = (onComplete, onFailure);
        (onComplete, onFailure) = (null, null);
        if (success)
            done?.Invoke(bundle!);
        else
            failure?.Invoke();
    }
}
