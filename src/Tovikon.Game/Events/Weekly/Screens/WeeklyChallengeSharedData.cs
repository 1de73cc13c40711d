namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>Where the challenge's popup was last opened from, for its view report.</summary>
public static class WeeklyChallengeSharedData
{
    public static string? OpenMainPopupSource;
}
