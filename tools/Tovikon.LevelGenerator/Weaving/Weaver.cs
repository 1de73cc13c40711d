namespace Tovikon.LevelGenerator.Weaving;

/// <summary>
/// Covers a shape with arrows in the order in which they can leave. A head is only ever put where all cells between it and the
/// edge are given away already, so every weave can be won, and an arrow's round is one more than the latest on its way.
/// It follows that a cell not yet given away is in nobody's way, and may be added to any body. Given the cells that the
/// opening view shows, it puts the free heads there and the others elsewhere wherever it can.
/// </summary>
sealed class Weaver(Loom loom, int arrows, int rounds, Random random, double? freeShare = null, bool[]? inOpeningView = null)
{
    const int Open = -1;
    const int LeftBare = 0;

    const double WishedFreeShare = 0.16;
    const int FewestFree = 3;
    const int LongWay = 7;

    // What makes one head better than another; chance adds up to 1.
    const double PerRoundAmiss = -0.6;
    const double TooLate = -6;
    const double OneFreeTooMany = -4;
    const double PerCellOfWay = 0.12;
    const double FreeInView = 0.8;
    const double LaterInView = -3;

    // What makes one next cell of a body better than another; chance adds up to 1.
    const double PerOpenNeighbor = -0.45;
    const double StraightOn = 0.65;
    const double DeadEnd = 2;

    readonly int[] roundAt = [.. Enumerable.Repeat(Open, loom.CellCount)];
    readonly Front[] fronts = new Front[loom.Lanes.Length];
    readonly List<Strand> strands = [];
    int openCells = loom.CellCount;
    int freeAtStart;

    public Weave Weave()
    {
        while (AddStrand() || FillGaps() || GiveUpALoneCell())
        {
        }
        return new Weave(loom, strands);
    }

    bool IsOpen(int cell) => cell != Loom.NoCell && roundAt[cell] == Open;

    void Give(int cell, int round)
    {
        roundAt[cell] = round;
        openCells--;
    }

    /// <summary>The first open cell of a lane and the one behind it, either of which may be missing.</summary>
    (int Head, int Neck) Advance(int lane)
    {
        var cells = loom.Lanes[lane].Cells;
        ref var front = ref fronts[lane];
        for (; front.Depth < cells.Length && !IsOpen(cells[front.Depth]); front.Depth++)
        {
            if (cells[front.Depth] != Loom.NoCell)
                front.LatestRound = Math.Max(front.LatestRound, roundAt[cells[front.Depth]]);
        }
        return (CellAt(front.Depth), CellAt(front.Depth + 1));

        int CellAt(int depth) => depth < cells.Length ? cells[depth] : Loom.NoCell;
    }

    bool AddStrand()
    {
        int? best = null;
        var bestScore = double.MinValue;
        for (var lane = 0; lane < fronts.Length; lane++)
        {
            var (head, neck) = Advance(lane);
            if (IsOpen(neck) && loom.IsInSight[head] && ScoreHead(fronts[lane], head) is var score && score > bestScore)
                (best, bestScore) = (lane, score);
        }
        if (best is { } chosen)
            Lay(chosen);
        return best != null;
    }

    // Rounds are spread evenly over the arrows, and are reached a little early because the last cells offer little choice.
    double ScoreHead(Front front, int head)
    {
        var round = front.LatestRound + 1;
        var wishedFree = Math.Max(FewestFree, arrows * (freeShare ?? Math.Min(WishedFreeShare, 1.0 / rounds)));
        var progress = 1 - (double)openCells / loom.CellCount;
        var wishedRound = freeAtStart < wishedFree ? 1 : Math.Min(rounds, 2 + progress * (rounds - 1));
        return random.NextDouble()
            + PerRoundAmiss * Math.Abs(round - wishedRound)
            + (round > rounds ? TooLate : 0)
            + (round == 1 && freeAtStart >= wishedFree ? OneFreeTooMany : 0)
            + PerCellOfWay * Math.Min(front.Depth, LongWay)
            + (inOpeningView?[head] != true ? 0 : round == 1 ? FreeInView : LaterInView);
    }

    void Lay(int lane)
    {
        var length = NextLength();
        var (head, neck) = Advance(lane);
        var strand = new Strand([head, neck], loom.Lanes[lane].Direction, fronts[lane].LatestRound + 1);
        Give(head, strand.Round);
        Give(neck, strand.Round);
        while (strand.Cells.Count < length && GrowTail(strand, mayEnd: strand.Cells.Count >= length - 1))
        {
        }
        strands.Add(strand);
        freeAtStart += strand.Round == 1 ? 1 : 0;
    }

    // Many short arrows and a few long ones, around the length that would use up the open cells with the arrows still to come.
    int NextLength()
    {
        var usual = (double)loom.CellCount / arrows;
        var mean = Math.Clamp((double)openCells / Math.Max(1, arrows - strands.Count), usual * 0.7, usual * 1.8);
        var (first, second) = (random.NextDouble(), random.NextDouble());
        return 3 + (int)Math.Round((mean - 3) * (0.25 + 3.2 * first * second));
    }

    // Hugging what is taken leaves the open cells in one piece. A dead end is entered last, where it strands no cell.
    bool GrowTail(Strand strand, bool mayEnd)
    {
        var tail = strand.Cells[^1];
        var ahead = loom.Ahead(strand.Cells[^2], tail);
        var (best, bestScore) = (Loom.NoCell, double.MinValue);
        foreach (var next in loom.Neighbors[tail])
        {
            if (!IsOpen(next))
                continue;
            var ways = OpenNeighbors(next);
            var score = random.NextDouble() + PerOpenNeighbor * ways + (next == ahead ? StraightOn : 0) + (ways == 0 && mayEnd ? DeadEnd : 0);
            if (score > bestScore)
                (best, bestScore) = (next, score);
        }
        if (best == Loom.NoCell)
            return false;
        strand.Cells.Add(best);
        Give(best, strand.Round);
        return true;
    }

    int OpenNeighbors(int cell)
    {
        var count = 0;
        foreach (var neighbor in loom.Neighbors[cell])
            count += IsOpen(neighbor) ? 1 : 0;
        return count;
    }

    /// <summary>Lets every arrow take up one more of the cells that no head can be found for.</summary>
    bool FillGaps()
    {
        var before = openCells;
        foreach (var strand in strands)
            _ = GrowTail(strand, mayEnd: true) || Detour(strand) || RewindTail(strand);
        return openCells < before;
    }

    /// <summary>Bends the body out through two open cells that lie beside it.</summary>
    bool Detour(Strand strand)
    {
        var cells = strand.Cells;
        for (var i = 1; i < cells.Count - 1; i++)
        {
            foreach (var first in loom.Neighbors[cells[i]])
            {
                if (!IsOpen(first))
                    continue;
                foreach (var second in loom.Neighbors[first])
                {
                    if (!IsOpen(second) || !loom.Neighbors[second].Contains(cells[i + 1]))
                        continue;
                    cells.InsertRange(i + 1, [first, second]);
                    Give(first, strand.Round);
                    Give(second, strand.Round);
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Where the tail touches its own body, runs that loop the other way round if it then ends beside an open cell.</summary>
    bool RewindTail(Strand strand)
    {
        var cells = strand.Cells;
        for (var i = 1; i < cells.Count - 2; i++)
        {
            if (OpenNeighbors(cells[i + 1]) == 0 || !loom.Neighbors[cells[^1]].Contains(cells[i]))
                continue;
            cells.Reverse(i + 1, cells.Count - i - 1);
            return GrowTail(strand, mayEnd: true);
        }
        return false;
    }

    /// <summary>Leaves bare one cell that shuts a lane and cannot be a head, so that the lane goes on behind it.</summary>
    bool GiveUpALoneCell()
    {
        for (var lane = 0; lane < fronts.Length; lane++)
        {
            if (Advance(lane) is not (not Loom.NoCell and var head, _))
                continue;
            Give(head, LeftBare);
            return true;
        }
        return false;
    }

    /// <summary>How far in from its edge a lane is given away, and the latest round among the arrows on that stretch.</summary>
    record struct Front(int Depth, int LatestRound);
}
