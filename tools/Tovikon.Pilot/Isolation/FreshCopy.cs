using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using System.Text.Json;

namespace Tovikon.Pilot.Isolation;

/// <summary>
/// A private copy of every Tovikon assembly, and of the assertions. The game keeps its state in statics, so code that runs in a copy
/// starts from nothing and disturbs nobody.
/// </summary>
public sealed class FreshCopy : AssemblyLoadContext
{
    // The runtime uses an assembly's code compiled ahead of time only where that file is first loaded, and the process
    // outside has loaded it already; so a copy that is kept loads each assembly through a link of its own.
    readonly string? links = Unloads ? null : Path.Combine(Path.GetTempPath(), $"tovikon-copy-{Guid.NewGuid():N}");

    FreshCopy() : base(nameof(FreshCopy), isCollectible: Unloads) { }

    /// <summary>
    /// Whether each copy is let go when its run ends. A copy that is kept runs the code compiled ahead of time, as the
    /// shipped game does, which the runtime never uses for assemblies that can be unloaded; but it holds its memory for good.
    /// </summary>
    public static bool Unloads { get; set; } = true;

    // So many copies that were let go may wait for the collector: each holds a few hundred of the system's memory maps.
    const int WaitingAtMost = 16;

    // Kept by the copy of this class that starts the others, which is the one outside every copy.
    static readonly List<WeakReference> letGo = [];
    static readonly Lock collecting = new();
    static int heldAfterCollecting;

    /// <summary>
    /// How many copies that were let go are still in memory: none should be, once the collector has had its rounds. Code in a
    /// copy reads the record of the class outside, for its own twin of this class has seen no copy.
    /// </summary>
    public static int LetGoButHeld()
    {
        const BindingFlags Field = BindingFlags.Static | BindingFlags.NonPublic;
        var outside = Default.LoadFromAssemblyName(typeof(FreshCopy).Assembly.GetName()).GetType(typeof(FreshCopy).FullName!)!;
        var record = (List<WeakReference>)outside.GetField(nameof(letGo), Field)!.GetValue(null)!;
        lock (record)
            return record.Count(copy => copy.IsAlive);
    }

    /// <summary>
    /// Calls <paramref name="entry"/>, a static method, in a new copy and on a thread of its own. Delegates among the
    /// arguments are replaced by their twins in the copy; other arguments must be of types from outside Tovikon.
    /// </summary>
    public static object? Run(Delegate entry, params object?[] arguments)
    {
        var copy = new FreshCopy();
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                var twins = arguments.Select(argument => argument is Delegate callback ? copy.TwinOf(callback) : argument).ToArray();
                result = copy.TwinOf(entry.Method).Invoke(null, BindingFlags.DoNotWrapExceptions, null, twins, null);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
        });
        thread.Start();
        thread.Join();
        if (copy.links != null && Directory.Exists(copy.links))
            Directory.Delete(copy.links, recursive: true);
        if (copy.IsCollectible)
        {
            copy.Unload();
            ForgetAccessors();
            lock (letGo)
                letGo.Add(new WeakReference(copy));
            CollectWhenManyWait();
        }
        failure?.Throw();
        return result;
    }

    // The collector sees only the heap, not the code and the runtime's records of a copy outside it, so copies that were let
    // go wait for a full collection, which may not come for many stories: a run of stories side by side piled them up to
    // the system's limit of memory maps, and died. Once a few wait, they are collected. What is still held after that
    // (running stories, or a leak, which the soak tells) does not count towards the next time, or every story would wait.
    static void CollectWhenManyWait()
    {
        lock (letGo)
        {
            letGo.RemoveAll(copy => !copy.IsAlive);
            if (letGo.Count < heldAfterCollecting + WaitingAtMost)
                return;
        }
        if (!collecting.TryEnter())
            return;
        try
        {
            // A copy goes in steps: its scout is finalised, that lets the runtime free its records, and then its objects go.
            for (var round = 0; round < 3; round++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            lock (letGo)
                heldAfterCollecting = letGo.Count(copy => copy.IsAlive);
        }
        finally
        {
            collecting.Exit();
        }
    }

    // The serializer keeps what it built to reach the members of the types that it read for a second after their last use,
    // and lets go only when it is used again: that would hold the copy until another copy reads a file, and the last one
    // for good. It is told to let go now, in the way that it is told when running code is replaced.
    static void ForgetAccessors()
    {
        foreach (var handler in typeof(JsonSerializer).Assembly.GetCustomAttributes<MetadataUpdateHandlerAttribute>())
            handler.HandlerType.GetMethod("ClearCache", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)?.Invoke(null, [null]);
    }

    protected override Assembly? Load(AssemblyName name)
    {
        var file = Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll");
        if (!IsOurs(name) && !(KeepsCachesByType(name) && File.Exists(file)))
            return null;
        if (links == null)
            return LoadFromAssemblyPath(file);
        var link = Path.Combine(Directory.CreateDirectory(links).FullName, Path.GetFileName(file));
        if (!File.Exists(link))
            File.CreateSymbolicLink(link, file);
        return LoadFromAssemblyPath(link);
    }

    static bool IsOurs(AssemblyName name) => name.Name?.StartsWith("Tovikon.", StringComparison.Ordinal) == true;

    // The test framework's assertions remember, for good, what they learnt of every type that they compared or formatted:
    // shared, they would hold every copy whose story asserted. Each copy has its own, which goes with it.
    static bool KeepsCachesByType(AssemblyName name) => name.Name == "xunit.v3.assert";

    Module TwinOf(Module module) => LoadFromAssemblyName(module.Assembly.GetName()).ManifestModule;

    MethodInfo TwinOf(MethodInfo method) => (MethodInfo)TwinOf(method.Module).ResolveMethod(method.MetadataToken)!;

    Type TwinOf(Type type) => type switch
    {
        { IsConstructedGenericType: true } =>
            TwinOf(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(TwinOf)]),
        { IsArray: true } => TwinOf(type.GetElementType()!).MakeArrayType(),
        _ => IsOurs(type.Assembly.GetName()) ? TwinOf(type.Module).ResolveType(type.MetadataToken) : type,
    };

    Delegate TwinOf(Delegate callback)
    {
        var (type, method) = (TwinOf(callback.GetType()), TwinOf(callback.Method));
        return callback.Target is { } closure ? method.CreateDelegate(type, TwinOfClosure(closure)) : method.CreateDelegate(type);
    }

    // A lambda may capture a theory's arguments: plain values and our own enums are carried across.
    object TwinOfClosure(object closure)
    {
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var twin = Activator.CreateInstance(TwinOf(closure.GetType()), nonPublic: true)!;
        foreach (var field in closure.GetType().GetFields(Fields).Where(field => !IsLambdaCache(field)))
            twin.GetType().GetField(field.Name, Fields)!.SetValue(twin, TwinOfValue(field.GetValue(closure)));
        return twin;
    }

    static bool IsLambdaCache(FieldInfo field) => field.Name.StartsWith("<>9", StringComparison.Ordinal);

    object? TwinOfValue(object? value) => value switch
    {
        null => null,
        Enum => Enum.ToObject(TwinOf(value.GetType()), value),
        Delegate callback => TwinOf(callback),
        _ when TwinOf(value.GetType()) == value.GetType() => value,
        _ when value.GetType().Name.StartsWith("<>c", StringComparison.Ordinal) => TwinOfClosure(value),
        _ => throw new InvalidOperationException($"A scenario cannot capture a {value.GetType().Name}: make it inside the scenario."),
    };
}
