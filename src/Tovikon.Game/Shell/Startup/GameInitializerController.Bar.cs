using Tovikon.Game.Analytics.Crashes;

namespace Tovikon.Game.Shell.Startup;

public sealed partial class GameInitializerController
{
    const float SelfAdvanceLimit = 0.98f;
    const float LogoShareOfBar = 0.25f;
    const float PauseAfterLogo = 0.1f;
    const float TooLongSeconds = 30f;

    Tween? barAnimation;

    /// <summary>Moves the bar to a fraction. A later call takes over from an earlier one.</summary>
    public async Task SetLoadingPercent(float percent, float duration)
    {
        barAnimation?.Kill();
        barAnimation = Tween.Of(loadingInfoController.GetLoadingPercent, ShowOnBar, percent, duration).Eased(Ease.Linear).For(loadingInfoController);
        if (duration <= 0f)
            barAnimation.Complete();
        await barAnimation;
    }

    /// <summary>Lets the bar creep on by itself, fast at first, until the game's preparations are over. It also sends the logo off.</summary>
    public async Task UpdateLoadingProgress(float duration)
    {
        ReportStalledRun(DovrinCrashSuspect.GameLoading_98_Percent, "RunGameInitialization_98_Percent");
        ReportStalledRun(DovrinCrashSuspect.GameLoading_TooLong, "RunGameInitialization_Too_Long");
        var start = loadingInfoController.GetLoadingPercent();
        var span = SelfAdvanceLimit - start;

        // The bar sets out behind the logo, and begins again once it can be seen.
        await Creep(start, span, duration, untilShare: LogoShareOfBar * span);
        var logoGone = Clock.Time + LaunchScreenCanvas.GetFadeOutDuration() + PauseAfterLogo;
        LaunchScreenCanvas.FadeOutAndDestroy();
        await Wait.Until(() => _isInitializationTaskDone || Clock.Time >= logoGone);
        await Creep(start, span, duration, untilShare: 1f);
        await MarkStall();
    }

    static void ReportStalledRun(DovrinCrashSuspect suspect, string crashName)
    {
        if (suspect.FailCount() == 0)
            return;
        DovrinCrashChecker.LogCrashDetected(crashName);
        suspect.ThisSuspectIsSafeNow();
    }

    static void ClearLoadingSuspects()
    {
        DovrinCrashSuspect.GameLoading_98_Percent.ThisSuspectIsSafeNow();
        DovrinCrashSuspect.GameLoading_TooLong.ThisSuspectIsSafeNow();
    }

    // The bar has run out. Should the player give up on the game now, the next run will find the marks.
    async Task MarkStall()
    {
        if (_isInitializationTaskDone)
            return;
        DovrinCrashSuspect.GameLoading_98_Percent.StartTrackingThisSuspect();
        if (!await Wait.Until(() => _isInitializationTaskDone, TooLongSeconds))
            DovrinCrashSuspect.GameLoading_TooLong.StartTrackingThisSuspect();
    }

    async Task Creep(float start, float span, float duration, float untilShare)
    {
        for (float timer = 0f, share = 0f; !_isInitializationTaskDone && share < untilShare; await Wait.NextFrame())
        {
            timer += Clock.Delta;
            share = MathF.Sqrt(Maths.Clamp01(timer / duration));
            ShowOnBar(start + share * span);
        }
    }

    void ShowOnBar(float fraction)
    {
        loadingInfoController.SetLoadingPercent(fraction);
        loadingInfoController.UpdateInfo();
    }
}
