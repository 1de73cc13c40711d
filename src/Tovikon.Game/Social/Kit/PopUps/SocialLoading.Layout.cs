using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialLoading
{
    RectNode overlay = null!, panel = null!;
    Label txtInfor = null!;

    protected override void BuildLayout() => Box.Holding(
        // The dim of every popup, so that the spinner and its words stand on a quiet ground and not on home's path, and under
        // them a small popup of the kit's own: a blue slab round a sheet of paper, the words in ink. The slab is a frame's, its
        // corners as round and its blue as wide round the paper, so that its ink rim reads on the dim as every popup's does.
        overlay = Kit.Layer(
            Kit.Dim(Theme.PopupDim),
            panel = Kit.Picture(Plates.Slab(Tone.Blue, Theme.FrameRadius), "Card").Sized(CardSize.X, CardSize.Y).Named("Card").Box.Holding(
                Kit.Picture(Plates.Inset(Theme.Paper), "Sheet").Fill(Rim, Rim, Rim, Rim + PlateBrush.LipOf(CardSize.Y)).Box.Holding(
                    Kit.Icon("spinner", SpinnerSize).AtTop(Theme.CardInset + SpinnerSize / 2f).Also(icon => icon.Node.Add(new Spin(-240f))),
                    txtInfor = Kit.Heading().OnPaper().Wrapping().Sized(CardSize.X - 2f * (Rim + Theme.CardInset), MessageHeight)
                        .AtBottom(Theme.CardInset + MessageHeight / 2f).Named("Message")))).Named("Overlay"));

    static readonly Vector2 CardSize = new(700f, 480f);
    const float SpinnerSize = 150f, MessageHeight = 150f, Rim = 40f;
}
