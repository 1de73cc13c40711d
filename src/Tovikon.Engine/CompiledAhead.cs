using System.Reflection;
using System.Runtime.CompilerServices;
using Tovikon.Engine.Graphics;
using Tovikon.Engine.Graphics.Gpu;
using Tovikon.Engine.Timing;

namespace Tovikon.Engine;

/// <summary>
/// Code that is compiled in full at its first use, not ahead of time, as it runs several times faster so: building meshes
/// and the scene's batches. Compiled at its first use, it held up that frame by tens of milliseconds on a loaded machine,
/// under whatever popup stood over a sitting's first level. It is compiled from launch on instead, one method a frame.
/// </summary>
public static class CompiledAhead
{
    // The engine's own, which the scene's first picture runs.
    static readonly Type[] Engine = [typeof(SceneBatch), typeof(Bounds)];

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>
    /// Compiles such code of the engine's and of these types, with the types nested in them, one method a frame; the
    /// frames go on whatever shows meanwhile.
    /// </summary>
    public static async Task Compile(IEnumerable<Type> types)
    {
        // A copy of the game that can be unloaded, as each test runs in, is never compiled in full.
        if (typeof(CompiledAhead).Assembly.IsCollectible)
            return;
        foreach (var method in Engine.Concat(types).SelectMany(WithNested).SelectMany(type => type.GetMethods(Declared)))
        {
            if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) == 0 || method.ContainsGenericParameters)
                continue;
            await Wait.NextFrame();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

    static IEnumerable<Type> WithNested(Type type) => type.GetNestedTypes(Declared).SelectMany(WithNested).Prepend(type);
}
