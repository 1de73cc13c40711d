namespace Tovikon.Desktop;

/// <summary>Keeps two copies of the game from writing over each other's saves. The system frees the lock however the game ends.</summary>
public static class DataFolderLock
{
    const string FileName = "running.lock";

    // "In use by another process" on Linux, macOS and Windows.
    static readonly int[] SharingViolations = [11, 35, unchecked((int)0x80070020)];

    /// <summary>The lock, or null in a folder that cannot be written, where there is nothing to protect and the game plays on.</summary>
    public static IDisposable? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (SharingViolations.Contains(exception.HResult))
        {
            throw new LaunchException(
                $"{App.Name} is already running with the data folder {folder}; close it, or give this copy another --data-dir.");
        }
        catch (Exception exception) when (SaveFile.IsDiskFault(exception))
        {
            Log.Error($"The data folder cannot be written. {exception.Message}");
            return null;
        }
    }
}
