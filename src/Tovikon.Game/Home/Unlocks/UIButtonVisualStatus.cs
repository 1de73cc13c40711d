namespace Tovikon.Game.Home.Unlocks;

/// <summary>The locked look of a feature button: its images and characters dimmed to grey, or back as they were.</summary>
public sealed class UIButtonVisualStatus : Component
{
    public static readonly Color BlockColor = new(0.5f, 0.5f, 0.5f);

    public Graphic[] images = [];
    public Puppet[] rigGraphics = [];

    Color[]? restColors;

    public void Setup() => restColors ??= [.. images.Select(image => image.Color)];

    public void SetToLockStatus() => Tint(BlockColor);

    public void SetToUnlockStatus() => Tint(Color.White);

    protected override void OnCreate() => Setup();

    void Tint(Color tint)
    {
        Setup();
        foreach (var (image, rest) in images.Zip(restColors!))
            image.Color = rest * tint;
        foreach (var rig in rigGraphics)
            rig.Color = tint;
    }
}
