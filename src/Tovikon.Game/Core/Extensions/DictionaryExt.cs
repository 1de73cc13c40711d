namespace Tovikon.Game.Core.Extensions;

public static class DictionaryExt
{
    /// <summary>The stored value, which is made first if it is missing. No key gives no value.</summary>
    public static TValue? GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey? key, Func<TKey, TValue>? creator = null)
    {
        if (key == null)
            return default;
        if (!map.TryGetValue(key, out var value))
            map[key] = value = creator != null ? creator(key) : Activator.CreateInstance<TValue>();
        return value;
    }

    public static Dictionary<TKey, TValue> Filter<TKey, TValue>(this IDictionary<TKey, TValue> map, Predicate<TKey> keep)
        where TKey : notnull => map.Where(entry => keep(entry.Key)).ToDictionary();
}
