/*
 * Turns the command line into the settings of a load run, or into null when an argument is
 * unknown, a value is missing or not a positive whole number where one is needed, or --server is
 * absent.
 */
using System.Globalization;

namespace Tovikon.Server.Load;

/// <summary>What a load run is told: how many players, for how long, on which database, and how many cores the server gets.</summary>
sealed record LoadOptions(int Players, int Seconds, string? Database, int? ServerCores, string ServerDll)
{
    public static LoadOptions? Parse(string[] args)
    {
        int players = 100, seconds = 30;
        int? cores = null;
        string? database = null, server = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed guard falls through to default, so "--players 0" rejects the whole
                // command line instead of keeping 100. The extra i++ steps over the value just
                // taken; a repeated option keeps its last value.
                case "--players" when int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n > 0: players = n; i++; break;
                case "--seconds" when int.TryParse(value, CultureInfo.InvariantCulture, out var s) && s > 0: seconds = s; i++; break;
                case "--server-cores" when int.TryParse(value, CultureInfo.InvariantCulture, out var k) && k > 0: cores = k; i++; break;
                case "--db" when value != null: database = value; i++; break;
                case "--server" when value != null: server = value; i++; break;
                default: return null;
            }
        }
        return server == null ? null : new LoadOptions(players, seconds, database, cores, server);
    }
}
