using SkiaSharp;

namespace Tovikon.Game.Social.Profiles.Catalogue;

/// <summary>
/// Keeps pictures as PNG files in a folder of the data folder, at most twenty: a new one puts out the oldest. A name is a
/// file name of the game's own, never a path that a player could give.
/// </summary>
public static class ImageSaver
{
    public const int MaxImages = 20;
    const string Extension = ".png";
    const int FullQuality = 100;

    static string savePath = "";

    public static void CheckToInit(string folderName)
    {
        savePath = App.DataPath(SafeName(folderName));
        Directory.CreateDirectory(savePath);
    }

    public static void SaveImage(SKBitmap texture, string folderName, string imageName)
    {
        CheckToInit(folderName);
        var files = new DirectoryInfo(savePath).GetFiles();
        if (files.Length >= MaxImages)
            files.MinBy(file => file.CreationTimeUtc)!.Delete();
        using var data = texture.Encode(SKEncodedImageFormat.Png, FullQuality);
        File.WriteAllBytes(PathOf(imageName), data.ToArray());
    }

    public static SKBitmap? LoadImage(string folderName, string imageName)
    {
        CheckToInit(folderName);
        return File.Exists(PathOf(imageName)) ? SKBitmap.Decode(PathOf(imageName)) : null;
    }

    public static void DeleteImage(string folderName, string imageName)
    {
        CheckToInit(folderName);
        File.Delete(PathOf(imageName));
    }

    public static void ClearAllImages(string folderName)
    {
        CheckToInit(folderName);
        foreach (var file in new DirectoryInfo(savePath).GetFiles())
            file.Delete();
    }

    static string PathOf(string imageName) => Path.Combine(savePath, SafeName(imageName) + Extension);

    static string SafeName(string name)
    {
        var file = Path.GetFileName(name);
        return file.Length == 0 || file is "." or ".." ? throw new ArgumentException($"\"{name}\" is no name of a file.", nameof(name)) : file;
    }
}
