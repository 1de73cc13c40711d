namespace Tovikon.Game.Social.Profiles.Catalogue;

/// <summary>A map that keeps at most so many entries: a new key beyond them puts out the oldest, whatever was read since.</summary>
public sealed class LimitationDictionary<TKey, TValue> where TKey : notnull
{
    readonly int _capacity;
    Dictionary<TKey, TValue> _dictionary = [];
    Queue<TKey> _keys = new();

    public LimitationDictionary(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
    }

    public int Count => _dictionary.Count;

    public TValue this[TKey key]
    {
        get => _dictionary[key];
        set => Add(key, value);
    }

    /// <summary>A key that is there keeps its place in the order; a new one goes last, after the oldest made room.</summary>
    public void Add(TKey key, TValue value)
    {
        if (_dictionary.ContainsKey(key))
        {
            _dictionary[key] = value;
            return;
        }
        if (_dictionary.Count == _capacity)
            _dictionary.Remove(_keys.Dequeue());
        _dictionary[key] = value;
        _keys.Enqueue(key);
    }

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => _dictionary.TryGetValue(key, out value!);

    public void Clear() => (_dictionary, _keys) = ([], new());
}
