/*
 * Sets the node's scale once, on creation, from a test of the screen's size and shape that
 * MoveWithIpad also uses.
 */
namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Gives its node one scale on tablets and another on phones.</summary>
public sealed class ScaleWithIpad : Component
{
    const float PhoneAspect = 2f;

    public float scaleIfIpadTablet = 0.9f;
    public float scaleIfPhone = 1f;

    public static bool DetectIpadTablet() => DetectIpadTablet(DeviceDisplay.Current);

    /// <summary>
    /// Both comparisons are strict: 1536 by 2048 pixels at 264 dpi gives 9.7 inches and a ratio of
    /// 1.33, a tablet, while a ratio of exactly 2 counts as a phone.
    /// </summary>
    public static bool DetectIpadTablet(DeviceDisplay display) =>
        display.DiagonalInches > DeviceDisplay.TabletInches && display.LongSide / display.ShortSide < PhoneAspect;

    protected override void OnCreate() => Node.Scale = DetectIpadTablet() ? scaleIfIpadTablet : scaleIfPhone;
}
