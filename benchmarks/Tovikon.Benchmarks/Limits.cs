/*
 * Holds the upper bound for each benchmark figure by name, and builds a figure together with its
 * bound so that the code that measures it never states a limit itself.
 */
namespace Tovikon.Benchmarks;

/// <summary>The most that each figure may be, on software GL at 540×960 on eight cores.</summary>
static class Limits
{
    /// <summary>
    /// The popups' bench also reads popup_median_ms to decide on reruns: a stop with a popup over
    /// 20 ms is run again.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double> All = new Dictionary<string, double>
    {
        ["first_frame_ratio"] = 2,
        ["home_frame_ms"] = 12,
        ["orbit_frame_ms"] = 25,
        ["orbit_frame_ratio"] = 1.5,
        ["update_p99_ms"] = 2,
        ["orbit_alloc_bytes"] = 0,
        ["escape_alloc_bytes"] = 0,
        ["escape_tap_alloc_bytes"] = 0,
        ["level_reveal_ms"] = 100,
        ["graph_scaling_ratio"] = 15,
        ["hint_query_ms"] = 0.5,
        ["popup_open_ms"] = 50,
        ["popup_median_ms"] = 20,
        ["home_moving_cpu_percent"] = 10,
        ["late_home_moving_cpu_percent"] = 10,
        ["idle_cpu_percent"] = 5,
        ["home_rest_cpu_percent"] = 2,
        ["peak_memory_mb"] = 320,
        ["list_scroll_frame_ms"] = 12,
        ["list_scroll_p99_ms"] = 33,
        ["social_first_answer_ms"] = 1500,
        ["server_p99_ms"] = 50,
    };

    /// <summary>
    /// A name missing from the table throws KeyNotFoundException, so a new figure needs its entry
    /// first.
    /// </summary>
    public static Figure Of(string name, double value, string unit) => new(name, value, unit, All[name]);
}
