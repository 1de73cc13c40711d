using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialLoading
{
    RectNode overlay = null!, panel = null!;
    Label txtInfor = null!;

    protected override void BuildLayout() => Box.Holding(
        // The dim of every popup, so that the spinner and its words stand on a quiet ground and not on home's path, and a card
        // of paper under them, its words in ink: white words alone on the dim read as a caption over home.
        overlay = Kit.Layer(
            Kit.Dim(),
            panel = Kit.Card(Tone.Paper, CardSize.X, CardSize.Y).Named("Card").Box.Holding(
                Kit.Icon("spinner", SpinnerSize).AtTop(Theme.CardInset + SpinnerSize / 2f).Also(icon => icon.Node.Add(new Spin(-240f))),
                txtInfor = Kit.Heading().OnPaper().Wrapping().Sized(CardSize.X - 2f * Theme.CardInset, MessageHeight)
                    .AtBottom(Theme.CardInset + PlateBrush.LipOf(CardSize.Y) + MessageHeight / 2f).Named("Message"))).Named("Overlay"));

    static readonly Vector2 CardSize = new(620f, 400f);
    const float SpinnerSize = 150f, MessageHeight = 150f;
}
