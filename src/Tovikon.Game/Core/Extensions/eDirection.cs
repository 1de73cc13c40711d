namespace Tovikon.Game.Core.Extensions;

/// <summary>The side that a panel slides to or from.</summary>
public enum eDirection { Left, Right, Top, Bottom }
