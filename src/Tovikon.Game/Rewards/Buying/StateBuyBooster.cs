namespace Tovikon.Game.Rewards.Buying;

/// <summary>Sells more of one booster.</summary>
public sealed partial class StateBuyBooster : GamePopup
{
    /// <summary>Raised whenever a purchase or a claim has added boosters or coins, so that the booster buttons redraw their counts.</summary>
    public static event Action? OnBuyBooster;

    public static void InvokeBuyBoosterEvent() => OnBuyBooster?.Invoke();
}
