namespace Tovikon.Game.Shop.Content;

/// <summary>A row that can show the first-purchase bonus over its coins.</summary>
public interface IFirstPurchaseWidget
{
    void ShowFirstPurchaseUI(bool isShow);

    void OnPlayAnimFirstTimePurchase(bool isPlay);
}
