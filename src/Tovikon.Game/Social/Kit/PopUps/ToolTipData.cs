namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>A pointing tooltip: the world place it points at, its words (or the text id that stands for them) and their size, below 1 the default.</summary>
public sealed record ToolTipData(Vector3 Position, string Message, string MessageId = "", int FontSize = 0);
