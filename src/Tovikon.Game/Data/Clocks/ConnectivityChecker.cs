/*
 * Sends one uncached request for the ping page and returns true only if it succeeds and the
 * trimmed text is exactly "pong". An unreachable device gets false before anything is sent; a
 * wrong answer or an exception inside the try is logged and also gives false.
 */
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Data.Clocks;

/// <summary>
/// Tells the real internet from a network that leads nowhere or to a login page, by fetching a file that says "pong".
/// </summary>
public static class ConnectivityChecker
{
    public static async Task<bool> IsConnectionReallyAlive(int timeoutSeconds)
    {
        if (!Outside.Web.IsReachable)
            return false;
        try
        {
            // A cached "pong" would pass for a live connection, hence the header.
            var answer = await Outside.Web.Get(new WebQuery(WebAddresses.Current.PingUrl, timeoutSeconds)
            {
                Headers = { ["Cache-Control"] = "no-cache, no-store, must-revalidate" },
            });
            if (answer.IsSuccess && answer.Text.Trim() == "pong")
                return true;
            // Success here means a page did arrive, but with other text.
            Log.Warning(answer.Result switch
            {
                WebResult.Success =>
                    $"[Connectivity] Content mismatch. Expected 'pong', got: '{answer.Text}'. Assuming Captive Portal.",
                WebResult.TimedOut => $"[Connectivity] Hard Timeout ({timeoutSeconds}s). Connection blocked.",
                _ => $"[Connectivity] Failed with code: {answer.Status} | Error: {answer.Error}",
            });
        }
        catch (Exception exception)
        {
            Log.Error($"[Connectivity] Check failed: {exception.Message}");
        }
        return false;
    }
}
