using Tovikon.Services.Social;

namespace Tovikon.Services;

public static partial class Outside
{
    /// <summary>The social server's transport. It has no address until the host gives it one.</summary>
    public static ISocialTransport Social { get => field ??= new HttpSocialTransport(); set; }
}
