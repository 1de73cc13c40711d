/*
 * Shows a loading fraction that is pushed in from outside. SetLoadingPercent only stores it; the
 * bar and the label follow when UpdateInfo next runs. OnStart draws the tip's index once, and
 * later updates keep showing that same tip.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Startup;

/// <summary>The loading screen: a bar, its percentage, and one tip chosen for the run.</summary>
public sealed partial class LoadingInfoController : Component
{
    static readonly string[] tipsList_localizationID =
        ["loading_tip_turn", "loading_tip_free", "loading_tip_stars", "loading_tip_zoom", "loading_tip_hint", "loading_tip_chest"];

    static int _randNum;

    public bool updateOnAwake = true;

    ProgressBar slider = null!;
    Label percentText = null!, launchingTipLabel = null!;
    float loadingPercent;

    public static bool _isFirstStart { get; private set; }

    /// <summary>
    /// Clamped here, so that the bar stays within 0 to 1 and the label within 0% to 100%.
    /// </summary>
    public void SetLoadingPercent(float fraction) => loadingPercent = Maths.Clamp01(fraction);

    public float GetLoadingPercent() => loadingPercent;

    public void UpdateInfo()
    {
        LocalizationUtil.SetTextWithID(launchingTipLabel, tipsList_localizationID[_randNum]);
        slider.Value = loadingPercent;
        // The cast cuts off the fraction instead of rounding, so 0.999 still reads 99%.
        percentText.Text = $"{(int)(loadingPercent * 100)}%";
    }

    public void GenerateAutoTips() => _isFirstStart = true;

    protected override void OnStart()
    {
        _randNum = Chance.Range(0, tipsList_localizationID.Length);
        if (updateOnAwake)
            UpdateInfo();
        GenerateAutoTips();
    }
}
