using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Join;

/// <summary>The change dialog's word, for a player in this season's team chest, that a new team brings none of its chests.</summary>
public sealed class TeamChestWarningLeaveTeam : Component
{
    Node[] objects = [];

    public static RectNode Create(float width)
    {
        var row = TeamChestLeaveGuildWarning.Warning("Team chest warning", "team_feast_change_warning", width, out _);
        return row.Also(static box => box.Add(new TeamChestWarningLeaveTeam { objects = [.. box.Children] }));
    }

    protected override void OnEnable()
    {
        foreach (var shown in objects)
            shown.SetActive(TeamChestManager.IsRegisterEvent);
    }
}
