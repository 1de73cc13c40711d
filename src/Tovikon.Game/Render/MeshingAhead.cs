using Tovikon.Game.Render.Paths;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Render;

/// <summary>
/// The arrows' meshing, compiled in full from launch on with the engine's own such code (see <see cref="CompiledAhead"/>):
/// compiled at its first use, it took the sitting's first arrow past 90 ms on a loaded machine, in the frame of whatever
/// popup stood over the first level's start.
/// </summary>
static class MeshingAhead
{
    static readonly Type[] Meshing =
    [
        typeof(MeshWriter), typeof(MeshPath), typeof(CornerRounding), typeof(PathTrimmer), typeof(PipeGeometry),
        typeof(PipeBody), typeof(PipeHead), typeof(HeadContour), typeof(RimPoint),
    ];

    /// <summary>Compiles them one a frame; the frames go on whatever shows meanwhile.</summary>
    public static Task Compile() => CompiledAhead.Compile(Meshing);
}
