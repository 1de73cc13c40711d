/*
 * Sorts canvases in place: those behind the scene first, then by rising sort order, with ties
 * settled by the tree, where a node comes before what is under it and siblings go by their place.
 */
namespace Tovikon.Engine.Ui.Drawing;

/// <summary>Puts canvases in order from back to front.</summary>
static class DrawingOrder
{
    // An insertion sort: the list is nearly always in order already, and nothing is allocated.
    public static void Sort(List<Canvas> canvases)
    {
        for (var next = 1; next < canvases.Count; next++)
        {
            for (var i = next; i > 0 && Compare(canvases[i - 1], canvases[i]) > 0; i--)
                (canvases[i - 1], canvases[i]) = (canvases[i], canvases[i - 1]);
        }
    }

    static int Compare(Canvas a, Canvas b)
    {
        // False sorts before true, so the operands are swapped: with only a behind the scene this
        // gives -1, and a goes first.
        var byLayer = b.Root.BehindScene.CompareTo(a.Root.BehindScene);
        return byLayer != 0 ? byLayer : a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : CompareInTree(a.Node, b.Node);
    }

    static int CompareInTree(Node a, Node b)
    {
        var deeper = Depth(a) - Depth(b);
        for (var i = deeper; i > 0; i--)
            a = a.Parent!;
        for (var i = deeper; i < 0; i++)
            b = b.Parent!;
        // One lies under the other, and the ancestor goes first: if a is two levels above b, this
        // is -2.
        if (a == b)
            return deeper;
        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        return Place(a) - Place(b);
    }

    static int Depth(Node node) => node.Parent == null ? 0 : Depth(node.Parent) + 1;

    static int Place(Node node)
    {
        var siblings = node.Parent?.Children ?? World.Roots;
        var place = 0;
        while (place < siblings.Count && siblings[place] != node)
            place++;
        return place;
    }
}
