using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Join;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The leave dialog's word that leaving while the team chest runs costs the player this season's chests.</summary>
public sealed class TeamChestLeaveGuildWarning : Component
{
    public static RectNode Create(float width) => Warning("Team chest warning", "team_feast_leave_warning", width, out _)
        .Also(static box => box.Add(new TeamChestLeaveGuildWarning()));

    protected override void OnEnable()
    {
        foreach (var shown in Node.Children)
            shown.SetActive(TeamChestManager.IsInEventTime);
    }

    /// <summary>A chest beside the warning's words, as both warnings look.</summary>
    internal static RectNode Warning(string name, string text, float width, out Label words)
    {
        var label = Kit.Caption(text).OnPaper().Wrapping().FlushLeft().Sized(width - 120f, 110f).Named("Warning");
        words = label;
        return Kit.Row(Kit.Icon("team_chest_lv1", 96f), label).Spaced(Theme.SmallGap).Named(name);
    }
}
