using Tovikon.Game.Analytics.Backends;
using Tovikon.Services;

namespace Tovikon.Game.Analytics.Crashes;

/// <summary>
/// The breadcrumb that a suspect's mark leaves, "StartTrackingOn_" or "IsSafeNow_" and its name. Its line can be made ahead
/// for the phase values that it names, so that a mark around a step that must not stall leaves it without garbage; it is
/// made again only when one of them has changed since.
/// </summary>
sealed class MarkBreadcrumb(DovrinCrashSuspect suspect, string stepPrefix)
{
    readonly string step = $"{stepPrefix}{suspect}";
    PhaseValues madeFor;
    string? line;

    public void Prepare(PhaseValues values)
    {
        if (line != null && values == madeFor)
            return;
        (line, madeFor) = (DovrinCrashChecker.PrepareLogData(step, values.Diagnosis(suspect, values.FailCount(suspect))).Line, values);
        Outside.CrashReports.Prepare(line);
    }

    public void Leave(PhaseValues values)
    {
        // Until the back end is ready a line carries the time it was made at, so it cannot be made ahead.
        if (!FirebaseInstance.HasInstance)
        {
            DovrinCrashChecker.Log(step, values.Diagnosis(suspect, values.FailCount(suspect)));
            return;
        }
        Prepare(values);
        DovrinCrashChecker.LogLine(line!);
    }
}
