/*
 * Builds the first purchase popup and keeps the parts that the other half of the class fills and
 * animates. The tag and the description are created without words, which SetUpBonusValueText
 * supplies. The Go button and the popup's own close button both call OnCloseClicked, so either
 * just dismisses it.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.FirstPurchase;

public sealed partial class StateFirstPurchaseBonus
{
    const string bonusPercentLabelId = "iap_first_time_bonus_tag";

    ShineSweep tagShinyEffect = null!;
    Label bonusPercentLabel = null!, descriptionLabel = null!;

    protected override void BuildLayout()
    {
        var tag = Kit.Pill(default, Tone.Purple, 450f, 110f);
        bonusPercentLabel = tag.Label;
        tagShinyEffect = tag.Plate.Node.Add(new ShineSweep());
        var frame = Kit.Popup(this, "iap_first_time_bonus_popup_title", OnCloseClicked, ribbon: Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("coins_6", 300f)).Holding(tag.AtBottom(-40f)),
                Kit.Space(30f),
                descriptionLabel = Kit.Body().Wrapping().Sized(680f, 170f)),
            Kit.Button("iap_first_time_bonus_popup_go", Tone.Go, OnCloseClicked).Named("Ok"));
        frame.Node.Named("FirstPurchaseBonus");
    }
}
