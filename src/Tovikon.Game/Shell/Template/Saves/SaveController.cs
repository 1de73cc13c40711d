namespace Tovikon.Game.Shell.Template.Saves;

/// <summary>The template's save store. The game keeps its own data in the stored settings and never loads this, so nothing is written.</summary>
public static class SaveController
{
    const string FileName = "save";

    static bool isSaveRequired;

    public static event Action? OnSaveLoaded;

    public static GlobalSave? globalSave { get; private set; }

    public static bool isSaveLoaded => globalSave != null;

    public static void Load()
    {
        globalSave = BaseSaveWrapper.ActiveWrapper.Load(FileName);
        OnSaveLoaded?.Invoke();
    }

    public static void MarkAsSaveIsRequired() => isSaveRequired = true;

    public static void Save(bool force = false)
    {
        if (!(force || isSaveRequired) || globalSave is not { } save)
            return;
        save.Flush();
        var store = BaseSaveWrapper.ActiveWrapper;
        if (store.UseThreads && Json.Copy(save) is var snapshot)
            Task.Run(() => store.Save(snapshot, FileName)).Forget();
        else
            store.Save(save, FileName);
        isSaveRequired = false;
    }
}
