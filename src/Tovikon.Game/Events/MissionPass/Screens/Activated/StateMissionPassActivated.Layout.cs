using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Activated;

public sealed partial class StateMissionPassActivated
{
    const float IconSize = 230f, SlotSize = IconSize + 30f, GiftsLight = 560f;
    // The picture in the frame fills its hole, its rim under the ring.
    const float FramedPicture = 0.62f;

    // The gifts' row stands large while it holds one or two, and settles to the paper's width with the third: the frame
    // alone stood as a small ring in the middle of a bare screen.
    static readonly float[] RowScales = [1.45f, 1.2f, 0.92f];

    // What each gift is takes two lines at a heading's size, and no more room: a taller box left a loose band between the gifts
    // and the words.
    const float DescriptionHeight = 150f;

    RectNode[] rewardIcons = [], rewardSlots = [];
    RectNode[] elementsNeedToHide = [];
    Label txtDescription = null!, txtTapToClaim = null!;
    Image imgBackground = null!;
    RectNode title = null!, claim = null!, giftRow = null!, stage = null!;

    protected override void BuildLayout()
    {
        var panel = stage = Kit.Stage(this);
        imgBackground = (Image)background!;
        rewardIcons =
        [
            // The frame is shown round a picture, as it will stand round the player's: an empty ring read as a bare hoop.
            Kit.Box("Frame").Sized(IconSize).Holding(
                Kit.Disc(Tone.Blue, IconSize * FramedPicture).Holding(Kit.Icon("avatar", IconSize * FramedPicture * 0.8f)),
                Kit.Icon("pass_frame", IconSize)),
            Kit.Icon("heart_unlimited", IconSize).Named("Heart").Box,
            Kit.Icon("gift", IconSize).Named("TeamGift").Box,
        ];
        rewardSlots = [.. rewardIcons.Select(static icon => Kit.Box("Slot").Sized(SlotSize).Holding(icon))];
        giftRow = Kit.Row(rewardSlots).Spaced(Theme.SmallGap).Named("Row");
        // A reward's moment, as a won level's: the card under the pass's ribbon, the gifts on its paper in their light, what
        // each one is under it and the button at the card's foot, all in a light that fills the screen behind.
        panel.Holding(
            Kit.TapArea(OnCloseClicked).Named("TapToClaim"),
            Kit.Rays(1900f, Theme.Sunlight.WithAlpha(0.28f)).At(0f, 200f),
            title = Kit.Frame(Home.MissionPassText.Name, onClose: null, Tone.Purple, Tone.Gold).Holding(
                Kit.Paper(
                    // The light shines from the middle of the row, where the gifts shown so far stand, and fades within the gifts'
                    // band: a hero's rays for a band as wide as the paper ran from rim to rim, under the words as hard stripes.
                    Kit.Box("Gifts").Sized(Frame.ColumnWidth - 72f, 420f).Holding(
                        Kit.Rays(GiftsLight, Theme.Sunlight), Kit.Glow(GiftsLight * 0.8f, Theme.Sunlight), giftRow),
                    txtDescription = Kit.Text(default, Theme.HeadingText).OnPaper().Wrapping().Sized(Frame.ColumnWidth - 72f, DescriptionHeight)),
                claim = Kit.Button(default, Tone.Go, OnCloseClicked).Named("Claim").Also(button => txtTapToClaim = button.Label!).Box).Box.Named("Card"));
        elementsNeedToHide = [title];
    }

    /// <summary>The card drops in and the gifts' row swells into place, then the first gift is shown.</summary>
    void PlayShow()
    {
        title.Scale = 0f;
        giftRow.Scale = RowScales[0];
        Tween.Sequence()
            .Then(title.ScaleTo(1f, DurationIn).Eased(Ease.OutBack))
            .For(this).Unscaled()
            .OnComplete(OnDoneAnimationShow);
    }

    // The row grows or settles to the size of the gifts that it holds.
    void FitRow(int shown) => giftRow.ScaleTo(RowScales[Math.Clamp(shown - 1, 0, RowScales.Length - 1)], GrowSeconds).Eased(Ease.OutSine).For(this).Unscaled();

    // The gifts leave the card before it shrinks away, and fly from where they stood; they go back to their places for the
    // next showing.
    void LiftGifts()
    {
        foreach (var icon in rewardIcons)
            icon.SetParent(stage, keepWorldPlace: true);
    }

    void SeatGifts()
    {
        for (var i = 0; i < rewardIcons.Length; i++)
            rewardIcons[i].SetParent(rewardSlots[i]);
    }
}
