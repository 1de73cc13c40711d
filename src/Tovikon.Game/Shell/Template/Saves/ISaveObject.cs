namespace Tovikon.Game.Shell.Template.Saves;

/// <summary>A record in the template's save. <see cref="Flush"/> is its chance to bring its fields up to date before they are written.</summary>
public interface ISaveObject
{
    void Flush();
}

/// <summary>A saved record of one value.</summary>
public abstract class SimpleSave<T> : ISaveObject
{
    public T? Value { get; set; }

    public void Flush() { }
}

public sealed class SimpleBoolSave : SimpleSave<bool>;

public sealed class SimpleFloatSave : SimpleSave<float>;

public sealed class SimpleIntSave : SimpleSave<int>;

public sealed class SimpleLongSave : SimpleSave<long>;

public sealed class SimpleStringSave : SimpleSave<string>;
