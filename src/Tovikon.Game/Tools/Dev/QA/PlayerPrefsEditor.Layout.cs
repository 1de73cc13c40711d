using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.QA;

public sealed partial class PlayerPrefsEditor
{
    static readonly Vector2 FieldSize = new(880f, 110f);
    const float HandleSize = 84f, StopNameWidth = 150f, StopNameHeight = 50f;
    // The track runs the fields' width, its handle's ends inside their edges: the kind's name now stands at its heading's
    // end, where beside a shorter track it floated on the card's right as a word of its own.
    static readonly Vector2 TrackSize = new(FieldSize.X - HandleSize, 36f);
    // As far under the header as the developer panel's first card stands.
    const float HeaderClearance = 30f;

    // The stored value stands on a panel of a few lines, as a stored text may be long: as one bare line the card ended half
    // way down the page, with nothing under it. The panel is the fields' hollow in sand, as the shown choice of a drop-down
    // is, in ink: something to read and not to type in, where a well of the night's page read as a dark panel of no use.
    const float ValueHeight = 390f;
    const int LongestKey = 256;
    const int LongestValue = 4096;

    InputField keyField = null!, newValueField = null!;
    Label currentValue = null!, typeLabel = null!;
    Slider typeSlider = null!;

    protected override void BuildLayout()
    {
        var page = DevKit.Page("tool_settings_title", Close);
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            DevKit.Card("Setting",
                Part("tool_settings_key", SocialFields.Field("Key", "tool_settings_key_hint", LongestKey, out keyField, FieldSize)),
                Kit.Column(KindLine(), TypeSlider()).Spaced(Theme.SmallGap / 2),
                Part("tool_settings_stored", Kit.Picture(Plates.Inset(Color.White, Theme.CardRadius), "Value well").Tinted(Theme.Sand)
                    .Sized(FieldSize.X, ValueHeight).Holding(
                    currentValue = Kit.Body(default).OnPaper().Wrapping().FlushLeft().Fill(Theme.Gap).Named("Value")
                        .Also(static label => label.VerticalAlign = VerticalAlign.Top)).Box),
                Part("tool_settings_new", SocialFields.Field("New value", "tool_settings_new_hint", LongestValue, out newValueField, FieldSize)),
                Kit.Button("tool_settings_store", Tone.Go, OnEditValue).Named("Store")).Spaced(Theme.Gap)));
        Box.Holding(page.Box);
        keyField.Changed += _ => UpdatePlayerPrefsValue();
        newValueField.Submitted += _ => OnEditValue();
    }

    // A part of the card: its name in gold over what it shows or takes.
    static RectNode Part(Words name, SceneObject control) =>
        Kit.Column(Kit.Text(name, Theme.BodyText).Tinted(Theme.Sunlight).FlushLeft().Wide(FieldSize.X), control).Spaced(Theme.SmallGap / 2);

    // The kind's heading, and the kind chosen on the track at the line's end, as a setting's value stands beside its name.
    RectNode KindLine()
    {
        typeLabel = Kit.Text(Words.Literal(nameof(PlayerPrefsValueType.STRING)), Theme.BodyText).OnColour().FlushRight().Wide(FieldSize.X / 2).Named("Kind");
        var name = Kit.Text("tool_settings_kind", Theme.BodyText).Tinted(Theme.Sunlight).FlushLeft().Wide(FieldSize.X / 2);
        return Kit.Box("Kind line").Sized(FieldSize.X, name.Box.Height).Holding(name.AtLeft(FieldSize.X / 4), typeLabel.AtRight(FieldSize.X / 4));
    }

    RectNode TypeSlider()
    {
        RectNode fill = Kit.Patch(Theme.Sunlight, TrackSize.Y / 2).Named("Fill").Box;
        RectNode handle = Kit.Disc(Tone.Blue, HandleSize).Named("Handle").Box;
        var track = Kit.Patch(Theme.Sand, TrackSize.Y / 2).Sized(TrackSize).Named("Kinds").Holding(fill, handle);
        (fill.AnchorMin, fill.AnchorMax, fill.SizeDelta) = (Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero);
        (handle.AnchorMin, handle.AnchorMax) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        typeSlider = track.Node.Add(new Slider
        {
            Min = (int)PlayerPrefsValueType.STRING,
            Max = (int)PlayerPrefsValueType.FLOAT,
            WholeNumbers = true,
            Fill = fill,
            Handle = handle,
        });
        typeSlider.Changed += _ => UpdateValueType();
        // The handle's middle runs from end to end of the track: half a handle of room at each end keeps it inside the row,
        // where at the first kind it stood half past the fields' left edge. Each of the track's three stops is named under
        // it, so that the track reads as a choice of three and not as a slider of amounts.
        // The names at the track's ends stand flush with the fields' edges, under the handle's outer half.
        var stops = Enum.GetValues<PlayerPrefsValueType>().Select(kind => Kit.Text(Words.Literal(kind.ToString()), Theme.SmallText).Tinted(Theme.Sand)
            .Also(label => label.Align = (int)kind switch { 0 => TextAlign.Left, 2 => TextAlign.Right, _ => TextAlign.Center })
            .Sized(StopNameWidth, StopNameHeight).AtBottom(StopNameHeight / 2, ((int)kind - 1) * (FieldSize.X - StopNameWidth) / 2));
        return Kit.Box("Kind track").Sized(TrackSize.X + HandleSize, HandleSize + StopNameHeight).Holding([track.Box.AtTop(HandleSize / 2), .. stops]);
    }
}
