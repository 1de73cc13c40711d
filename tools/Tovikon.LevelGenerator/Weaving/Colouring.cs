namespace Tovikon.LevelGenerator.Weaving;

/// <summary>Colours arrows so that neighbours differ and all colours are about equally common.</summary>
static class Colouring
{
    /// <summary>A colour's number for each strand, or null in the rare case that the colours do not suffice.</summary>
    public static int[]? Choose(Weave weave, int colourCount, Random random)
    {
        var touching = FindTouching(weave);
        int[] colours = [.. Enumerable.Repeat(-1, touching.Length)];
        var uses = new int[colourCount];
        foreach (var strand in HardestFirst(touching))
        {
            var allowed = Enumerable.Range(0, colourCount).Except(touching[strand].Select(other => colours[other])).ToArray();
            if (allowed.Length == 0)
                return null;
            colours[strand] = allowed.MinBy(colour => uses[colour] + random.NextDouble());
            uses[colours[strand]]++;
        }
        return colours;
    }

    static int[][] FindTouching(Weave weave)
    {
        var owners = weave.Strands.SelectMany((strand, index) => strand.Cells.Select(cell => (cell, index))).ToDictionary();
        return [.. weave.Strands.Select((strand, index) => strand.Cells
            .SelectMany(cell => weave.Loom.Neighbors[cell])
            .Select(cell => owners.GetValueOrDefault(cell, index))
            .Except([index])
            .ToArray())];
    }

    // On a surface without holes some arrow always has five neighbours or fewer. Colouring it last makes six colours enough.
    static Stack<int> HardestFirst(int[][] touching)
    {
        var neighborsLeft = Array.ConvertAll(touching, neighbors => neighbors.Length);
        var left = Enumerable.Range(0, touching.Length).ToList();
        var order = new Stack<int>();
        while (left.Count > 0)
        {
            var easiest = left.MinBy(strand => neighborsLeft[strand]);
            left.Remove(easiest);
            order.Push(easiest);
            foreach (var other in touching[easiest])
                neighborsLeft[other]--;
        }
        return order;
    }
}
