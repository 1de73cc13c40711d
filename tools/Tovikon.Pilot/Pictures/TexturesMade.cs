using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Tovikon.Pilot.Pictures;

/// <summary>
/// Counts the textures that GL is asked to make, by the game and by Skia alike: on software GL each is an allocation of its
/// whole size and a copy, so a screen that stands still should make none once it has been drawn.
/// </summary>
/// <remarks>
/// GL and Skia's table of GL's functions are handed the counting functions of the class outside every copy of the
/// assemblies, which the process keeps to its end: a copy's own go with it when its story ends, and native code that still
/// held one would call into whatever the runtime put in their place. Code in a copy reaches the class outside.
/// </remarks>
public static unsafe class TexturesMade
{
    static delegate* unmanaged<uint, int, uint, int, int, void> storage;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, nint, void> image;
    static int count;

    static readonly Type outside =
        AssemblyLoadContext.Default.LoadFromAssemblyName(typeof(TexturesMade).Assembly.GetName()).GetType(typeof(TexturesMade).FullName!)!;

    static bool IsOutside => outside == typeof(TexturesMade);

    /// <summary>How many textures were made through the counting functions since the process began.</summary>
    public static int Count => IsOutside ? Volatile.Read(ref count) : (int)outside.GetProperty(nameof(Count))!.GetValue(null)!;

    /// <summary>Answers GL's functions as <paramref name="find"/> does, counting through those that make textures.</summary>
    public static nint Counting(string name, Func<string, nint> find) =>
        IsOutside ? CountingOutside(name, find) : (nint)outside.GetMethod(nameof(Counting))!.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [name, find], null)!;

    // GL answers each name with the same function in every context, so every story that counts may set these.
    static nint CountingOutside(string name, Func<string, nint> find)
    {
        var address = find(name);
        if (address == 0)
            return 0;
        switch (name)
        {
            case "glTexStorage2D":
                storage = (delegate* unmanaged<uint, int, uint, int, int, void>)address;
                return (nint)(delegate* unmanaged<uint, int, uint, int, int, void>)&Storage;
            case "glTexImage2D":
                image = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, nint, void>)address;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, nint, void>)&Image;
            default:
                return address;
        }
    }

    [UnmanagedCallersOnly]
    static void Storage(uint target, int levels, uint format, int width, int height)
    {
        Interlocked.Increment(ref count);
        storage(target, levels, format, width, height);
    }

    // Each level of a texture is one call: only the first makes it.
    [UnmanagedCallersOnly]
    static void Image(uint target, int level, int format, int width, int height, int border, uint layout, uint type, nint pixels)
    {
        if (level == 0)
            Interlocked.Increment(ref count);
        image(target, level, format, width, height, border, layout, type, pixels);
    }
}
