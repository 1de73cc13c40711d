using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>The count-down of the lucky pick's window, on home's button and in its popup, told again each second while shown.</summary>
public sealed class LuckyPickHomeTimeCount : Component
{
    public Label? timeCountLabel;

    protected override void OnEnable()
    {
        if (timeCountLabel != null)
            StartRoutine(Count(timeCountLabel));
    }

    IEnumerator<Step> Count(Label label)
    {
        while (Node.ActiveInTree)
        {
            Words.Literal(DateTimeManager.I.GetEventRemainingTimeString()).ShowOn(label);
            yield return Step.Seconds(1f);
        }
    }
}
