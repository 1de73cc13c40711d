using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools;

/// <summary>What the developer's pages and the demos share, so that they read as one set: their section headings.</summary>
public static class DevKit
{
    /// <summary>A section's heading, in gold on the night's page, as the developer panel heads its groups.</summary>
    public static Label Heading(Words words, float width) => Kit.Heading(words).Tinted(Theme.Sunlight).Wide(width);
}
