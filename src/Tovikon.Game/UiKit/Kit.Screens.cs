using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.UiKit;

// Whole screens. Those that take a popup also set its dim, its panel, its group and the button that Esc presses.
public static partial class Kit
{
    /// <summary>
    /// Makes the usual popup, and returns its frame for <c>Holding</c> the content. With no action it has no close button.
    /// </summary>
    public static Frame Popup(GamePopup popup, Words title, Action? onClose, Tone? tone = null, Tone? ribbon = null)
    {
        var frame = Frame(title, onClose, tone, ribbon);
        Stage(popup).Holding(frame);
        popup.BackButton = frame.CloseButton;
        return frame;
    }

    /// <summary>Makes a popup with no frame, and returns its screen-sized panel.</summary>
    public static RectNode Stage(GamePopup popup)
    {
        popup.canvasGroup = popup.Node.GetOrAdd<CanvasGroup>();
        popup.Holding(popup.background = Dim(Theme.PopupDim), popup.moveablePanel = Layer().Named("Panel"));
        return popup.moveablePanel;
    }

    /// <summary>Makes a popup that fills the screen.</summary>
    public static Page Page(GamePopup popup, Words title, Action? onClose, Tone? tone = null)
    {
        var page = Page(title, onClose, tone);
        Stage(popup).Holding(page);
        popup.BackButton = page.CloseButton;
        return page;
    }

    public static Page Page(Words title, Action? onClose, Tone? tone = null, float titleDrop = 0f) =>
        Box("Page").Add(new Page(title, onClose, tone ?? Tone.Blue, titleDrop));

    /// <summary>A frame by itself, for a popup with several panels.</summary>
    public static Frame Frame(Words title, Action? onClose, Tone? tone = null, Tone? ribbon = null) =>
        Box("Frame").At(0f, -Theme.Gap).Add(new Frame(title, onClose, tone ?? Tone.Blue, ribbon ?? Tone.Purple));

    /// <summary>A column on a sheet of paper, as wide as the frame that it is put in.</summary>
    public static RectNode Paper(params IEnumerable<SceneObject?> children)
    {
        var paper = Column(children).Named("Paper").Padded(Padding.Sides(36f, 48f)).FillWidth()
            .Backed(Picture(Plates.Inset(Theme.Paper), "Sheet").Fill());
        // Rays and glows reach far past their picture; on paper they light the sheet, not the ribbon above it, and a prize's
        // light fades out before the sheet's rims.
        if (HoldsLight(paper))
            paper.Add(new Mask { CornerRadius = Theme.ButtonRadius });
        foreach (var light in paper.Tree().Where(static node => node.Name == LightName && node.Parent?.Name == HeroName && node.Get<PaperLight>() == null))
            light.Add(new PaperLight(paper));
        return paper;
    }

    static bool HoldsLight(Node node) => node.Children.Any(child =>
        child.Name == HeroName || child.Get<Image>() is { Sprite.Name: RaysSprite or GlowSprite } || HoldsLight(child));
}
