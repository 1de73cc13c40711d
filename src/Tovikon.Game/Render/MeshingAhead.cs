using System.Reflection;
using System.Runtime.CompilerServices;
using Tovikon.Game.Render.Paths;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Render;

/// <summary>
/// The arrows' meshing is compiled in full at its first use, not ahead of time, as it runs several times faster so. That
/// compile took the sitting's first arrow past 90 ms on a loaded machine, in the frame of whatever popup stood over the
/// first level's start. It is compiled from launch on instead, one method a frame, long before a level is built.
/// </summary>
static class MeshingAhead
{
    static readonly Type[] Meshing =
    [
        typeof(MeshWriter), typeof(MeshPath), typeof(CornerRounding), typeof(PathTrimmer), typeof(PipeGeometry),
        typeof(PipeBody), typeof(PipeHead), typeof(HeadContour), typeof(RimPoint), typeof(Engine.Graphics.Bounds),
    ];

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>Compiles them one a frame; the frames go on whatever shows meanwhile.</summary>
    public static async Task Compile()
    {
        // A copy of the game that can be unloaded, as each test runs in, is never compiled in full.
        if (typeof(MeshingAhead).Assembly.IsCollectible)
            return;
        foreach (var type in Meshing)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) == 0 || method.ContainsGenericParameters)
                    continue;
                await Wait.NextFrame();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
