using Tovikon.Game.Puzzle.Rules;

namespace Tovikon.LevelGenerator.Proving;

/// <summary>
/// A player who knows nothing of the rules: it taps any arrow whose head it can see, at random, and only remembers not to
/// tap again an arrow that just bounced until another one has gone. When it sees no head it may tap, it turns the board a
/// quarter round. As in the game, an arrow costs a star the first time it bounces, and the third star lost ends the try. The
/// first levels must be kind to it.
/// </summary>
public static class NaivePlayer
{
    public const int Stars = 3;

    /// <summary>How many tries a share is measured over; the same level always gives the same share.</summary>
    public const int Tries = 200;

    /// <summary>The view a level opens with (the camera's turn, in degrees); level 2 opens straight onto its front.</summary>
    static readonly Vector3 OpeningEuler = new(25f, -35f, 0f);
    static readonly Vector3 SecondLevelEuler = new(14.698f, -17.454f, -1.165f);

    /// <summary>The share of tries, from 0 to 1, that win the level with two stars or more.</summary>
    public static double ShareWithTwoStars(LevelData level, int tries = Tries)
    {
        var (_, model, states) = LevelModelBuilder.Build(SurfaceLevelData.From(level));
        var views = Views(level);
        var inSight = states.ConvertAll(state =>
            Array.ConvertAll(views, toCamera => level.IsFlat || IsHeadInView(model, state, toCamera)));
        var random = new Random(level.Id);
        var won = 0;
        for (var i = 0; i < tries; i++)
            won += Play(model, states, inSight, views.Length, random) >= Stars - 1 ? 1 : 0;
        return (double)won / tries;
    }

    /// <summary>Plays one try from the level's start and answers the stars left (0 for a lost level).</summary>
    static int Play(VoxelModel model, List<ArrowState> states, List<bool[]> inSight, int viewCount, Random random)
    {
        states.ForEach(state => state.HasEscapedOffBoard = false);
        var arrows = states.ConvertAll(state => new PlainArrow(state));
        var left = new List<PlainArrow>(arrows);
        var rules = new ArrowRules<PlainArrow>();
        rules.SetData(left, model.SurfaceGraph);
        var (stars, view, turnsWithoutHead) = (Stars, 0, 0);
        var bounced = new HashSet<PlainArrow>();
        var charged = new HashSet<PlainArrow>();
        var seen = new List<PlainArrow>();
        while (left.Count > 0 && stars > 0)
        {
            seen.Clear();
            seen.AddRange(left.Where(arrow => !bounced.Contains(arrow) && inSight[arrows.IndexOf(arrow)][view]));
            if (seen.Count == 0)
            {
                view = (view + 1) % viewCount;
                if (++turnsWithoutHead > viewCount)
                    (bounced, turnsWithoutHead) = ([], 0);
                continue;
            }
            turnsWithoutHead = 0;
            var tapped = seen[random.Next(seen.Count)];
            if (rules.TryTap(tapped).Outcome == ArrowTapOutcome.Escaped)
                bounced.Clear();
            else
            {
                stars -= charged.Add(tapped) ? 1 : 0;
                bounced.Add(tapped);
            }
        }
        return stars;
    }

    /// <summary>Which way the camera is from the board in each view the player turns through.</summary>
    static Vector3[] Views(LevelData level)
    {
        var opening = Rotations.Euler(level.Id == 2 ? SecondLevelEuler : OpeningEuler);
        var up = opening.Rotate(Vector3.UnitY);
        var right = opening.Rotate(Vector3.UnitX);
        Quaternion[] turns =
        [
            Quaternion.Identity, Rotations.AngleAxis(90f, up), Rotations.AngleAxis(180f, up), Rotations.AngleAxis(270f, up),
            Rotations.AngleAxis(90f, right), Rotations.AngleAxis(-90f, right),
        ];
        return Array.ConvertAll(turns, turn => -(turn * opening).Rotate(Vector3.UnitZ));
    }

    /// <summary>Whether a head on this cell shows in the view that the level opens with.</summary>
    public static bool IsInOpeningView(VoxelModel model, SurfaceCellId cell, int levelId) => IsInView(model, cell, ToCamera(levelId));

    static Vector3 ToCamera(int levelId) => -Rotations.Euler(levelId == 2 ? SecondLevelEuler : OpeningEuler).Rotate(Vector3.UnitZ);

    static bool IsHeadInView(VoxelModel model, ArrowState arrow, Vector3 toCamera) => IsInView(model, arrow.AllCellIds[^1], toCamera);

    static bool IsInView(VoxelModel model, SurfaceCellId cell, Vector3 toCamera) =>
        Vector3.Dot((Vector3)cell.Normal, toCamera) > 0.05f && Sightlines.IsInSight(model, cell, toCamera);
}
