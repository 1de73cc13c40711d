/*
 * Builds the nodes and the shared art that the renderer draws with. BuildLayout puts the ribbon
 * mesh on the component's own node and the head on a child, which stays inactive until
 * PlaceHeadSprite poses it. The quad and its painted texture are static, so renderers share them
 * and differ by colour and scale.
 */
using SkiaSharp;

namespace Tovikon.Game.Render.Flat;

public sealed partial class SurfaceArrowRenderer
{
    const int HeadSpritePixels = 128;
    const float HeadSpriteCornerPixels = 22f;

    static readonly Mesh HeadQuad = BuildUnitQuad();
    static readonly Material HeadSprite = BoardLook.RibbonMaterial with { Texture = PaintHeadSprite(), UsesVertexColors = false };

    Node headTransform = null!;
    MeshRenderer headRenderer = null!;
    BoxCollider headCollider = null!;

    protected override void BuildLayout()
    {
        Node.Add(new MeshRenderer { Mesh = mesh, Material = BoardLook.RibbonMaterial });
        headRenderer = new MeshRenderer { Mesh = HeadQuad, Material = HeadSprite };
        // The picture has a node of its own below Head, so scaling it leaves the collider, which
        // is given its size directly, unscaled.
        headTransform = Node.AddChild(
            new Node("Head").With(headCollider = new BoxCollider()).Holding(new Node("Sprite").With(headRenderer))
                .OnLayer(Node.Layer).Inactive());
    }

    static Mesh BuildUnitQuad()
    {
        var quad = new Mesh("ArrowHeadSprite");
        // One unit wide and long, so the sprite node's scale is the head's size: 0.594 by 0.405
        // draws exactly that.
        quad.AddQuad(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), Vector3.UnitZ);
        quad.Uvs.AddRange(Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        return quad.Apply();
    }

    /// <summary>A white triangle with round corners, pointing up.</summary>
    static SKImage PaintHeadSprite()
    {
        using var surface = SKSurface.Create(new SKImageInfo(HeadSpritePixels, HeadSpritePixels));
        using var corners = SKPathEffect.CreateCorner(HeadSpriteCornerPixels);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, PathEffect = corners };
        using var triangle = SKPath.ParseSvgPathData(
            $"M0 {HeadSpritePixels} L{HeadSpritePixels / 2} 0 L{HeadSpritePixels} {HeadSpritePixels} Z");
        surface.Canvas.DrawPath(triangle, paint);
        return surface.Snapshot();
    }
}
