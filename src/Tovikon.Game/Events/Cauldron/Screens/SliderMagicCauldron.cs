using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>The bar of the season's stages, filled by a value of its own for each stage.</summary>
public sealed class SliderMagicCauldron : Component
{
    const float FillSeconds = 0.5f;

    public Image? _imgSlider;

    /// <summary>The fill at each stage from the first; the bar is full past the last.</summary>
    public float[] fillValues = [.. Enumerable.Range(0, 15).Select(static stage => stage / 15f)];

    public int levelMax = 15;

    public float Fill => _imgSlider?.FillAmount ?? 0f;

    public void UpdateProgress(int current, int max, bool isPlayAnim)
    {
        if (_imgSlider == null)
        {
            DebugLogger.LogError("SliderMagicCauldron _imgSlider is null");
            return;
        }
        var target = GetFillValue(current);
        _imgSlider.Box.KillTweens();
        if (!isPlayAnim)
            _imgSlider.FillAmount = target;
        else
            _imgSlider.FillTo(target, FillSeconds).Eased(Ease.InQuint).Unscaled().For(_imgSlider.Box);
    }

    public float GetFillValue(int level) => level > fillValues.Length - 1 ? 1f : fillValues[Math.Max(0, level)];
}
