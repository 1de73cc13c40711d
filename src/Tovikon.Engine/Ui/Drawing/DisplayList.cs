using System.Runtime.InteropServices;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// All that can be seen of the interface, from back to front: nothing faded out, off the stage, masked away or covered.
/// </summary>
sealed class DisplayList
{
    const float FaintestAlpha = 0.5f / byte.MaxValue;
    const float EdgeTolerance = 0.5f;

    static readonly Rect Stage = new(default, Screen.Size);

    readonly List<Item> items = [];
    Matrix4x4? projection;
    int openMasks;
    bool isWholeTree, isThroughCovers, isOverScene;

    public enum Kind { Graphic, BeginMask, EndMask }

    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>Whether one of the items hides the whole stage.</summary>
    public bool CoversStage { get; private set; }

    /// <summary>Whether one of the items over the scene hides the whole stage, and with it the scene.</summary>
    public bool CoversScene { get; private set; }

    /// <summary>
    /// The index of the topmost dim that covers the stage outside any mask, with nothing behind the scene after it: the
    /// items before it lie under it. -1 when there is none.
    /// </summary>
    public int Veil { get; private set; } = -1;

    /// <summary>
    /// Where a list collected through covers, with <see cref="Collect"/>, has its topmost item that hides the whole stage:
    /// the items before it are those that it hides. -1 when there is none.
    /// </summary>
    public int Cover { get; private set; } = -1;

    /// <param name="throughCovers">Keeps what an opaque graphic over the whole stage hides, as if it were not there.</param>
    public void Collect(UiLayer layer, bool throughCovers = false)
    {
        isThroughCovers = throughCovers;
        items.Clear();
        (CoversStage, CoversScene, Veil, Cover) = (false, false, -1, -1);
        var canvases = Canvas.InDrawingOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Root;
            if ((layer & (root.BehindScene ? UiLayer.BehindScene : UiLayer.OverScene)) == 0)
                continue;
            // What lies behind the scene is drawn under the whole dim, wherever it comes in the order.
            if (root.BehindScene)
                Veil = -1;
            (projection, isOverScene) = (root.Camera == null ? null : root.WorldToScreen, !root.BehindScene);
            Visit(canvases[i].Node, CanvasGroup.AlphaAt(canvases[i].Node.Parent), Stage, isTop: true);
        }
    }

    /// <summary>
    /// What a node and all under it would show were its canvas on and its own groups opaque, as before it is first shown.
    /// </summary>
    public void CollectTree(Node root)
    {
        items.Clear();
        (CoversStage, CoversScene, Veil, Cover, isThroughCovers, isOverScene) = (false, false, -1, -1, false, false);
        projection = root.Get<Canvas>() is { Root.Camera: not null } canvas ? canvas.WorldToScreen : null;
        isWholeTree = true;
        Visit(root, 1f, Stage, isTop: true);
        isWholeTree = false;
    }

    static Rect Intersect(Rect a, Rect b) =>
        a.Overlaps(b) ? Rect.Between(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)) : default;

    void Visit(Node node, float alpha, Rect view, bool isTop = false)
    {
        Mask? mask = null;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when !isTop && (!canvas.Enabled || (canvas.OverridesSorting && !isWholeTree)):
                    return;
                case CanvasGroup { Enabled: true } group when !(isTop && isWholeTree):
                    alpha = group.IgnoresParents ? group.Alpha : alpha * group.Alpha;
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
            }
        }

        var matrix = ScreenSpace.Flatten(projection is { } toScreen ? node.WorldMatrix * toScreen : node.WorldMatrix);
        if (matrix.GetDeterminant() == 0f)
            return;
        if (alpha >= FaintestAlpha && mask is not { ShowsGraphic: false })
            AddGraphics(components, matrix, alpha, view);
        if (mask == null)
            VisitChildren(node, alpha, view);
        else
            VisitMasked(mask, matrix, alpha, Intersect(view, ScreenSpace.Bounds(mask.Box.LocalRect, matrix)));
    }

    void VisitChildren(Node node, float alpha, Rect view)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInTree)
                Visit(children[i], alpha, view);
        }
    }

    void VisitMasked(Mask mask, in Matrix3x2 matrix, float alpha, Rect view)
    {
        if (view == default)
            return;
        items.Add(new Item(Kind.BeginMask, mask, matrix));
        openMasks++;
        VisitChildren(mask.Node, alpha, view);
        openMasks--;
        if (items[^1].Kind == Kind.BeginMask)
            items.RemoveAt(items.Count - 1);
        else
            items.Add(new Item(Kind.EndMask, mask, matrix));
    }

    void AddGraphics(List<Component> components, in Matrix3x2 matrix, float alpha, Rect view)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic || graphic.Alpha * alpha < FaintestAlpha)
                continue;
            var drawn = graphic.DrawnArea;
            if (drawn is { } area && !ScreenSpace.Bounds(area, matrix).Overlaps(view))
                continue;
            if (openMasks == 0 && graphic.Alpha * alpha >= 1f && graphic.IsOpaque && FillsStage(graphic, matrix))
            {
                if (isThroughCovers)
                    Cover = items.Count;
                else
                    items.Clear();
                (CoversStage, CoversScene, Veil) = (true, CoversScene || isOverScene, -1);
            }
            else if (openMasks == 0 && graphic.IsDim && FillsStage(graphic, matrix))
                Veil = items.Count;
            items.Add(new Item(Kind.Graphic, graphic, matrix, alpha, drawn));
        }
    }

    static bool FillsStage(Graphic graphic, in Matrix3x2 matrix)
    {
        var bounds = ScreenSpace.Bounds(graphic.Box.LocalRect, matrix).Inflated(EdgeTolerance);
        return Painter.IsUpright(matrix) && bounds.Contains(Stage.Min) && bounds.Contains(Stage.Max);
    }

    /// <param name="Area">Where a graphic may draw, in its node's space, as it told when it was collected; null if there is no telling.</param>
    public readonly record struct Item(Kind Kind, Component Subject, Matrix3x2 ToScreen, float Alpha = 1f, Rect? Area = null);
}
