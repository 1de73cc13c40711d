using Tovikon.Game.Core.Common;

namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Enlarges and shifts a background on screens that are unusually squat or unusually tall.</summary>
public sealed class BackgroundAutoScaleWithResolution : Component
{
    public float ratioMileStoneMin = 1.33f;
    public float ratioMileStoneMax = 2.5f;
    public float scalefactor = 1f;
    public float scaleBegin = 100f;
    public float offsetY;
    public float offsetYFactor = 1f;
    public Vector3 beginLocalPosition;

    float lastRatio;
    Pacer timeUpdate;

    public void AutoScale() => AutoScale(Screen.Size.Y / Screen.Size.X);

    /// <summary>Fits a screen that is so many times as high as it is wide.</summary>
    public void AutoScale(float currentRatio)
    {
        if (currentRatio == lastRatio)
            return;
        lastRatio = currentRatio;
        var excess = MathF.Max(ratioMileStoneMin / currentRatio, currentRatio / ratioMileStoneMax);
        var (growth, rise) = excess > 1f ? (excess * scalefactor, offsetY * offsetYFactor) : (1f, 0f);
        Node.Scale = growth * scaleBegin;
        Node.LocalPosition = beginLocalPosition + Vector3.UnitY * growth * rise;
    }

    protected override void OnStart() => AutoScale();

    protected override void OnUpdate()
    {
        if (timeUpdate.Passes(Pacer.Glance, Clock.Delta))
            AutoScale();
    }
}
