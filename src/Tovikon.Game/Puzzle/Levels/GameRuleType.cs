namespace Tovikon.Game.Puzzle.Levels;

/// <summary>What a level can be lost by: the clock, or the stars that blocked taps cost.</summary>
public enum GameRuleType { Timer, Star }
