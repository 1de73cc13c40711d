using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>
/// The game's member row: the player's own row says "You", in the leader's gold when the player leads the team, and the
/// member's name is drawn in the font of its script.
/// </summary>
public sealed class WrlItemMember(MemberRowLayout layout) : ItemMember(layout)
{
    static readonly FontMaterial IsYouMaterial = FontMaterial.Define("Member You", new TextOutline(Color.Rgb(0x2247B8), 0.12f));
    static readonly FontMaterial IsLeaderMaterial = FontMaterial.Define("Member Leader", new TextOutline(Color.Rgb(0x9A5A00), 0.12f));

    public static string YouMaterialName => IsYouMaterial.Name;

    public static string LeaderMaterialName => IsLeaderMaterial.Name;

    Label userName => _nameGuild;

    Label leaderText => youTag.Label;

    public override void UpdateUI(ItemMemberData data)
    {
        var leads = data.role == MemberInfoAdvance.AdminRole && data.isYou;
        LocalizationUtil.SetMaterial(leaderText, leads ? LeaderMaterialName : YouMaterialName);
        youTag.Plate.Sprite = Plates.Glossy(leads ? Tone.Gold : Tone.Blue, Theme.Round);
        base.UpdateUI(data);
        TeamTexts.ShowName(userName, data.name);
        // The name's own script's lettering brings back the treatment the label had when first bound: a reused row that had
        // been the player's wrote another member's Latin name in white, outlined, on the paper.
        if (data.isYou)
            userName.OnColour();
        else
            userName.OnPaper();
    }
}
