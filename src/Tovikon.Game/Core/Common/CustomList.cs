namespace Tovikon.Game.Core.Common;

/// <summary>Graphics that a layout hands over as one.</summary>
public sealed record CustomList(params Graphic[] list);
