using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.QA;

public sealed partial class PlayerPrefsEditor
{
    static readonly Vector2 FieldSize = new(880f, 110f);
    static readonly Vector2 TrackSize = new(540f, 36f);
    const float HandleSize = 84f, StopNameWidth = 150f, StopNameHeight = 50f;
    const float HeaderClearance = 80f;

    // The stored value stands in a well of a few lines, as a stored text may be long: as one bare line the card ended half
    // way down the page, with nothing under it.
    const float ValueHeight = 330f;
    const int LongestKey = 256;
    const int LongestValue = 4096;

    InputField keyField = null!, newValueField = null!;
    Label currentValue = null!, typeLabel = null!;
    Slider typeSlider = null!;

    protected override void BuildLayout()
    {
        var page = Kit.Page("tool_settings_title", Close, Tone.Night, FPSCounterForQA.PageTitleDrop);
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            DevKit.Card("Setting",
                Part("tool_settings_key", SocialFields.Field("Key", "tool_settings_key_hint", LongestKey, out keyField, FieldSize)),
                Part("tool_settings_kind", Kit.Row(TypeSlider(), typeLabel = Kit.Body(Words.Literal(nameof(PlayerPrefsValueType.STRING))).OnColour().Wide(220f).Named("Kind"))),
                Part("tool_settings_stored", DevKit.Well("Value well", new Vector2(FieldSize.X, ValueHeight)).Holding(
                    currentValue = Kit.Body(default).OnColour().Wrapping().FlushLeft().Fill(Theme.Gap).Named("Value")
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
        var stops = Enum.GetValues<PlayerPrefsValueType>().Select(kind => Kit.Text(Words.Literal(kind.ToString()), Theme.SmallText).Tinted(Theme.Sand)
            .Sized(StopNameWidth, StopNameHeight).AtBottom(StopNameHeight / 2, ((int)kind - 1) * TrackSize.X / 2));
        return Kit.Box("Kind track").Sized(TrackSize.X + HandleSize, HandleSize + StopNameHeight).Holding([track.Box.AtTop(HandleSize / 2), .. stops]);
    }
}
