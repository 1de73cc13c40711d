using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Input;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class InputEditor
{
    const int MessageLimit = 200;
    static readonly Vector2 FieldSize = new(700f, 120f);

    InputField _inputField = null!;

    // The screen behind is dimmed darkly, as under a lesson's cover, and the band's rounded foot and lip stand below the
    // screen's edge, so that the band rests on it: standing on the edge, it showed a sliver of the tabs under its rounded
    // corners. It stands as tall as the tab bar with its raised tab, up to the play button's foot: lower, a sliver of the
    // raised tab's rim showed over it. Under a lighter dim, home showed through grey-blue; under a popup's, the screen
    // stood empty over the band.
    const float Shade = 0.85f;
    const float BandHeight = 254f, FootBelow = Theme.CardRadius;

    protected override void BuildLayout() => Box.Fill().Holding(
        Kit.Dim(Shade),
        Kit.Card(Tone.Paper, 1080f, BandHeight + FootBelow).Blocking().BottomBand(BandHeight + FootBelow, -FootBelow).Named("Typing").Holding(
            Kit.Row(
                SocialFields.Field("Line", "social_input_hint", MessageLimit, out _inputField, FieldSize),
                Kit.Button("social_ok", Tone.Go, OnClickOK, new Vector2(240f, 120f)).Named("OK"))
                .Spaced(Theme.Gap).AtTop(BandHeight / 2f)));
}
