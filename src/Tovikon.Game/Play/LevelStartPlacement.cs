namespace Tovikon.Game.Play;

/// <summary>Where a level was started from.</summary>
public enum LevelStartPlacement { Fail, Home, Tutorial, Next, Story }
