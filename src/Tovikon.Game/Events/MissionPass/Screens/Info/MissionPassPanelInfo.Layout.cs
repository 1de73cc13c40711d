using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Info;

public sealed partial class MissionPassPanelInfo
{
    const float StepWidth = 380f, StepHeight = 350f, StepIcon = 170f;

    Image imageOverlay = null!;
    Image[] images = [];
    Graphic[] maskableGraphics = [];
    Label textDescription = null!;

    public static MissionPassPanelInfo Create() => new RectNode("MissionPassPanelInfo").Fill().Add(new MissionPassPanelInfo());

    /// <summary>The four steps of the pass, in the order they are told.</summary>
    static readonly (string Icon, string Words)[] Steps =
    [
        ("play", "zeve_zuzo_info_step_1"),
        ("gift", "zeve_zuzo_info_step_2"),
        ("crown", "zeve_zuzo_info_step_3"),
        ("piggy_bank", "zeve_zuzo_info_step_4"),
    ];

    // The play sign is a button's white mark: it stands on the kit's green disc, as on the game's play buttons, where alone on
    // the blue card it was a flat outline beside the other steps' glossy pictures.
    static SceneObject StepPicture(string icon) => icon == "play"
        ? Kit.Disc(Tone.Go, StepIcon * PlayDiscShare).Holding(Kit.Icon(icon, StepIcon * PlayDiscShare * 0.54f).At(StepIcon * 0.03f, PlateBrush.LipOf(StepIcon * PlayDiscShare) / 2f))
        : Kit.Icon(icon, StepIcon);

    const float PlayDiscShare = 0.9f;

    protected override void BuildLayout()
    {
        var cards = Steps.Select(static step => Kit.Card(Tone.Sky, StepWidth, StepHeight).Holding(
            StepPicture(step.Icon).AtTop(StepIcon / 2f + 24f),
            // The words stand above the card's lip with air under their last line: at the card's foot they sat on the lip.
            Kit.Caption(step.Words).Wrapping().Sized(StepWidth - 40f, 110f).AtBottom(88f))).ToArray();
        images = cards;
        maskableGraphics = [.. cards];
        imageOverlay = Kit.Dim().Named("InfoOverlay");
        Box.Holding(imageOverlay.Holding(
            Kit.Frame("zeve_zuzo_info_title", OnExit, Tone.Purple, Tone.Gold).Box.Holding(
                Kit.Column(
                    Kit.Row(cards[0], cards[1]).Spaced(Theme.Gap),
                    Kit.Row(cards[2], cards[3]).Spaced(Theme.Gap),
                    textDescription = Kit.Text("zeve_zuzo_info_desc", Theme.BodyText).Wrapping().Sized(800f, 170f)).Spaced(Theme.Gap),
                Kit.Button("zeve_zuzo_got_it", Tone.Go, OnExit).Named("GotIt"))));
    }
}
