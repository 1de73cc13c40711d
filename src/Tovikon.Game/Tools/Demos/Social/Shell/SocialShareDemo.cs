using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Sharing;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Shell;

/// <summary>The shell's share tab: asks the share client for a link to this game.</summary>
public sealed class SocialShareDemo : Component
{
    protected override void BuildLayout() => Box.Holding(Kit.SmallButton(Words.Literal("Share link"), Tone.Blue, ShareLink).Named("Share link"));

    public void ShareLink() => ShareManager.instance?.GenerateLink(static link =>
    {
        if (string.IsNullOrEmpty(link))
            Logger.LogWarning("Share link failed.");
        else
            Logger.Log("Share link: " + link);
    });
}
