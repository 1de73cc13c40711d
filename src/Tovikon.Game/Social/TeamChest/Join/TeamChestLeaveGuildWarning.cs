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
    /// note apart from the dialog's question, in body letters, as what the player most needs to know before leaving: in caption
    /// letters they read as fine print beside the question.
    /// </summary>
    internal static RectNode Warning(string name, string text, float width, out Label words)
    {
        const float chest = 120f, air = 24f;
        var label = Kit.Body(text).Wrapping().FlushLeft().Wide(width - chest - Theme.SmallGap - 2f * air).Hugging(width: false, height: true)
            .Named("Warning");
        words = label;
        return Kit.Row(Kit.Icon("team_chest_lv1", chest), label).Spaced(Theme.SmallGap).Padded(Padding.Sides(air, 22f)).Named(name)
            .Backed(Kit.Patch(Theme.Sand, Theme.CardRadius).Fill());
    }
}
