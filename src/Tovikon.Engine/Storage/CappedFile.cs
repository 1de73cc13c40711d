namespace Tovikon.Engine.Storage;

/// <summary>
/// A file of lines that cannot fill the disk: at its cap it becomes "name.old", replacing the one before, and starts afresh.
/// Safe on any thread.
/// </summary>
public sealed class CappedFile(string path, long capBytes = CappedFile.DefaultCapBytes)
{
    public const long DefaultCapBytes = 1024 * 1024;

    readonly Lock gate = new();

    public string FilePath => path;

    /// <summary>Answers false if the disk refuses the line. It logs nothing, as the log itself is written this way.</summary>
    public bool AppendLine(string line)
    {
        lock (gate)
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists)
                    file.Directory!.Create();
                else if (file.Length >= capBytes)
                    File.Move(path, $"{path}.old", overwrite: true);
                File.AppendAllText(path, $"{line}\n");
                return true;
            }
            catch (Exception exception) when (SaveFile.IsDiskFault(exception))
            {
                return false;
            }
        }
    }
}
