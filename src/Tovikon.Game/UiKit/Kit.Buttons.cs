using Tovikon.Game.UiKit.Buttons;

namespace Tovikon.Game.UiKit;

// Buttons and switches. A button's text and icon are sized from its height, so give the size in the call.
public static partial class Kit
{
    const float ButtonTextShare = 0.43f;
    const float ButtonIconShare = 0.6f;
    const float RoundButtonSize = 124f;
    const float CloseButtonSize = 108f;
    const float SwitchButtonSize = 176f;

    /// <summary>A glossy button with words, and an icon before them if one is named.</summary>
    public static Button Button(Words words, Tone tone, Action? onClick = null, Vector2? size = null, string? icon = null) =>
        Button(words, tone, onClick, size, icon, ButtonIconShare);

    static Button Button(Words words, Tone tone, Action? onClick, Vector2? size, string? icon, float iconShare)
    {
        var (width, height) = ((size ?? Theme.ButtonSize).X, (size ?? Theme.ButtonSize).Y);
        var radius = MathF.Min(Theme.ButtonRadius, height * 0.34f);
        var look = new ButtonLook(tone, it => Plates.Glossy(it, radius))
        {
            Icon = icon == null ? null : Rigid(Icon(icon, height * iconShare)),
            Label = Text(words, height * ButtonTextShare),
        };
        var margin = ButtonSideRoom(height);
        var content = Layer(look.Icon, look.Label).Fill(margin, 0f, margin, PlateBrush.LipOf(height) * 1.2f);
        content.Add(new RowLayout { Spacing = Theme.SmallGap, SizesWidths = true });
        return Dressed(look, new Vector2(width, height), onClick, content).Named(words.Id ?? "Button");
    }

    // The least air between the words of a button of a second button's height or more, when they shrink to its width, and the
    // ink round its face: some 16 units at the half-size stage. A share of the height alone left a second button's words 9
    // units from its rim. Smaller buttons, prices and tabs, keep the share, as a chip does: there the air would shrink the
    // words under the smallest size.
    public const float ButtonSideAir = 32f;

    /// <summary>
    /// The room that a button of this height keeps at each end of its words: a share of its height, and on a large button no
    /// less than the air, the face's outline and the half of the words' own outline that lies outside their letters.
    /// </summary>
    public static float ButtonSideRoom(float height) => height < Theme.SecondaryButtonSize.Y
        ? height * 0.22f
        : MathF.Max(height * 0.22f, ButtonSideAir + Theme.Outline + height * ButtonTextShare * OutlineShare / 2f);

    public static Button SmallButton(Words words, Tone tone, Action? onClick = null, string? icon = null) =>
        Button(words, tone, onClick, Theme.SmallButtonSize, icon);

    /// <summary>A price in coins, after some words if there are any. Change it through the button's <c>Price</c>.</summary>
    public static Button PriceButton(int coins, Action? onClick = null, Words words = default, Vector2? size = null) =>
        Priced(coins, "coin", onClick, words, size);

    /// <summary>
    /// A price in money from the store, after some words if there are any: no coin stands beside it, as nothing is paid in
    /// coins. Set it through the button's <c>Price</c>.
    /// </summary>
    public static Button MoneyButton(Action? onClick = null, Words words = default, Vector2? size = null) =>
        Priced(Words.Literal(""), null, onClick, words, size);

    static Button Priced(Words price, string? icon, Action? onClick, Words words, Vector2? size)
    {
        var button = Button(price, Tone.Go, onClick, size, icon).Named(words.Id ?? "Price");
        var look = button.Look;
        look.Price = look.Label;
        if (words.Id != null)
        {
            look.Label = Text(words, look.Price!.FontSize);
            look.Price.Node.Parent!.AddChild(look.Label.Node).SendToBack();
        }
        return button;
    }

    // The video's picture is a wide screen that fills its square from side to side: at the other icons' share it took the room
    // of the words on a narrow button, and "Free" shrank under the size of the prices beside it.
    const float VideoIconShare = 0.46f;

    /// <summary>A button that plays a video for a reward.</summary>
    public static Button VideoButton(Words words, Action? onClick = null, Vector2? size = null) =>
        Button(words, Tone.Gold, onClick, size, "video", VideoIconShare);

    /// <summary>A rounded square with an icon.</summary>
    public static Button IconButton(string icon, Tone tone, Action? onClick = null, float size = RoundButtonSize) =>
        WithIcon(new ButtonLook(tone, it => Plates.Glossy(it, size * 0.3f)), icon, size, 0.62f, onClick);

    public static Button RoundButton(string icon, Tone tone, Action? onClick = null, float size = RoundButtonSize) =>
        WithIcon(new ButtonLook(tone, Plates.Disc), icon, size, 0.54f, onClick);

    public static Button CloseButton(Action? onClick) => RoundButton("close", Tone.Red, onClick, CloseButtonSize).Named("Close");

    public static Button InfoButton(Action? onClick) => RoundButton("info", Tone.Blue, onClick, 88f).Named("Info");

    /// <summary>Makes a button of anything: a card, a picture, a tile. It shrinks and clicks under the finger.</summary>
    public static Button Pressable(SceneObject face, Action? onClick = null)
    {
        var box = Placement.BoxOf(face);
        var button = (box.Get<FitToContent>() is { Width: true } or { Height: true } ? box : HolderOf(box)).Add(new Button(onClick));
        button.Node.Add(new GButton { graphic = box });
        return button;
    }

    /// <summary>The kit's second button: a glossy button of its own tone, below the size of the main action's.</summary>
    public static Button SecondaryButton(Words words, Tone tone, Action? onClick = null) =>
        Button(words, tone, onClick, Theme.SecondaryButtonSize);

    /// <summary>
    /// The way out beside a screen's main action, "No thanks" or "Give up": the kit's second button in the tone of quitting. It
    /// stood as a small dark pill, unlike every other second button of the game.
    /// </summary>
    public static Button Link(Words words, Action? onClick = null) =>
        SecondaryButton(words, Tone.Red, onClick).Named(words.Id ?? "Link");

    /// <summary>An unseen button that covers its parent: "tap anywhere".</summary>
    public static Button TapArea(Action? onClick) => Box("TapArea").Fill().Add(new Button(onClick));

    /// <summary>A large icon button over a caption. It looks switched off while <paramref name="offMark"/> is active.</summary>
    public static RectNode IconSwitch(string icon, Words caption, Action? onClick, out RectNode offMark)
    {
        var key = IconButton(icon, Tone.Go, onClick, SwitchButtonSize);
        var shown = key.Look.Icon!.Box;
        offMark = Plate(Tone.Grey, SwitchButtonSize * 0.3f).Named("Off").Fill().Inactive().Box.Holding(
            Icon(icon, shown.Width).At(0f, shown.AnchoredPosition.Y),
            Icon("slash", shown.Width * 1.1f).At(0f, shown.AnchoredPosition.Y));
        key.Look.Plate.Holding(offMark);
        return Column(key, Caption(caption).Wide(SwitchButtonSize + 3 * Theme.SmallGap)).Spaced(Theme.Outline).Named("Switch");
    }

    /// <summary>A sliding on-off switch.</summary>
    public static Toggle Switch(bool isOn = false, Action<bool>? onChanged = null)
    {
        var toggle = Box("Switch").Sized(176f, 92f).Add(new Toggle());
        toggle.SetSilently(isOn);
        toggle.Changed += onChanged;
        toggle.Node.Add(new SwitchLook());
        return toggle;
    }

    /// <summary>A strip of tabs, of which the first is chosen.</summary>
    public static Tabs Tabs(Action<int>? onChosen, params Words[] titles) =>
        Box("Tabs").Sized(Theme.ContentWidth, 116f).Add(new Tabs(titles, onChosen));

    extension(Button button)
    {
        /// <summary>The plate, tone and icon of a button from the kit.</summary>
        public ButtonLook Look => button.Node.Require<ButtonLook>();

        /// <summary>The words of a button that has some.</summary>
        public Label Label => button.Look.Label ?? button.Node.Require<Label>();

        /// <summary>The amount on a price button.</summary>
        public Label Price => button.Look.Price ?? button.Label;
    }

    static Button WithIcon(ButtonLook look, string icon, float size, float iconShare, Action? onClick)
    {
        look.Icon = Icon(icon, size * iconShare).At(0f, PlateBrush.LipOf(size) * 0.65f);
        return Dressed(look, new Vector2(size), onClick, look.Icon).Named(icon);
    }

    static Button Dressed(ButtonLook look, Vector2 size, Action? onClick, SceneObject content)
    {
        look.Plate.Sized(size).Holding(content);
        var button = Pressable(look.Plate, onClick);
        button.Node.Add(look);
        return button;
    }

    /// <summary>A node that takes over the face's place, so that the area to hit stays put while the face shrinks.</summary>
    static RectNode HolderOf(RectNode face) => new RectNode(face.Name)
    {
        AnchorMin = face.AnchorMin,
        AnchorMax = face.AnchorMax,
        Pivot = face.Pivot,
        SizeDelta = face.SizeDelta,
        AnchoredPosition = face.AnchoredPosition,
    }.Holding(face.Fill());

    /// <summary>Keeps its size in a row that sizes its children.</summary>
    static Image Rigid(Image icon) =>
        icon.Also(it => it.Node.Add(new LayoutElement { MinWidth = it.Box.Width, PreferredWidth = it.Box.Width }));
}
