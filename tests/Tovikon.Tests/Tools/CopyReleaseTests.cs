using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;
using Tovikon.Pilot.Pictures;

namespace Tovikon.Tests.Tools;

public sealed class CopyReleaseTests
{
    // Each story holds a few hundred of the system's memory maps while its copy is in memory, so a copy that the test
    // framework or a library holds on to soon adds up to a suite that cannot map its code.
    [Fact]
    public void A_finished_story_lets_its_copy_of_the_game_go_once_it_has_read_files_and_asserted()
    {
        List<WeakReference> copy = [];
        Scenario.Run(game =>
        {
            copy.Add(new WeakReference(AssemblyLoadContext.GetLoadContext(typeof(GamePilot).Assembly)));
            game.Launch();
            // Comparing a query over the game's own types teaches the assertions that query's type.
            var names = World.Roots.Select(root => root.Name);
            Assert.Equal([.. names], names);
        });

        // Work that the game handed to the thread pool, such as working out how the records that it read are written, may
        // still wait there when the story ends. It does nothing once the game has ended, but holds the copy until a thread
        // takes it up, which on a busy pool can take seconds: the copy is given as long as any wait on real time, and one held for
        // good fails.
        var waited = Stopwatch.StartNew();
        while (copy[0].IsAlive && waited.Elapsed < GamePilot.RealTimePatience)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (copy[0].IsAlive)
                Thread.Sleep(20);
        }
        Assert.False(copy[0].IsAlive, $"the story's copy of the game is still in memory after {GamePilot.RealTimePatienceSeconds} s");
    }

    // Native code keeps the functions that it is handed for as long as it likes, beyond the story that handed them: a story
    // that counts GL's textures must hand GL and Skia functions that outlive its copy, or a call through one held past the
    // story's end would jump into memory that the runtime had freed and used again.
    [Fact]
    public void The_functions_that_a_story_hands_GL_to_count_its_textures_outlive_its_copy()
    {
        List<nint> handed = [];
        Scenario.Run(_ => handed.Add(TexturesMade.Counting("glTexImage2D", OffscreenContext.FindFunction)));

        Assert.NotEqual(OffscreenContext.FindFunction("glTexImage2D"), handed[0]);
        Assert.Equal(TexturesMade.Counting("glTexImage2D", OffscreenContext.FindFunction), handed[0]);
    }

    // The runtime frees a per-thread static of a copy that can be unloaded when a thread that set it ends, and with it took
    // the record that kept another of the copy's types alive: the collector swept that type, and the story crashed later in
    // whatever used it. The game's code, which every story loads so, holds no per-thread static of its own, nor a
    // ThreadLocal of its own types, whose per-thread static the runtime makes in the copy too.
    [Fact]
    public void The_code_that_a_story_loads_holds_nothing_in_statics_of_each_thread()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var ours = typeof(Tovikon.Game.GameApp).Assembly.GetReferencedAssemblies().Where(name => name.Name!.StartsWith("Tovikon.", StringComparison.Ordinal))
            .Select(Assembly.Load).Append(typeof(Tovikon.Game.GameApp).Assembly).Append(typeof(GamePilot).Assembly);
        static bool IsOurs(Type type) => type.Assembly.GetName().Name!.StartsWith("Tovikon.", StringComparison.Ordinal)
            || type.IsGenericType && type.GenericTypeArguments.Any(IsOurs) || type.IsArray && IsOurs(type.GetElementType()!);
        var perThread = ours.SelectMany(assembly => assembly.GetTypes()).SelectMany(type => type.GetFields(Statics))
            .Where(field => field.IsDefined(typeof(ThreadStaticAttribute))
                || field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(ThreadLocal<>) && IsOurs(field.FieldType))
            .Select(field => $"{field.DeclaringType}.{field.Name}");
        Assert.Empty(perThread);
    }
}
