using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>A line that names an item, "Win {0}!" with the item's name, both in the player's language, written each time it shows.</summary>
public sealed class XmasItemTextUpdate : Component
{
    public Label? text;

    public string idLocalize = "christmas_treasure_popup_desc";

    /// <summary>The text id of the item's name.</summary>
    public string itemNameId = "";

    protected override void OnEnable()
    {
        base.OnEnable();
        LocalizationUtil.SetText(text, LocalizationUtil.GetText(idLocalize, LocalizationUtil.GetText(itemNameId)));
    }
}
