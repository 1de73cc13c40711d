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

    /// <summary>A chest beside the warning's words, as both warnings look.</summary>
    internal static RectNode Warning(string name, string text, float width, out Label words)
    {
        var label = Kit.Caption(text).OnPaper().Wrapping().FlushLeft().Evened().Sized(width - 120f, 110f).Named("Warning");
        words = label;
        return Kit.Row(Kit.Icon("team_chest_lv1", 96f), label).Spaced(Theme.SmallGap).Named(name);
    }
}
