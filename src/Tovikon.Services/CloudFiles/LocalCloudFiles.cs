namespace Tovikon.Services.CloudFiles;

/// <summary>Serves the files of the folder <c>cloud</c> in the data folder. A storage location is the name of one of them.</summary>
public sealed class LocalCloudFiles : StandIn, ICloudFiles
{
    const string Address = "local://files/";

    public async Task<string> GetDownloadUrl(string location)
    {
        await RoundTrip();
        return Address + Find(file => file.Name == location).Name;
    }

    public async Task<string> DownloadText(string url)
    {
        await RoundTrip();
        return SaveFile.ReadText(Find(file => Address + file.Name == url).FullName) ?? throw new ServiceException("The file cannot be read.");
    }

    // Names are compared with those that are there and never made into a path, so none can lead out of the folder.
    static FileInfo Find(Func<FileInfo, bool> isWanted)
    {
        var folder = new DirectoryInfo(App.DataPath("cloud"));
        return (folder.Exists ? folder.EnumerateFiles().FirstOrDefault(isWanted) : null) ?? throw new ServiceException("There is no such file.");
    }
}
