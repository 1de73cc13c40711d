using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.CloudSave;

// The looks a name on the team's rows can take: golden, a row's own lettering, or the red bold of a call for help.
public sealed partial class VendaroSocialAdapter
{
    static FontMaterial goldenNameFontMat => GoldenNameTextHelper.mat_golden;

    static readonly FontMaterial originFontMat = FontMaterial.Define("Name", null);

    static readonly FontMaterial originFonRedBoldMat = FontMaterial.Define("Name Red Bold", new TextOutline(Color.Rgb(0xB3262E), 0.14f));

    static readonly Color originFontColor = Theme.Ink;

    /// <summary>
    /// Gives a name its look: golden letters for a golden name; otherwise the lettering asked for, or a row's plain one, in
    /// white, or in the names' own blue where it must stay blue.
    /// </summary>
    public static void HandleGoldenNameChange(Label text, bool isGolden, FontMaterial? customMaterial = null, bool keepBlue = false)
    {
        (isGolden ? goldenNameFontMat : customMaterial ?? originFontMat).ApplyTo(text);
        text.Color = !isGolden && keepBlue ? originFontColor : Color.White;
    }

    /// <summary>A call for help's title, golden when a teammate with a golden name asks, red bold otherwise.</summary>
    public static void HandleDonateTitle(Label title, string uid) => HandleGoldenNameChange(title, IsChatHasGoldenName(uid), originFonRedBoldMat);

    /// <summary>A team offer's sender, golden when asked or when the sender has a golden name.</summary>
    public static void HandleTeamOfferSender(Label sender, string uid, FontMaterial? material, bool keepBlue, bool forceGolden = false) =>
        HandleGoldenNameChange(sender, forceGolden || IsChatHasGoldenName(uid), material, keepBlue);
}
