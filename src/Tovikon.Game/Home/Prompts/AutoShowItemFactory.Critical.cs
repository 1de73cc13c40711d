using Tovikon.Game.Play;

namespace Tovikon.Game.Home.Prompts;

// The critical pass runs every item that wants to, with no budget: what cannot wait, and the rewards of the level just won.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority Critical = AutoShowPriority.Critical;

    static IEnumerable<IAutoShowItem> CriticalItems() =>
    [
        new PopupShowItem("WelcomeBack", 1, PopupID.WelcomeBackGift, Critical, AutoShowTrigger.OnOpenGame,
            _ => WelcomeBackGiftMgr.Instance.IsGiftAvailable(out var _), onSetup: _ => HandOverWelcomeBackMinutes(), requiresInternet: true),
        new CallbackAnimationItem("BonusLevelCoin", 3, Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && GameRefManager.I.CurrentLevelCoinCollected > 0, animationAction: null),
    ];

    static void HandOverWelcomeBackMinutes()
    {
        if (WelcomeBackGiftMgr.Instance.IsGiftAvailable(out var minutes))
            WelcomeBackGiftMgr.Instance.CheatMinuteReceive(minutes);
    }
}
