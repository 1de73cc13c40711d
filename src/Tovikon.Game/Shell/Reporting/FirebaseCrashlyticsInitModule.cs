using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Shell.Template.Startup;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Reporting;

/// <summary>Sets up crash reporting once the analytics back end is ready: an uncaught exception is reported, but not as a crash.</summary>
public sealed class FirebaseCrashlyticsInitModule() : InitModule("Firebase Crashlytics")
{
    public override void CreateComponent(Initialiser initialiser) => FirebaseInstance.CheckAndTryInit(InitializeFirebaseCrashlytics);

    public static void InitializeFirebaseCrashlytics() => Outside.CrashReports.ReportUncaughtExceptionAsFatal = false;
}
