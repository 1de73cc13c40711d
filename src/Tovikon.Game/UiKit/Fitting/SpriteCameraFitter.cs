namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Whether a picture covers a view and is cropped, or is shown whole inside it.</summary>
public enum FitMode { Fill, Fit }

/// <summary>Scales the image on its node to the view of an orthographic camera.</summary>
public sealed class SpriteCameraFitter : Component
{
    public FitMode fitMode;
    public Camera? targetCamera;

    public static float ScaleFor(Vector2 picture, Camera camera, FitMode mode)
    {
        var ratios = 2f * camera.OrthographicSize * new Vector2(Camera.Aspect, 1f) / picture;
        return mode == FitMode.Fill ? MathF.Max(ratios.X, ratios.Y) : MathF.Min(ratios.X, ratios.Y);
    }

    protected override void OnStart()
    {
        if ((targetCamera ??= Camera.Main) is not { IsOrthographic: true } camera)
            Log.Warning("SpriteCameraFitter requires an Orthographic Camera.");
        else if (Node.Get<Image>()?.Sprite is { } sprite)
            Node.LocalScale = new Vector2(ScaleFor(sprite.Size, camera, fitMode)).WithZ(1f);
    }
}
