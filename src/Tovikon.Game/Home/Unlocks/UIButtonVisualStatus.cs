using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>The locked look of a feature button: its images and characters dimmed to grey, or back as they were.</summary>
public sealed class UIButtonVisualStatus : Component
{
    public static readonly Color BlockColor = new(0.5f, 0.5f, 0.5f);

    public Graphic[] images = [];
    public Puppet[] rigGraphics = [];

    // Discs of a feature's own laid over home's disc, drawn as a grey disc while the button is locked, as the other locked
    // buttons' discs stand: dimmed only, a dark disc stood as a black disc among them.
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
            graphic.Color *= tint;
        }
    }

    public void SetToLockStatus() => Tint(BlockColor);

    public void SetToUnlockStatus() => Tint(Color.White);

    protected override void OnCreate() => Setup();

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
            image.Color = rest * tint;
        foreach (var rig in rigGraphics)
            rig.Color = tint;
        ShowDiscs();
    }
}
