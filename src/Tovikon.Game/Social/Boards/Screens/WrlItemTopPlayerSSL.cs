namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// The game's place on the season's podium: the picture, name and team stand where the layout put them, with the running
/// season's chest on the step or without it, and a name without a team under it comes down into the team's room.
/// </summary>
public sealed class WrlItemTopPlayerSSL : SeasonalTopPLayer
{
    /// <summary>Whether the picture, name and team are put at the places of the podium's look (with a chest or without).</summary>
    public bool isArrangeElements { get; set; } = true;

    // Where the picture, name and team stand beside the running season's chest, and on a closed season's podium.
    public Vector2 pos_Avatar { get; set; }
    public Vector2 pos_Name { get; set; }
    public Vector2 pos_TeamName { get; set; }
    public Vector2 pos_Avatar_History { get; set; }
    public Vector2 pos_Name_History { get; set; }
    public Vector2 pos_TeamName_History { get; set; }

    // The flag's corner, on the picture's lower right with the chest above it beside the picture, and without it.
    Vector2 flagBesideChest, flagAlone;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The places are those the podium was laid out with: the chest stands on the step, out of the picture's way.
        pos_Avatar = pos_Avatar_History = Avatar.AnchoredPosition;
        pos_Name = pos_Name_History = NameTxt.Box.AnchoredPosition;
        pos_TeamName = pos_TeamName_History = teamLine.AnchoredPosition;
        flagBesideChest = Flag.Box.AnchoredPosition;
        flagAlone = flagBesideChest;
    }

    protected override void CustomUI()
    {
        if (!isArrangeElements)
            return;
        var withChest = ShowsChest;
        Avatar.AnchoredPosition = withChest ? pos_Avatar : pos_Avatar_History;
        var name = withChest ? pos_Name : pos_Name_History;
        NameTxt.Box.AnchoredPosition = hasGuild ? name : name + new Vector2(0f, (TeamUp - NameUp) / 2f);
        teamLine.AnchoredPosition = withChest ? pos_TeamName : pos_TeamName_History;
        Flag.Box.AnchoredPosition = withChest ? flagBesideChest : flagAlone;
        base.CustomUI();
    }
}
