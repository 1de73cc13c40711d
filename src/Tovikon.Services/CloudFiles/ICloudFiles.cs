namespace Tovikon.Services.CloudFiles;

/// <summary>The hosted store of files that the game fetches after it was installed.</summary>
public interface ICloudFiles
{
    /// <summary>The address from which the file at a storage location can be downloaded.</summary>
    /// <exception cref="ServiceException">The store cannot be reached, or has no such file.</exception>
    Task<string> GetDownloadUrl(string location);

    /// <exception cref="ServiceException">The store cannot be reached, or has no such file.</exception>
    Task<string> DownloadText(string url);
}
