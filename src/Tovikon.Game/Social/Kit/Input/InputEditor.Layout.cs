using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Input;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class InputEditor
{
    const int MessageLimit = 200;
    static readonly Vector2 FieldSize = new(700f, 120f);

    InputField _inputField = null!;

    protected override void BuildLayout() => Box.Fill().Holding(
        Kit.Card(Tone.Paper, 1080f, 240f).Blocking().BottomBand(240f).Named("Typing").Holding(
            Kit.Row(
                SocialFields.Field("Line", "social_input_hint", MessageLimit, out _inputField, FieldSize),
                Kit.Button("social_ok", Tone.Go, OnClickOK, new Vector2(240f, 120f)).Named("OK"))
                .Spaced(Theme.Gap)));
}
