namespace Tovikon.Services.Delivery;

/// <summary>
/// Fetches the bytes of a bundle: from the folder <c>cloud</c> in the data folder for a <c>local://files/</c> address, and
/// over HTTP otherwise. Progress is reported from 0 to 1 as the bytes arrive.
/// </summary>
public static class BundleFiles
{
    const string LocalFiles = "local://files/";
    /// <exception cref="ServiceException">The file could not be fetched.</exception>
    public static async Task<byte[]> Fetch(string url, Action<float>? progress = null, CancellationToken token = default)
    {
        await Wait.NextFrame(token);
        if (Outside.IsOffline)
            throw new ServiceException("There is no connection.");
        if (url.StartsWith(LocalFiles, StringComparison.Ordinal))
            return Local(url[LocalFiles.Length..]);
        if (!url.StartsWith("http", StringComparison.Ordinal))
            throw new ServiceException($"\"{url}\" is not an address that bundles come from.");
        return await HttpDownload.Read(url, progress, oneChunkAFrame: false, token);
    }

    /// <summary>Fetches a text, such as a bundle's manifest.</summary>
    public static async Task<string> FetchText(string url) => System.Text.Encoding.UTF8.GetString(await Fetch(url));

    // A name from an address is compared with the names that are there, and never made into a path.
    static byte[] Local(string name)
    {
        var folder = new DirectoryInfo(App.DataPath("cloud"));
        var file = (folder.Exists ? folder.EnumerateFiles().FirstOrDefault(one => one.Name == name) : null)
            ?? throw new ServiceException("There is no such file.");
        return File.ReadAllBytes(file.FullName);
    }
}
