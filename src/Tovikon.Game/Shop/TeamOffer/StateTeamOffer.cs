using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.TeamOffer;

/// <summary>The team gift offer's popup: its three bundles, each with what it grants, what is left of it and its price.</summary>
public sealed partial class StateTeamOffer : GamePopup
{
    static event Action? OnOpenEvent;

    public static void SubscribeToOpenEvent(Action action) => OnOpenEvent += action;

    public static void UnSubscribeFromOpenEvent(Action action) => OnOpenEvent -= action;

    /// <summary>The catalogue key of a bundle.</summary>
    public static string ProductKey(string bundleName) => $"Team {bundleName}";

    public override Task OnEnterAsync(bool isAnim)
    {
        GameData.SetTodayOpenPopupTeamOffer(RealTimeManager.GetRealCurrentTime().Day);
        GameData.ClearSeasonFirstShowTeamOffer();
        var entrance = base.OnEnterAsync(isAnim);
        TeamOfferManager.Instance?.StartEvent(isShown =>
        {
            if (!isShown)
                return;
            AudioSystem.playEffectGlobal("Achievement 2", 1f);
            TeamOfferManager.Instance!.UpdateTimerImmediate();
        });
        foreach (var (count, index) in counts.Select((count, index) => (count, index)))
        {
            count.Refresh();
            Words.Literal(PurchaseService.GetPriceText(ProductKey(TeamOfferRows.Bundles[index]))).ShowOn(prices[index]);
        }
        OnOpenEvent?.Invoke();
        return entrance;
    }

    /// <summary>Buys a bundle. It is granted when the store confirms, and flies home from the confirmation.</summary>
    public void OnBoughtTeamOfferInHome(string bundleName) =>
        TeamOfferRows.Buy(bundleName, () => TeamOfferManager.Instance?.OnBoughtTeamOffer(bundleName, playAnimation: true));

    public void OnCloseClicked()
    {
        StateSetting.RaiseClose();
        Close();
        ToolTipControl.I?.HideMessage();
    }
}
