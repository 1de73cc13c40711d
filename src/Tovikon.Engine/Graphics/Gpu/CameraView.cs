using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>What one camera sees, in the order in which to draw it.</summary>
sealed class CameraView
{
    // Room before and behind what is seen, as a share of its distance, for rounding and depth bias.
    const float DepthMargin = 0.02f;

    // Pixels around what is seen that its smoothed edges may still touch.
    const int EdgePixels = 2;

    // A picture to be shown is kept with its top row first, as Skia's are, so that one shader can show them all.
    static readonly Matrix4x4 TopRowFirst = Matrix4x4.CreateScale(1, -1, 1);

    readonly List<Item> items = [];

    enum Pass { Opaque, Fading, Translucent }

    public List<Item> Items => items;

    /// <summary>
    /// How far the picture reaches beyond the portrait screen on each axis, as a multiple of it: more than one in a window of
    /// another shape, whose margins the camera fills with more of the same view.
    /// </summary>
    public Vector2 Reach { get; set; } = Vector2.One;

    /// <summary>Whether the picture keeps its top row first, to be shown as a texture, or its bottom row, as GL's framebuffers do.</summary>
    public bool IsTopRowFirst { get; set; } = true;

    /// <summary>Its depth range is fitted to the items, which keeps surfaces a hair apart from fighting at any distance.</summary>
    public Matrix4x4 Projection { get; private set; }

    public void Gather(Camera camera)
    {
        items.Clear();
        var view = camera.ViewMatrix;
        var (near, far) = (camera.FarPlane, camera.NearPlane);
        foreach (var renderer in Renderer.Active)
        {
            if (!renderer.Node.IsIn(camera.LayerMask) || renderer.ShownColor.A <= 0f)
                continue;
            if (renderer.MeshSeenBy(camera) is not { TriangleCount: > 0 } mesh)
                continue;
            var toView = renderer.ModelMatrix * view;
            var box = mesh.Bounds.Transformed(toView);
            if (!IsInView(box, camera, Reach))
                continue;
            (near, far) = (MathF.Min(near, box.Min.Z), MathF.Max(far, box.Max.Z));
            items.Add(new Item(renderer, mesh, toView, box.Center.Z, items.Count));
        }
        items.Sort(static (a, b) => DrawingOrder(a).CompareTo(DrawingOrder(b)));
        if (items.Count > 0)
            Projection = Project(camera, Reach, near - far * DepthMargin, far + far * DepthMargin) * (IsTopRowFirst ? TopRowFirst : Matrix4x4.Identity);
    }

    /// <summary>Adds all that decides how the view looks.</summary>
    public void Describe(ref HashCode look)
    {
        look.Add(items.Count == 0 ? default : Projection);
        foreach (var (renderer, mesh, toView, _, _) in items)
        {
            look.Add((mesh, mesh.Version, toView));
            look.Add((RuntimeHelpers.GetHashCode(renderer.Material), renderer.ShownColor, renderer.Glow));
        }
    }

    /// <summary>
    /// The pixels of a picture of this size that what is seen can reach, in GL's rows, which count from the bottom: the whole
    /// picture where something reaches behind the eye, and none where nothing is seen.
    /// </summary>
    public SKRectI PixelsReached(SKSizeI size)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var item in items)
        {
            // The corners of the mesh's own box, which hold it more closely than a box around them in the camera's space.
            var toClip = item.ToView * Projection;
            for (var corner = 0; corner < Bounds.CornerCount; corner++)
            {
                var at = Vector4.Transform(new Vector4(item.Mesh.Bounds.Corner(corner), 1f), toClip);
                if (!(at.W > 0f))
                    return SKRectI.Create(size);
                var onScreen = new Vector2(at.X, at.Y) / at.W;
                (least, most) = (Vector2.Min(least, onScreen), Vector2.Max(most, onScreen));
            }
        }
        if (items.Count == 0)
            return SKRectI.Empty;
        var half = new Vector2(size.Width, size.Height) / 2;
        var (from, to) = (Vector2.Clamp((least + Vector2.One) * half, Vector2.Zero, half * 2), Vector2.Clamp((most + Vector2.One) * half, Vector2.Zero, half * 2));
        var reached = SKRectI.Intersect(SKRectI.Create(size), new SKRectI(
            (int)MathF.Floor(from.X) - EdgePixels, (int)MathF.Floor(from.Y) - EdgePixels, (int)MathF.Ceiling(to.X) + EdgePixels, (int)MathF.Ceiling(to.Y) + EdgePixels));
        return reached.IsEmpty ? SKRectI.Empty : reached;
    }

    static bool IsInView(Bounds box, Camera camera, Vector2 reach) =>
        box.Max.Z >= camera.NearPlane && box.Min.Z <= camera.FarPlane
        && Vector2.LessThanOrEqualAll(Vector2.Abs(box.Center.XY()) - box.Extents.XY(), camera.HalfViewAt(box.Max.Z) * reach);

    static (int, float, int) DrawingOrder(in Item item) =>
        item.Renderer.Material.Blending != Blending.Solid ? ((int)Pass.Translucent, -item.Depth, item.Index)
        : item.IsOpaque ? ((int)Pass.Opaque, (int)item.Renderer.Material.Shading, item.Index)
        : ((int)Pass.Fading, -item.Depth, item.Index);

    static Matrix4x4 Project(Camera camera, Vector2 reach, float near, float far)
    {
        (near, far) = (MathF.Max(near, camera.NearPlane), MathF.Min(far, camera.FarPlane));
        var scale = Vector2.One / (camera.HalfViewAt(1f) * reach);
        var (middle, range) = (far + near, far - near);
        return camera.IsOrthographic
            ? new Matrix4x4(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, 2 / range, 0, 0, 0, -middle / range, 1)
            : new Matrix4x4(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, middle / range, 1, 0, 0, -2 * far * near / range, 0);
    }

    public readonly record struct Item(Renderer Renderer, Mesh Mesh, Matrix4x4 ToView, float Depth, int Index)
    {
        public bool IsOpaque => Renderer.Material is { Blending: Blending.Solid, Texture: null } && Renderer.ShownColor.A >= 1f;
    }
}
