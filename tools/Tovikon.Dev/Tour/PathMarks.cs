using Tovikon.Game.Home;
using Tovikon.Game.Home.LevelTree;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds badges of home's level path that crowd each other: two discs with less than <see cref="Air"/> between them, or the
/// lock or the icon of one badge reaching onto another's disc. The level to play has the larger disc, and at first it
/// touched the badges above and below it, the lock of the level above standing on its rim.
/// </summary>
static class PathMarks
{
    /// <summary>The least room between two discs, in the stage's units.</summary>
    const float Air = 4f;

    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 1f;

    public static IEnumerable<string> Find()
    {
        if (StateHome.instance?.homeLevelTreeController is not { } path || !path.Node.ActiveInTree)
            yield break;
        var shown = UiRenderer.VisibleGraphics().ToHashSet();
        var badges = path.content.GetAllInChildren<LevelTreeItemView>().Where(badge => shown.Contains(badge.background)).ToList();
        for (var i = 0; i < badges.Count; i++)
        {
            for (var j = 0; j < badges.Count; j++)
            {
                if (i == j)
                    continue;
                var (badge, other) = (badges[i], badges[j]);
                var (centre, radius) = Disc(other);
                if (i < j && Vector2.Distance(centre, Disc(badge).Centre) - radius - Disc(badge).Radius < Air)
                    yield return $"the badge of level {Level(badge)} stands within {Air} units of that of level {Level(other)} in {path.Node}";
                foreach (var mark in Marks(badge, shown))
                {
                    var rect = mark.Box.ScreenRect;
                    if (Vector2.Distance(Vector2.Clamp(centre, rect.Min, rect.Max), centre) < radius - Slack)
                        yield return $"the {mark.Node.Name} of level {Level(badge)} reaches onto the disc of level {Level(other)} in {path.Node}";
                }
            }
        }
    }

    static int Level(LevelTreeItemView badge) => badge.levelItemData?.DisplayLevel ?? 0;

    static (Vector2 Centre, float Radius) Disc(LevelTreeItemView badge)
    {
        var rect = badge.background.Box.ScreenRect;
        return (rect.Center, MathF.Min(rect.Width, rect.Height) / 2f);
    }

    static IEnumerable<Graphic> Marks(LevelTreeItemView badge, HashSet<Graphic> shown) =>
        new Graphic?[] { badge.icon, badge.lockMark.Get<Image>() }.OfType<Graphic>().Where(shown.Contains);
}
