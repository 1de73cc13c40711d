namespace Tovikon.Game.UiKit;

/// <summary>
/// The pieces that screens are built from. Each call makes a new node and returns it, or the component on it that code
/// works with; <see cref="Placement"/> puts either in place. This file has the containers and the pictures.
/// </summary>
public static partial class Kit
{
    const float RaysDegreesPerSecond = -14f;
    // Soft light behind a prize and a page's faint wallpaper are drawn from half the pixels: they look the same, and each
    // took a good part of a popup's first frame at full size.
    const float LightDetail = 0.5f;

    /// <summary>An empty node, centred and with no size.</summary>
    public static RectNode Box(string name = "Box") => new(name);

    /// <summary>A node that covers its parent and holds freely placed children.</summary>
    public static RectNode Layer(params IEnumerable<SceneObject?> children) => Box("Layer").Fill().Holding(children);

    /// <summary>Side by side, and as large as they need. A label that was given no width takes that of its text.</summary>
    public static RectNode Row(params IEnumerable<SceneObject?> children) =>
        Box("Row").With(new RowLayout { Spacing = Theme.Gap }, new FitToContent()).Holding(children.Select(HugIfUnsized));

    /// <summary>One under another, and as large as they need.</summary>
    public static RectNode Column(params IEnumerable<SceneObject?> children) =>
        Box("Column").With(new ColumnLayout { Spacing = Theme.Gap }, new FitToContent()).Holding(children);

    public static RectNode Grid(int columns, Vector2 cell, params IEnumerable<SceneObject?> children) => Box("Grid")
        .With(new GridLayout { Columns = columns, CellSize = cell, Spacing = new(Theme.SmallGap), AlignsLastLine = true }, new FitToContent())
        .Holding(children);

    /// <summary>Empty room in a row or a column.</summary>
    public static RectNode Space(float size) => Box("Space").Sized(size);

    /// <summary>
    /// A list that is dragged up and down. Add more rows to its <see cref="ScrollView.Content"/>, which is a column.
    /// </summary>
    public static ScrollView List(params IEnumerable<SceneObject?> rows)
    {
        var list = Box("List").Fill().Add(new ScrollView());
        var column = new ColumnLayout { Spacing = Theme.Gap, Padding = Theme.Gap, Alignment = Alignment.Top };
        list.Content.With(column, new FitToContent(width: false)).Holding(rows);
        return list;
    }

    /// <summary>A sprite stretched over the node. Like all of the kit's pictures it lets the pointer through.</summary>
    public static Image Picture(Sprite? sprite, string name = "Picture") =>
        Box(name).Add(new Image { Sprite = sprite, RaycastTarget = false });

    /// <summary>A piece of art, fitted into a square.</summary>
    public static Image Icon(string sprite, float size = 120f) => Icon(Sprites.Get(sprite), size).Named(sprite);

    /// <summary>With no sprite, it is to be given one before it shows.</summary>
    public static Image Icon(Sprite? sprite, float size) =>
        Picture(sprite, "Icon").Sized(size).Also(image => image.KeepAspect = true);

    public static Image Plate(Tone tone, float radius = Theme.ButtonRadius) => Picture(Plates.Glossy(tone, radius), "Plate");

    public static Image Disc(Tone tone, float size) => Picture(Plates.Disc(tone), "Disc").Sized(size);

    /// <summary>A raised card that holds freely placed children.</summary>
    public static Image Card(Tone tone, float width, float height) => Picture(Plates.Slab(tone), "Card").Sized(width, height);

    /// <summary>How deep the darker lip is at the foot of a card or a button of this height.</summary>
    public static float LipOf(float height) => PlateBrush.LipOf(height);

    /// <summary>A raised card whose children stand side by side: a line of a list. Let one of them be <c>Growing()</c>.</summary>
    public static Image CardRow(Tone tone, float height, params IEnumerable<SceneObject?> children)
    {
        var card = Card(tone, Theme.ContentWidth, height).FillWidth().Holding(children.Select(HugIfUnsized));
        card.Node.Add(new RowLayout { Spacing = Theme.Gap, Padding = new(Theme.Gap, 0f, Theme.Gap, PlateBrush.LipOf(height)) });
        return card;
    }

    /// <summary>A flat rounded patch, such as <see cref="Theme.Sand"/> on paper or <see cref="Theme.Shade"/> on colour.</summary>
    public static Image Patch(Color color, float radius = Theme.Round) => Picture(Plates.Flat(radius), "Patch").Tinted(color);

    /// <summary>
    /// A sheet that covers its parent and stops the pointer. Over the whole stage, what lies under it is kept as a picture
    /// while it stands.
    /// </summary>
    public static Image Dim(float alpha = 0.85f) =>
        Picture(null, "Dim").Tinted(Theme.Dim.WithAlpha(alpha)).Fill().Blocking().Also(static dim => dim.IsDim = true);

    /// <summary>
    /// A screen's backdrop. A page's is drawn from half the pixels; the launch's stays on whole pixels, as its first picture,
    /// drawn on the CPU, must match the ones after it, and scaled art is sampled a little differently by the two.
    /// </summary>
    public static Image Wallpaper(Tone tone, bool isPage = false) =>
        Picture(Plates.Wallpaper(tone), "Wallpaper").Fill().Blocking().Also(wallpaper => wallpaper.Detail = isPage ? LightDetail : 1f);

    /// <summary>A soft light, which loses nothing when it is drawn from pixels of half the size.</summary>
    public static Image Glow(float size, Color? color = null) =>
        Icon(GlowSprite, size).Tinted(color ?? Theme.Sunlight).Overhanging().Also(glow => glow.Detail = LightDetail);

    /// <summary>Slowly turning rays, for behind a prize.</summary>
    /// <param name="turns">Whether they turn by themselves; rays that a motion of their owner's turns must not.</param>
    public static Image Rays(float size, Color? color = null, bool turns = true) =>
        Icon(RaysSprite, size).Tinted(color ?? Theme.Sunlight).Overhanging().Also(rays =>
        {
            rays.Detail = LightDetail;
            if (turns)
                rays.Node.Add(new Spin(RaysDegreesPerSecond));
        });

    const string HeroName = "Hero", LightName = "Light";

    // The pictures of light behind a prize, which reach past their holder.
    const string RaysSprite = "rays", GlowSprite = "glow";

    /// <summary>A picture in front of turning rays: what a popup is about. Returns the picture's holder.</summary>
    public static RectNode Hero(SceneObject picture, Color? light = null)
    {
        var size = Placement.BoxOf(picture).Size;
        var reach = MathF.Max(size.X, size.Y) * 1.55f;
        return Box(HeroName).Sized(size).Holding(Box(LightName).Sized(size).Holding(Rays(reach, light), Glow(reach * 0.8f, light)), picture);
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic => graphic.Also(it => it.Color = color);

    /// <summary>Makes a graphic stop the pointer.</summary>
    public static T Blocking<T>(this T graphic) where T : Graphic => graphic.Also(it => it.RaycastTarget = true);

    static SceneObject? HugIfUnsized(SceneObject? item) =>
        item is Label { Box.Width: Theme.ContentWidth } label && label.Node.Get<LayoutElement>() == null ? label.Hugging() : item;
}
