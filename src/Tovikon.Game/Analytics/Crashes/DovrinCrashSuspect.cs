namespace Tovikon.Game.Analytics.Crashes;

/// <summary>The steps that may take the game down where no handler runs. A value is the place of its bit in the stored marks.</summary>
public enum DovrinCrashSuspect { AutoShowForceUpdate, VibrateManager_Haptic, GameLoading_98_Percent, GameLoading_TooLong }
