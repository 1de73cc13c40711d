/*
 * Builds the home button: the gift on its disc, the sale burst, a small label and the timer pill.
 * The other half of the class then drives these parts, starting the gift's animation and writing
 * the time left. It uses their fields without a null check, so BuildLayout has to run before any
 * of its updates.
 */
using Tovikon.Game.Rewards.Cues;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Starter;

public sealed partial class StarterPackHomeBtn
{
    const float Size = 190f;

    // The timer hangs below the disc; the button is that much taller, so that the next button in its column keeps clear of it.
    const float TimerHang = 44f;

    GiftBoxJumpAnimation starterPackBoxAnimation = null!;
    Image beginnerButton_SaleImg = null!;
    Label buttonLevelText = null!, buttonTimerText = null!;
    TimerUpdater timerUpdater = null!;

    public Button Button { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var gift = Kit.Icon("gift_red", Size * 0.72f);
        starterPackBoxAnimation = gift.Node.Add(new GiftBoxJumpAnimation());
        Button = Kit.Pressable(Kit.Disc(Tone.Purple, Size).Named("StarterPack").Holding(gift), OnClicked).AtTop(Size / 2);
        var timer = Kit.TimerPill(250f, 64f).AtBottom(TimerHang - 22f);
        buttonTimerText = timer.Label;
        // The updater sits on the label's own node: OnUpdate hands it the time left, and empties
        // the label itself once the window ends.
        timerUpdater = buttonTimerText.Node.Add(new TimerUpdater());
        beginnerButton_SaleImg = Kit.Icon("burst", 84f).AtTopRight(-4f, 4f).Turned(12f);
        this.Sized(Size, Size + TimerHang).Holding(
            Button,
            beginnerButton_SaleImg.Holding(Kit.Text(Words.Of("sale_tag", "75"), Theme.SmallText).Fill(8f)),
            buttonLevelText = Kit.Text(default, Theme.SmallText).Wide(Size).AtTop(-24f),
            timer);
    }
}
