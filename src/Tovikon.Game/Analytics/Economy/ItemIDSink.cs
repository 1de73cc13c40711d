namespace Tovikon.Game.Analytics.Economy;

/// <summary>Where a spend happened. <see cref="Error"/> stands for no place.</summary>
public enum ItemIDSink { Error, TimeUp, Obstacle, LevelQuit, GameQuit, Gameplay, PrePlay, TryAgain, Restart, Home, LevelRestart }
