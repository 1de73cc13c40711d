/*
 * Builds the stack of warnings about what a refusal costs and keeps the parts that the
 * controller's logic switches. BuildLayout must run before ResetTriggerAtOpen, which fills the
 * loss rows and hides the boxes; UpdateWarning then shows at most one box per refusal. The two
 * tournament boxes are each paired by LostMultiplier with a manager that is asked for its streak
 * warning.
 */
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Warnings;

public sealed partial class WarningLostItemAfterLoseController
{
    const float BoxHeight = 150f;
    static readonly Vector2 LostRowSize = new(Theme.ContentWidth, 120f);
    // The events' amounts stand three to a line, so that with the offers under them the popup keeps clear of the screen's foot.
    const int AmountsInALine = 3;
    /// <summary>
    /// Three cells and the two gaps between them fill the content width: were it 940 with gaps of
    /// 20, a cell would be (940 - 40) / 3 = 300 wide. LostRowSize must stay declared above, since
    /// static fields initialise in textual order and its Y would otherwise still be 0.
    /// </summary>
    static readonly Vector2 LostAmountSize = new((Theme.ContentWidth - Theme.SmallGap * (AmountsInALine - 1)) / AmountsInALine, LostRowSize.Y);

    // The events' pictures of what a lost level takes from them; the hunt's is the season's element when there is one.
    internal const string CauldronIcon = "cauldron_elixir", HuntIcon = "element_frost", TeamChestIcon = "team_chest_wheel";

    Label textLoseLabel = null!;
    RectNode firstWarningBox = null!, warningBox2 = null!, warningBox3 = null!, warningBoxLostTournament = null!, warningBoxLostElementHunt = null!;
    TourMultiplierLostManager tournamentManagerLost = null!, ElementHuntManagerLost = null!;
    RectNode[] layoutParentTransformList = [];
    LoseCrownRushPanel crownRushItem = null!;
    /// <summary>
    /// lostAmounts is switched off when none of its cells is active; left on, the empty grid would
    /// count as an active row and open warningBox3 with nothing in it.
    /// </summary>
    RectNode cloudQuestItem = null!, lostAmounts = null!;
    WillLoseObjectWarning_Common warningBoxMagicCrafting = null!, warningBoxElementHunt = null!, warningBoxTeamChest = null!;
    WarningLostMultipleLabel lostMultipleLabel = null!;

    protected override void BuildLayout()
    {
        RectNode lostRows;
        Box.Named("Warnings").Wide(Theme.ContentWidth).Hugging(width: false, height: true).With(new ColumnLayout { Spacing = Theme.SmallGap });
        Node.Holding(
            firstWarningBox = Warning(Kit.Icon("heart_broken", 110f), "warning_lose_life").Named("First warning"),
            warningBox2 = Warning(Kit.Row(Kit.Icon("heart_broken", 100f), Kit.Icon("star", 90f).Holding(
                lostMultipleLabel = Kit.Box().As(new WarningLostMultipleLabel()).AtBottom(8f))).Spaced(0f), "warning_lose_life").Named("Basic loss"),
            warningBox3 = Kit.Column(
                Kit.Caption("warning_lose_progress"),
                lostRows = Kit.Column(
                    crownRushItem = Kit.Box("Crowns").As(new LoseCrownRushPanel()),
                    cloudQuestItem = WillLoseObject_CloudQuestItem.Create(LostRowSize).Inactive(),
                    lostAmounts = Kit.Grid(AmountsInALine, LostAmountSize,
                        (warningBoxMagicCrafting = WillLoseObjectWarning_Common.Create("Elixirs", CauldronIcon, LostAmountSize)).Box,
                        (warningBoxElementHunt = WillLoseObjectWarning_Common.Create("Elements", HuntIcon, LostAmountSize)).Box,
                        (warningBoxTeamChest = WillLoseObjectWarning_Common.Create("TeamChest", TeamChestIcon, LostAmountSize)).Box).Named("Lost amounts"))
                    .Spaced(Theme.SmallGap).Named("Lost rows")).Named("Lost progress"),
            warningBoxLostTournament = LostMultiplier(TourType.Tournament, out tournamentManagerLost),
            warningBoxLostElementHunt = LostMultiplier(TourType.ElementHunt, out ElementHuntManagerLost),
            textLoseLabel = Kit.Caption("warning_lose_label").Tinted(Tone.Red.Body).Named("Costs a life"));
        // UpdateWarning looks here for an active row, and GetContinueReason compares these
        // children with crownRushItem, cloudQuestItem and lostAmounts, so the three must stay
        // direct children of lostRows.
        layoutParentTransformList = [lostRows];
    }

    /// <summary>A race's own warning of the streak that the refusal would end, which the race puts in when it is asked.</summary>
    internal static RectNode LostMultiplier(TourType type, out TourMultiplierLostManager manager)
    {
        var box = Kit.Box($"Lost {type} multiplier").Wide(Theme.ContentWidth).Hugging(width: false, height: true).With(new ColumnLayout());
        // The manager sits on the box it is given to fill; ShowLostMultiplier turns the hidden box
        // on once the manager reports a streak to lose.
        manager = box.Add(new TourMultiplierLostManager(type) { spawnPosition = box });
        return box.Inactive();
    }

    /// <summary>
    /// The 220 kept from the words holds the picture and the gap: a heart of 110 leaves 110, and
    /// the heart and star of 100 + 90 leave 30.
    /// </summary>
    static RectNode Warning(SceneObject picture, Words words) =>
        Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(Theme.ContentWidth, BoxHeight).Box.Holding(
            Kit.Row(picture, Kit.Body(words).FlushLeft().Evened().Wide(Theme.ContentWidth - 220f)).Spaced(Theme.Gap));
}
