using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Shrinks its node, and lowers the camera to match, on screens narrower than the one that the game was designed for.</summary>
public sealed class ScreenScale : MonoSingleton<ScreenScale>
{
    const float DesignAspect = 0.5625f;
    const float CameraHeight = 0.55f;
    const float ShortestTabletSide = 800f;

    public static float _ratioScale { get; private set; } = 1f;

    /// <summary>A phone, however large, has a screen under six and a half inches across.</summary>
    public static bool IsTablet() =>
        DeviceDisplay.Current is { LongSide: >= ShortestTabletSide, DiagonalInches: >= DeviceDisplay.TabletInches };

    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / screen.Y / DesignAspect, 1f);

    public void InitScale()
    {
        Node.Scale = _ratioScale = ScaleFor(Screen.Size);
        if (Camera.Main?.Node is { } camera)
            camera.Position = camera.Position with { Y = _ratioScale * CameraHeight };
    }

    protected override void OnCreate() => InitScale();
}
