using Tovikon.Game.Content.Localization;
using Tovikon.Game.Home.Tooltips;

namespace Tovikon.Game.Social.Profiles.Custom;

/// <summary>A statistic of the card that says, when tapped, what it counts.</summary>
public sealed class PFK_StatShowToolTip : Component
{
    public RectNode rectTransform { get; set; } = null!;

    public void OnClickStat(string textId) =>
        ToolTipControl.instance?.ShowMessage(rectTransform, LocalizationUtil.GetText(textId), isOverlayUI: true, Vector3.Zero);
}
