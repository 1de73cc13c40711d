namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>The home button's count-down of the deal's window.</summary>
public sealed class CrazyDealHomeTimeCount : Component
{
    public Label? timeCountLabel;

    protected override void OnEnable()
    {
        if (timeCountLabel != null)
            StartRoutine(DealComponentManager.CountDown(timeCountLabel, Node));
    }
}
