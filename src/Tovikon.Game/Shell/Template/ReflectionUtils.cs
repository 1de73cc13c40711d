/*
 * Looks a field up by name through reflection and reads or writes it, on an object, on a type, or
 * on a component found in the world. The public methods share one lookup, which walks from the
 * given type up through its bases and stops at the first match. A name that matches nothing is not
 * an error: a read gives null and a write does nothing.
 */
using System.Reflection;

namespace Tovikon.Game.Shell.Template;

/// <summary>Reads and writes fields by name, those of base classes included.</summary>
public static class ReflectionUtils
{
    public const BindingFlags FLAGS_INSTANCE_PRIVATE = BindingFlags.Instance | BindingFlags.NonPublic;
    public const BindingFlags FLAGS_INSTANCE_PUBLIC = BindingFlags.Instance | BindingFlags.Public;
    public const BindingFlags FLAGS_STATIC_PRIVATE = BindingFlags.Static | BindingFlags.NonPublic;
    public const BindingFlags FLAGS_STATIC_PUBLIC = BindingFlags.Static | BindingFlags.Public;
    public const BindingFlags FLAGS_INSTANCE = FLAGS_INSTANCE_PRIVATE | FLAGS_INSTANCE_PUBLIC;
    public const BindingFlags FLAGS_STATIC = FLAGS_INSTANCE | BindingFlags.Static;

    /// <summary>The class, and then each of its bases.</summary>
    public static IEnumerable<Type> GetParentTypes(Type? type) => type == null ? [] : GetParentTypes(type.BaseType).Prepend(type);

    /// <summary>
    /// A null result has two meanings: there is no such field, or the field holds null.
    /// </summary>
    public static object? GetInstanceComponent(object target, string field, BindingFlags flags = FLAGS_INSTANCE) =>
        FieldOf(target.GetType(), field, flags)?.GetValue(target);

    public static object? GetStaticComponent<T>(string field, BindingFlags flags = FLAGS_STATIC) => FieldOf(typeof(T), field, flags)?.GetValue(null);

    /// <summary>
    /// The value must fit the field's type, since SetValue throws an ArgumentException when it does
    /// not.
    /// </summary>
    public static void InjectInstanceComponent(object target, string field, object? value, BindingFlags flags = FLAGS_INSTANCE) =>
        FieldOf(target.GetType(), field, flags)?.SetValue(target, value);

    /// <summary>Writes to the first <typeparamref name="T"/> in the world, if there is one.</summary>
    public static void InjectInstanceComponent<T>(string field, object? value, BindingFlags flags = FLAGS_INSTANCE) where T : Component
    {
        if (World.Find<T>() is { } target)
            InjectInstanceComponent(target, field, value, flags);
    }

    public static void InjectStaticComponent<T>(string field, object? value, BindingFlags flags = FLAGS_STATIC) =>
        FieldOf(typeof(T), field, flags)?.SetValue(null, value);

    /// <summary>
    /// The walk is needed because GetField on a derived type does not report the private fields of
    /// its bases. The most derived type is asked first, so a field that hides another of the same
    /// name wins.
    /// </summary>
    static FieldInfo? FieldOf(Type type, string name, BindingFlags flags) =>
        GetParentTypes(type).Select(owner => owner.GetField(name, flags)).FirstOrDefault(field => field != null);
}
