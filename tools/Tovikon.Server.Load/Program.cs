using System.Globalization;
using Tovikon.Server.Load;

// Simulated players over loopback against a server of its own: ./dev load --players N --seconds S [--db CONNECTION]
// [--server-cores K]. Prints one line of figures.
var options = LoadOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("Usage: ./dev load --players N --seconds S [--db CONNECTION|postgres] [--server-cores K]");
    return 2;
}
var result = await LoadRun.Run(options);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"players {result.Players}, requests {result.Requests}, errors {result.Errors}, p50_ms {result.P50:0.0}, p99_ms {result.P99:0.0}, signins_per_core_s {result.SignInsPerCoreSecond:0}"));
return 0;
