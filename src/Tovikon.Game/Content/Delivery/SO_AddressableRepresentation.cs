using Tovikon.Services.Assets;

namespace Tovikon.Game.Content.Delivery;

/// <summary>For each bundle, the one key whose dependencies make up its content.</summary>
public sealed class SO_AddressableRepresentation(IEnumerable<SO_AddressableRepresentation.BundleEntry> bundles)
{
    public sealed record BundleEntry(TMS_AddressableBundle bundle, AssetReference? representative, bool isEssential = false);

    public List<BundleEntry> bundles { get; } = [.. bundles];

    /// <summary>The bundles of the game's events and offers, each under the key of its own content.</summary>
    public static SO_AddressableRepresentation Game { get; } = new(
        TMS_AddressableCoreDownload.QueriedBundles.Select(bundle => new BundleEntry(bundle, new AssetReference($"bundle_{bundle}".ToLowerInvariant()))));
}
