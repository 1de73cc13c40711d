namespace Tovikon.Game.Shell.Template.Startup;

public enum AllowedFrameRates { Rate30 = 30, Rate60 = 60, Rate90 = 90, Rate120 = 120 }

/// <summary>How fast the game wants to run, and whether the display may go to sleep over it.</summary>
public sealed record ScreenSettings(
    bool setFrameRateAutomatically = false, AllowedFrameRates defaultFrameRate = AllowedFrameRates.Rate60, bool sleepTimeout = true)
{
    public void Initialise()
    {
        Screen.MaySleep = sleepTimeout;
        Screen.TargetFrameRate = setFrameRateAutomatically && Screen.RefreshRate >= 1f ? (int)Screen.RefreshRate : (int)defaultFrameRate;
    }
}
