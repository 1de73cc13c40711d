namespace Tovikon.Game.Content.Delivery;

/// <summary>How much room is left on the disk that holds the game's data.</summary>
public static class TMS_DeviceFreeStorage
{
    public static long GetFreeDiskSpace() => GetFreeDiskSpace_Desktop(App.DataFolder);

    public static long GetFreeDiskSpace_Desktop(string path)
    {
        try
        {
            return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(path))!).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"GetFreeDiskSpace_Desktop error: {exception.Message}");
            return 0;
        }
    }
}
