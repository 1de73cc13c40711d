namespace Tovikon.Services.Delivery;

/// <summary>Reads a whole body over HTTP, a chunk at a time, telling how far it has come as the bytes arrive.</summary>
public static class HttpDownload
{
    const int ChunkBytes = 16 * 1024;

    static HttpClient Http => field ??= new HttpClient();

    /// <param name="oneChunkAFrame">Takes a frame's pause after each chunk, so that a download on the screen is seen to move.</param>
    /// <exception cref="ServiceException">The host answered with an error, or the connection failed.</exception>
    public static async Task<byte[]> Read(string url, Action<float>? progress, bool oneChunkAFrame, CancellationToken token)
    {
        try
        {
            using var response = await Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token);
            if (!response.IsSuccessStatusCode)
                throw new ServiceException($"HTTP {(int)response.StatusCode}");
            var total = response.Content.Headers.ContentLength ?? 0;
            var bytes = new MemoryStream();
            await using var body = await response.Content.ReadAsStreamAsync(token);
            var buffer = new byte[ChunkBytes];
            int read;
            while ((read = await body.ReadAsync(buffer, token)) > 0)
            {
                bytes.Write(buffer, 0, read);
                if (total > 0)
                    progress?.Invoke(Math.Min(1f, (float)bytes.Length / total));
                if (oneChunkAFrame)
                    await Wait.NextFrame(token);
            }
            return bytes.ToArray();
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            throw new ServiceException(exception.Message);
        }
    }
}
