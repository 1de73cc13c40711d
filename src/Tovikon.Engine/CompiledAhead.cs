using System.Reflection;
using System.Runtime.CompilerServices;
using Tovikon.Engine.Graphics;
using Tovikon.Engine.Graphics.Gpu;

namespace Tovikon.Engine;

/// <summary>
/// Code that is compiled in full at its first use, not ahead of time, as it runs several times faster so: building meshes
/// and the scene's batches. Compiled at its first use, it held up that frame by tens of milliseconds on a loaded machine,
/// under whatever popup stood over a sitting's first level. It is compiled from launch on instead, on a thread of its own:
/// compiled one method a frame on the game's thread, as it was, its forty-odd methods took a millisecond or more of each of
/// the frames after the launch (up to 6), those of the first popup that a sitting opens.
/// </summary>
public static class CompiledAhead
{
    // The engine's own, which the scene's first picture runs.
    static readonly Type[] Engine = [typeof(SceneBatch), typeof(Bounds)];

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic;

    // The runtime's box that keeps an async method's state while it waits, made for that method's own state. The runtime's
    // generic code made for the game's types is not among the code compiled ahead of time, so each such box is compiled at
    // the method's first wait, in that frame. Where the runtime names it otherwise, nothing is compiled ahead.
    static readonly Type? StateBox = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);
    static readonly Type? NoResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");

    /// <summary>
    /// Compiles such code of the engine's and of these types, with the types nested in them, on a thread of its own; the
    /// frames go on meanwhile. A frame that calls a method before it is done compiles it, or waits for it, as at its first use.
    /// </summary>
    public static Task Compile(IEnumerable<Type> types) => OnThread(() =>
        from method in Engine.Concat(types).SelectMany(WithNested).SelectMany(type => type.GetMethods(Declared))
        where (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0 && !method.ContainsGenericParameters
        select (method.MethodHandle, (RuntimeTypeHandle[]?)null));

    /// <summary>
    /// Compiles, on a thread of its own, what the runtime runs each time one of these async methods waits and goes on: the
    /// box that keeps its state. Every popup's entrance waits in the same few methods, and the first popup of a sitting
    /// compiled their boxes in its first frames.
    /// </summary>
    public static Task CompileWaits(IEnumerable<MethodInfo> methods) => OnThread(() => StepsOfWaits(methods));

    /// <summary>The methods of the boxes that keep these async methods' states, with the types that each box is made for.</summary>
    internal static IEnumerable<(RuntimeMethodHandle Method, RuntimeTypeHandle[]? Arguments)> StepsOfWaits(IEnumerable<MethodInfo> methods) =>
        StateBox is not { } stateBox || NoResult is not { } noResult ? [] :
        from method in methods
        let machine = method.GetCustomAttribute<AsyncStateMachineAttribute>()?.StateMachineType
        where machine != null && !machine.ContainsGenericParameters
        let result = method.ReturnType.IsGenericType ? method.ReturnType.GetGenericArguments()[0] : noResult
        let box = stateBox.MakeGenericType(result, machine)
        let arguments = box.GetGenericArguments().Select(static type => type.TypeHandle).ToArray()
        // Its type's initializer too, which is compiled to run at the first wait.
        from step in box.GetMethods(Declared).Append<MethodBase?>(box.TypeInitializer).OfType<MethodBase>()
        where !step.IsAbstract && !step.ContainsGenericParameters
        select (step.MethodHandle, (RuntimeTypeHandle[]?)arguments);

    static Task OnThread(Func<IEnumerable<(RuntimeMethodHandle Method, RuntimeTypeHandle[]? Arguments)>> methods)
    {
        // A copy of the game that can be unloaded, as each test runs in, is never compiled in full.
        if (typeof(CompiledAhead).Assembly.IsCollectible)
            return Task.CompletedTask;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                foreach (var (method, arguments) in methods())
                {
                    if (arguments == null)
                        RuntimeHelpers.PrepareMethod(method);
                    else
                        RuntimeHelpers.PrepareMethod(method, arguments);
                }
                done.SetResult();
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        })
        { IsBackground = true, Name = "Compiling ahead" }.Start();
        return done.Task;
    }

    static IEnumerable<Type> WithNested(Type type) => type.GetNestedTypes(Declared).SelectMany(WithNested).Prepend(type);
}
