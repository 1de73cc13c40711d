using System.Globalization;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Data.Clocks;

/// <summary>A web site that is asked only for the time, which every answer carries in its "date" header.</summary>
public class TimeServer(string url)
{
    const string DatePattern = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    // Without it, one stalled request would end all retries.
    const float TimeoutSeconds = 10f;

    public string Url => url;

    public Task<WebAnswer> Ask(CancellationToken token) =>
        Outside.Web.Get(new WebQuery(url, TimeoutSeconds) { KeepsBody = false }, token);

    /// <summary>The answer's date in local time, or the minimum date if it has none that can be read.</summary>
    public virtual DateTime GetTime(WebAnswer answer) =>
        DateTime.TryParseExact(answer.Header("date"), DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var utc)
            ? Clock.ToLocal(utc)
            : DateTime.MinValue;
}

public sealed class GoogleServer(string url) : TimeServer(url);

public sealed class MicrosoftServer(string url) : TimeServer(url);

public sealed class AmazonServer(string url) : TimeServer(url);
