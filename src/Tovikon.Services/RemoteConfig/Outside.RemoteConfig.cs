using Tovikon.Services.RemoteConfig;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IRemoteConfig RemoteConfig { get => field ??= new LocalRemoteConfig(); set; }

    /// <summary>The attribution service's own values; for a key that it lacks, those of <see cref="RemoteConfig"/>.</summary>
    public static IRemoteValues AttributionValues { get => field ??= new LocalAttributionValues(); set; }
}
