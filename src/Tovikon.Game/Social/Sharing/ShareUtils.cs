namespace Tovikon.Game.Social.Sharing;

/// <summary>Reads what a link carries.</summary>
public static class ShareUtils
{
    /// <summary>
    /// The query's names and values as they stand, without decoding; a later name replaces an earlier one. Text that is
    /// not an absolute address, and a piece without "=", give nothing.
    /// </summary>
    public static Dictionary<string, string> GetParametersFromUrl(string url)
    {
        var parameters = new Dictionary<string, string>();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            return parameters;
        foreach (var piece in address.Query.Split('&'))
        {
            var parts = piece.Replace("?", "", StringComparison.Ordinal).Split('=');
            if (parts.Length >= 2)
                parameters[parts[0]] = parts[1];
        }
        return parameters;
    }
}
