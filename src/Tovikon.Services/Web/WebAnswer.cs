namespace Tovikon.Services.Web;

public enum WebResult { Success, ConnectionError, TimedOut, ErrorStatus }

/// <summary>What came of a request. The status is 0 if no server answered, and the error is null on success.</summary>
public sealed record WebAnswer(WebResult Result, int Status, string? Error, string Text = "")
{
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool IsSuccess => Result == WebResult.Success;

    public static WebAnswer FromServer(int status, string text = "") => status is >= 200 and < 300
        ? new WebAnswer(WebResult.Success, status, null, text)
        : new WebAnswer(WebResult.ErrorStatus, status, $"HTTP {status}", text);

    public string? Header(string name) => Headers.GetValueOrDefault(name);
}
