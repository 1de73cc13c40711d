using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Story.Popups;

public sealed partial class StateStoryBearFirstPlayTutorial
{
    /// <summary>The map draws in, then breathes.</summary>
    public const string MapStart = "start", MapIdle = "idle";

    Bear bear = null!;
    RectNode map = null!, tapToContinueRect = null!, skipButtonObj = null!, mapPicture = null!, mascot = null!, bubbleBox = null!, tail = null!;
    CanvasGroup mapCanvas = null!;
    ClipPlayer mapPlayer = null!;
    Label speech = null!;

    // The bear's middle, from the left of the box that holds it and its bubble.
    const float MascotWidth = 1000f, BearX = 230f;

    // Beside the map the bubble stands above and to the right of the bear, its tail near its left end, over the bear's head.
    const float BubbleWidth = 700f, TailOverBear = 280f, TailBesideMap = TailOverBear - BubbleWidth / 2f;

    // Before the map the bear greets from the middle of the screen, larger, its bubble centred over it with the tail in its
    // middle; as the map draws in it steps down to its place under the map's lower left, and the bubble and its tail slide
    // along to theirs.
    static readonly Vector2 MascotBesideMap = new(0f, 460f), MascotGreeting = new((MascotWidth / 2f - BearX) * GreetingScale, 890f);

    // The prompt stands centred under the greeting bear, and beside the bear under the map once it has stepped down there.
    static readonly Vector2 PromptGreeting = new(0f, 330f), PromptBesideMap = new(180f, 170f);
    const float BubbleGreetingX = BearX, BubbleBesideMapX = TailOverBear - TailBesideMap;
    static readonly float SkipRight = Theme.SmallButtonSize.X / 2f + 56f;
    const float GreetingScale = 1.3f, MascotStepSeconds = 0.45f, BearLight = 1100f;

    // The prompt is as large as a screen's main button: smaller, it read as an aside beside the bear.
    static readonly Vector2 PromptSize = Theme.ButtonSize with { X = 480f };

    protected override void BuildLayout()
    {
        var bubble = Kit.Bubble(default, BubbleWidth);
        (speech, bubbleBox) = (bubble.Label, bubble.Box);
        tail = (RectNode)bubbleBox.Find("Tail")!;
        Kit.Stage(this).Holding(
            map = Kit.Box("Map").Sized(960f, 820f).At(0f, 330f).Holding(
                mapPicture = Kit.Picture(Sprites.Get("journey_map"), "Map picture").Sized(960f, 820f).Box),
            mascot = Kit.Box("Mascot").Sized(MascotWidth, 700f).AtBottom(MascotBesideMap.Y, MascotBesideMap.X).Holding(
                // The bear stands in a soft light of turning rays, which goes with it under the map: on the bare dim it stood
                // alone in a wide empty night.
                Kit.Rays(BearLight, Theme.Sunlight.WithAlpha(0.3f)).Named("Bear rays").AtLeft(BearX, -60f),
                Kit.Glow(BearLight * 0.7f, Theme.Sunlight.WithAlpha(0.45f)).Named("Bear glow").AtLeft(BearX, -60f),
                bear = Bear.Create(520f, Bear.Talk).Also(it => it.Box.AtLeft(BearX, -60f)),
                bubbleBox.AtLeft(BubbleGreetingX, 200f)),
            // The prompt is drawn as a button, beside the bear, as the chapter chest's is, its words at a button's size with a
            // button's air at their ends: a tap anywhere goes on. On a plain pill its words stood larger, nearly to its rims.
            tapToContinueRect = Kit.Button("common_button_type_3_tap_continue", Tone.Go, size: PromptSize).Named("Tap prompt").Box.AtBottom(PromptBesideMap.Y, PromptBesideMap.X),
            Kit.TapArea(OnTapToContinueClick).Named("Tap anywhere"),
            // Skip stands in the band above the map, clear of its corner even as the map swells in, in the blue of the kit's other
            // actions: a dark one read as a stray pill on the dark. It keeps a rim's air from the screen's side, where it stood
            // nearly on the edge.
            skipButtonObj = Kit.SmallButton("story_firstplay_skip", Tone.Blue, OnSkipButtonClicked).Named("Skip").Box
                .AtTopRight(SkipRight, 130f));
        mapCanvas = map.GetOrAdd<CanvasGroup>();
        mapPlayer = map.Add(new ClipPlayer { UsesUnscaledTime = true });
        mapPlayer.Define(MapStart, 1.6f)
            .Scale(mapPicture, (0f, 0.6f), (0.9f, 1.05f, Ease.OutBack), (1.6f, 1f))
            .Turn(mapPicture, (0f, -6f), (0.9f, 2f), (1.6f, 0f));
        mapPlayer.Define(MapIdle, 3f, loop: true)
            .Scale(mapPicture, (0f, 1f), (1.5f, 1.02f, Ease.InOutSine), (3f, 1f, Ease.InOutSine));
    }
}
