using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>The locked look of a feature button: its images and characters dimmed to grey, or back as they were.</summary>
public sealed class UIButtonVisualStatus : Component
{
    public static readonly Color BlockColor = new(0.5f, 0.5f, 0.5f);

    public Graphic[] images = [];
    public Puppet[] rigGraphics = [];

    // The discs under a button's picture, home's own and a feature's own laid over it, drawn as the kit's grey disc while
    // the button is locked and not dimmed with its picture: dimmed, the grey stood as a charcoal disc on the light home, the
    // button reading as broken art.
    (Image Disc, Sprite? Open)[] backings = [];
    Color[]? restColors;
    Color tint = Color.White;

    public void Setup() => restColors ??= [.. images.Select(image => image.Color)];

    /// <summary>
    /// Takes in graphics laid on the button after it was made, as a feature's own face over home's disc, and tints them as the
    /// button stands now: left out, a locked button's face stood in full colour on its grey disc.
    /// </summary>
    public void Include(IEnumerable<Graphic> more, params Image[] discs)
    {
        Setup();
        backings = [.. backings, .. discs.Select(static disc => (disc, disc.Sprite))];
        ShowDiscs();
        foreach (var graphic in more)
        {
            if (images.Contains(graphic))
                continue;
            (images, restColors) = ([.. images, graphic], [.. restColors!, graphic.Color]);
            if (!IsBacking(graphic))
                graphic.Color *= tint;
        }
    }

    public void SetToLockStatus() => Tint(BlockColor);

    public void SetToUnlockStatus() => Tint(Color.White);

    protected override void OnCreate() => Setup();

    bool IsBacking(Graphic graphic) => Array.Exists(backings, backing => backing.Disc == graphic);

    void ShowDiscs()
    {
        foreach (var (disc, open) in backings)
            disc.Sprite = tint == Color.White ? open : Plates.Disc(Tone.Grey);
    }

    void Tint(Color tint)
    {
        Setup();
        this.tint = tint;
        foreach (var (image, rest) in images.Zip(restColors!))
            image.Color = IsBacking(image) ? rest : rest * tint;
        foreach (var rig in rigGraphics)
            rig.Color = tint;
        ShowDiscs();
    }
}
