/*
 * Holds a graph as two lists, where an edge refers to its nodes by their index in the node list.
 * The presets replace the whole graph with a closed loop, while AddNode and AddEdge extend what is
 * there. Positions stay normalized in storage and are multiplied by boardSize on each query, so a
 * new boardSize takes effect without a rebuild.
 */
namespace Tovikon.Game.Shell.Template;

/// <summary>A board of checkpoints: nodes in a unit square and edges between them, scaled to the board's size when placed.</summary>
public sealed class CheckPointGraph
{
    const int SmallestRing = 3;
    const float RingRadius = 0.45f;

    public float boardSize = 10f;

    readonly List<Node> nodes = [];
    readonly List<Edge> edges = [];

    public IReadOnlyList<Node> Nodes => nodes;

    public IReadOnlyList<Edge> Edges => edges;

    /// <summary>Answers the new node's index.</summary>
    public int AddNode(Vector2 normalizedPos)
    {
        nodes.Add(new Node(normalizedPos));
        return nodes.Count - 1;
    }

    /// <summary>Does nothing unless the indices name two different nodes.</summary>
    public void AddEdge(int from, int to)
    {
        // Duplicates are kept, and so is the reverse of an existing edge.
        if (Has(from) && Has(to) && from != to)
            edges.Add(new Edge(from, to));
    }

    public void Clear()
    {
        // Both lists go together, because edges left behind would point at missing nodes.
        nodes.Clear();
        edges.Clear();
    }

    public void CreateCirclePreset(int count)
    {
        // Fewer than three nodes would not enclose anything, so a count of 1 gives a triangle.
        count = Math.Max(count, SmallestRing);
        // With a count of 4 the angles are 0, 90, 180 and 270 degrees, so the first node lies at
        // (0.95, 0.5) and the second at (0.5, 0.95).
        MakeLoop(Enumerable.Range(0, count)
            .Select(i => MathF.SinCos(MathF.Tau * i / count))
            .Select(angle => new Vector2(0.5f) + RingRadius * new Vector2(angle.Cos, angle.Sin)));
    }

    public void CreateSquarePreset() => MakeLoop([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);

    /// <summary>
    /// An unknown index gives the zero vector, which is also the position of a node in the corner.
    /// </summary>
    public Vector2 GetRuntimePosition(int nodeIndex) => Has(nodeIndex) ? nodes[nodeIndex].localPos * boardSize : default;

    public List<Vector2> GetAllRuntimePositions() => nodes.ConvertAll(node => node.localPos * boardSize);

    bool Has(int index) => index >= 0 && index < nodes.Count;

    void MakeLoop(IEnumerable<Vector2> corners)
    {
        Clear();
        nodes.AddRange(corners.Select(corner => new Node(corner)));
        // The remainder closes the loop: with four nodes the last edge runs from 3 to 0.
        for (var i = 0; i < nodes.Count; i++)
            AddEdge(i, (i + 1) % nodes.Count);
    }

    public sealed record Node(Vector2 localPos);

    public sealed record Edge(int from, int to);
}
