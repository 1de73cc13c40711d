using System.Globalization;
using System.Runtime.InteropServices;
using Tovikon.Server.Load;

// Simulated players over loopback against a server of its own: ./dev load --players N --seconds S [--db CONNECTION]
// [--server-cores K]. Prints one line of figures.
var options = LoadOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("Usage: ./dev load --players N --seconds S [--db CONNECTION|postgres] [--server-cores K]");
    return 2;
}
// Told to stop, by a time-out or Ctrl+C, the run ends where it stands, and the server and the database that it started
// are stopped and removed before it exits.
using var stop = new CancellationTokenSource();
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);
LoadResult result;
try
{
    result = await LoadRun.Run(options, stop.Token);
}
catch (OperationCanceledException) when (stop.IsCancellationRequested)
{
    Console.Error.WriteLine("Stopped before the end: no figures.");
    return 143;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"players {result.Players}, requests {result.Requests}, errors {result.Errors}, p50_ms {result.P50:0.0}, p99_ms {result.P99:0.0}, signins_per_core_s {result.SignInsPerCoreSecond:0}"));
return 0;

void Stop(PosixSignalContext signal)
{
    signal.Cancel = true;
    stop.Cancel();
}
