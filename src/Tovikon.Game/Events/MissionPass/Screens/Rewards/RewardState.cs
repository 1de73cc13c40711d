namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

/// <summary>Where a reward of a checkpoint stands for the player. <see cref="None"/> is before its row first set it.</summary>
public enum RewardState { Locked = 0, Unlocked = 1, ReadyToClaim = 2, AlreadyClaim = 3, None = 4 }
