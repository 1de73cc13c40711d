namespace Tovikon.Game.Puzzle.Levels;

/// <summary>Whether the board is a figure to turn or a flat picture.</summary>
public enum RuntimeLevelMode { Mode3D, Mode2D }
