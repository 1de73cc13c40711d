/*
 * Registers what the bonus level adds to the game: three popups under their IDs, a prompt for the
 * return home and the remote record of its configuration. It holds no state of its own.
 */
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Bonus;

/// <summary>The bonus level: its welcome, its end and its quitting, and the coins it brings home.</summary>
public sealed class BonusLevelFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<PopupBonusLevelWelcome>(PopupID.BonusLevelWelcome),
        DictIDPopup.Of<PopupBonusLevelQuit>(PopupID.BonusLevelQuit),
        DictIDPopup.Of<PopupBonusLevelComplete>(PopupID.BonusLevelComplete),
    ];

    /// <summary>
    /// The condition runs when the prompt is considered, not when the list is built, so it reads
    /// the coin count of that moment. A lost level, or a win with 0 coins, does not pass.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CallbackAnimationItem("BonusLevelCoin", 3, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && GameRefManager.I.CurrentLevelCoinCollected > 0, animationAction: null),
    ];

    public override IEnumerable<RemoteKey> RemoteKeys => [RemoteKey.Record(BonusLevelConfigConstant.Source).Attributed()];
}
