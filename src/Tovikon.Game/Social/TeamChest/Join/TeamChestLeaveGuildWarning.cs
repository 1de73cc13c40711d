using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Join;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The leave dialog's word that leaving while the team chest runs costs the player this season's chests.</summary>
public sealed class TeamChestLeaveGuildWarning : Component
{
    Label textWarning = null!;

    public static RectNode Create(float width)
    {
        var box = Warning("Team chest warning", "team_feast_leave_warning", width, out var words);
        box.Add(new TeamChestLeaveGuildWarning { textWarning = words });
        return box;
    }

    // The words show while a season runs, and the chest beside them with them.
    protected override void OnEnable()
    {
        var running = TeamChestManager.IsInEventTime;
        foreach (var beside in Node.Children)
            beside.SetActive(running);
        textWarning.Node.SetActive(running);
    }

    /// <summary>
    /// A chest beside the warning's words, as both warnings look: on a patch of sand of their own, so that they read as a
    /// note apart from the dialog's question, at the caption's size. Straight on the paper under the question, the words
    /// shrank to the floor in three lines beside a small chest, as fine print.
    /// </summary>
    internal static RectNode Warning(string name, string text, float width, out Label words)
    {
        // Room for four lines, as the longest words need in Japanese and Korean beside the chest.
        const float chest = 100f, air = 24f, height = 4f * 1.25f * Theme.CaptionText;
        var label = Kit.Caption(text).OnPaper().Wrapping().FlushLeft().Sized(width - chest - Theme.SmallGap - 2f * air, height)
            .Named("Warning");
        words = label;
        return Kit.Row(Kit.Icon("team_chest_lv1", chest), label).Spaced(Theme.SmallGap).Padded(Padding.Sides(air, 18f)).Named(name)
            .Backed(Kit.Patch(Theme.Sand, Theme.CardRadius).Fill());
    }
}
