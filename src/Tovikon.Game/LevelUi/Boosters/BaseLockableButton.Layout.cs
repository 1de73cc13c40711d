/*
 * Builds the button's tree and fills the fields that the rest of the class switches. The lock
 * cover and the count badge both lie on the plate of one icon button, and CheckUnlockUI later
 * shows the cover or the icon.
 */
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Boosters;

public abstract partial class BaseLockableButton
{
    public const float Size = 196f;
    /// <summary>
    /// With these values CountOverhang is 76 / 2 - 6 = 32.
    /// </summary>
    const float BadgeSize = 76f, BadgeInset = 6f;

    /// <summary>How far the count's badge hangs under the button's bottom.</summary>
    public const float CountOverhang = BadgeSize / 2 - BadgeInset;

    /// <summary>The part that is punched when the booster is used or arrives.</summary>
    protected RectNode face = null!;

    protected override void BuildLayout()
    {
        var button = Kit.IconButton(info.iconName, Tone.Blue, PressBtn, Size).Named(info.boosterType.GetString());
        var plate = button.Look.Plate;
        boosterIcon = button.Look.Icon!;
        // Subclasses punch the plate itself, so the lock and badge held by it move along.
        face = plate.Box;
        // The count's picture is clear and serves as a holder: switching its node shows or hides
        // disc, symbol and number together.
        plate.Holding(
            lockTransform = Kit.Plate(Tone.Grey, Size * 0.3f).Named("Locked").Fill().Box.Holding(
                lockIconTf = Kit.Icon("lock", Size * 0.46f).At(0f, 22f).Box,
                txtLockLevel = Kit.Text(default, Theme.CaptionText).Wide(Size - 2 * Theme.SmallGap).At(0f, -54f)),
            checkIcon = Kit.Picture(null, "Count").Tinted(Color.Clear).Sized(BadgeSize).AtBottomRight(BadgeInset, BadgeInset).Holding(
                checkBgImg = Kit.Disc(Tone.Red, BadgeSize).Named("Badge").Fill(),
                checkSymbolIcon = Kit.Icon(AddMoreSymbol, BadgeSize * 0.58f).At(0f, 3f),
                quantityTxt = Kit.Text(default, BadgeSize * 0.56f).Fill(BadgeSize * 0.1f, 0f, BadgeSize * 0.1f, 6f)));
        Node.Holding(button.Box.At(0f, 0f));
        Box.Sized(Size);
    }
}
