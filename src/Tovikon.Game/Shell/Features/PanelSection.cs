using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Shell.Features;

/// <summary>A section of the developer panel and its place there: the panel lists its sections by place, lowest first.</summary>
public sealed record PanelSection(int Place, Func<CheatSection> Build);
