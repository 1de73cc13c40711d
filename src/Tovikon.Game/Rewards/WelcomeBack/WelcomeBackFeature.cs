/*
 * Plugs the welcome-back gift into the game: its popup, opening prompt, developer cheat and remote
 * switch. Prompt and cheat both leave minutes in WelcomeBackGiftMgr, whose Grant pays them as the
 * popup enters.
 */
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Rewards.WelcomeBack;

/// <summary>The gift for a player who comes back after days away, offered as the game opens.</summary>
public sealed class WelcomeBackFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateWelcomeBackGift>(PopupID.WelcomeBackGift)];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new PopupShowItem("WelcomeBack", 1, PopupID.WelcomeBackGift, AutoShowPriority.Critical, AutoShowTrigger.OnOpenGame,
            _ => WelcomeBackGiftMgr.Instance.IsGiftAvailable(out var _), onSetup: _ => HandOverMinutes(), requiresInternet: true),
    ];

    public override IEnumerable<PanelSection> Cheats => [new(11, static () => new("Welcome Back",
    [
        new CheatButton("Open WelcomeBack", static () =>
        {
            // Sets the amount without any absence; Grant still deletes the stored debt when it
            // pays, so a gift really owed goes with it.
            WelcomeBackGiftMgr.Instance.CheatMinuteReceive(120);
            PopupManager.Instance.LoadPopupAsync(PopupID.WelcomeBackGift).Forget();
        }),
    ]))];

    public override IEnumerable<RemoteKey> RemoteKeys =>
        [RemoteKey.Switch("WelcomeBackGift", FirebaseRemoteConfigMgr.WelcomeBackGift, static on => FirebaseRemoteConfigMgr.WelcomeBackGift = on)];

    /// <summary>
    /// Grant pays nothing while MinutesToReceive is zero, so the minutes must be set before the
    /// popup enters.
    /// </summary>
    static void HandOverMinutes()
    {
        if (WelcomeBackGiftMgr.Instance.IsGiftAvailable(out var minutes))
            WelcomeBackGiftMgr.Instance.CheatMinuteReceive(minutes);
    }
}
