namespace Tovikon.Game.Shell.Template.Saves;

/// <summary>The template's save as it is written: its records, each as JSON under a number, and the time played.</summary>
public sealed class GlobalSave
{
    public List<SavedDataContainer> saveObjects = [];
    public float gameTime;
    public DateTime lastExitTime;

    float lastFlushTime = Clock.Time;

    /// <summary>The record under this number, which is made if it is new.</summary>
    public T GetSaveObject<T>(int hash) where T : class, ISaveObject, new()
    {
        if (saveObjects.Find(container => container.hash == hash) is not { } found)
            saveObjects.Add(found = new SavedDataContainer { hash = hash });
        return found.Restore<T>();
    }

    public void Flush()
    {
        saveObjects.ForEach(container => container.Flush());
        gameTime += Clock.Time - lastFlushTime;
        (lastFlushTime, lastExitTime) = (Clock.Time, Clock.Now);
    }
}

/// <summary>One record of the save. It stays text until someone asks for it.</summary>
public sealed class SavedDataContainer
{
    public int hash;
    public string json = "";

    ISaveObject? saveObject;

    public bool Restored => saveObject != null;

    public T Restore<T>() where T : class, ISaveObject, new() => (T)(saveObject ??= Json.ParseOrNull<T>(json) ?? new T());

    public void Flush()
    {
        if (saveObject == null)
            return;
        saveObject.Flush();
        json = Json.Write<object>(saveObject);
    }
}
