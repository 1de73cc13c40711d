namespace Tovikon.Game.Shell.Template.Saves;

/// <summary>Where the template's save is kept: a JSON file in the data folder, unless a subclass takes its place.</summary>
public class BaseSaveWrapper
{
    public static BaseSaveWrapper ActiveWrapper { get; set; } = new();

    /// <summary>Whether <see cref="Save"/> is slow enough to be called on another thread.</summary>
    public virtual bool UseThreads => false;

    public virtual GlobalSave Load(string fileName) => Json.ParseOrNull<GlobalSave>(SaveFile.ReadText(App.DataPath(fileName))) ?? new GlobalSave();

    public virtual void Save(GlobalSave save, string fileName) => SaveFile.WriteJson(App.DataPath(fileName), save);

    public virtual void Delete(string fileName) => SaveFile.Delete(App.DataPath(fileName));
}
