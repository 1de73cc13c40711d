namespace Tovikon.Game.UiKit.Fitting;

/// <summary>The shape of a screen. The game's own is <see cref="Current"/>.</summary>
public readonly record struct DeviceDisplay(Vector2 Size, float Dpi)
{
    public const float TabletInches = 6.5f;

    public static DeviceDisplay Current => new(Screen.Size, Screen.Dpi);

    public static float scaleFactor => 1f;

    public float DiagonalInches => Size.Length() / Dpi;

    public float LongSide => MathF.Max(Size.X, Size.Y);

    public float ShortSide => MathF.Min(Size.X, Size.Y);
}
