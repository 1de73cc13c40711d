using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.PiggyBank;

public sealed partial class StatePiggyBank
{
    // The full mark's picture ends where the bar ends, its amount under it.
    // The marks and their amounts are written at the size of the words under them: smaller, they read as footnotes.
    const float BarWidth = 700f, MarkSize = 110f, MarkY = -22f, MarkAmountY = -100f, FullMarkX = BarWidth / 2f - MarkSize / 2f, MarkAmountWidth = 200f;
    // The bar's room stands tall enough for a tick between the bar's foot and the open lock, which marks on the bar where the
    // bank may be broken: the lock alone stood under the bar with nothing to say where on it its amount fell. The tick is as
    // thick as a sprite's outline, so that it reads as part of the lock's mark and not as a stray line.
    const float BarRoom = 250f, TickWidth = 12f, TickTop = 84f, TickFoot = 28f;

    ProgressBar ProgressImage = null!;
    Button IAPPiggyBank = null!, FakeButton = null!;
    RectNode InstructionRect = null!;
    Label InstructionText = null!, QuantityText = null!, Content = null!, minBuyPriceLabel = null!, maxBuyPriceLabel = null!, iapPriceText = null!;

    protected override void BuildLayout()
    {
        Kit.Popup(this, "piggy_bank_popup_title", OnCloseClicked, Tone.Pink).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("piggy_bank", 320f)),
                Kit.Row(Kit.Icon("coin", 96f), QuantityText = Kit.Title().OnPaper()).Spaced(Theme.SmallGap),
                // Each mark under the bar has its picture over its amount: the open lock where the bank may be broken, the
                // bank itself where it is full. The full mark had its amount alone, beside the lock over the other.
                Kit.Box("Bar").Sized(BarWidth, BarRoom).Holding(
                    Kit.Patch(Theme.Ink, TickWidth / 2f).Sized(TickWidth, TickTop - TickFoot).At(0f, (TickTop + TickFoot) / 2f).Named("Tick"),
                    ProgressImage = Kit.Progress(BarWidth, 72f, Tone.Gold).AtTop(10f),
                    Kit.Icon("lock_open", MarkSize).At(0f, MarkY),
                    Kit.Icon("piggy_bank", MarkSize).At(FullMarkX, MarkY),
                    minBuyPriceLabel = Kit.Body().Wide(MarkAmountWidth).At(0f, MarkAmountY),
                    maxBuyPriceLabel = Kit.Body().Wide(MarkAmountWidth).At(FullMarkX, MarkAmountY)),
                Content = Kit.Body().Wrapping().Sized(Theme.ContentWidth, 150f)),
            Kit.Layer(
                IAPPiggyBank = Kit.Button(default, Tone.Go, OnPiggyBoughtPiggyBank),
                FakeButton = Kit.Button(default, Tone.Grey, OnFakeButtonClicked),
                InstructionRect = Kit.Box("Hint").Sized(760f, 100f).At(0f, 150f).Holding(
                    InstructionText = Kit.Text(default, Theme.BodyText).Tinted(Theme.Sunlight).Fill())).Sized(Theme.ButtonSize));
        iapPriceText = IAPPiggyBank.Label;
    }
}
