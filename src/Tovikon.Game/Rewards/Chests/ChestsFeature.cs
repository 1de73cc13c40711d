/*
 * Plugs the two chests into the shell by declaring their popups, home prompts, cheats and remote
 * keys. Both chests open in the same popup, which tells them apart by the static
 * StateOpenChest.IsStarChest, so that flag has to be set before the popup loads. The prompts set
 * it in their setup step and start the opening once the popup has loaded; the cheats set it in
 * OpenChest and leave the start to the popup's own entry.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>The level chest and the star chest of home: their progress after a win, their opening, and what they may hold.</summary>
public sealed class ChestsFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups =>
        [DictIDPopup.Of<StateOpenChest>(PopupID.OpenChest), DictIDPopup.Of<StateChestDetails>(PopupID.ChestDetails)];

    /// <summary>
    /// The plus animations need a win and an enabled chest. The openings need no win, but a chest
    /// that is both claimable and enabled. Without a home screen these conditions are false.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("LevelChestPlusAnim", 5, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && Home?.LevelChest.IsEnabled() == true, () => Home?.LevelChest.Animate()),
        new FireAndForgetAnimationItem("StarChestPlusAnim", 6, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && Home?.StarChest.IsEnabled() == true, () => Home?.StarChest.Animate()),
        new PopupShowItem("LevelChestOpen", 16, PopupID.OpenChest, AutoShowPriority.Critical, AutoShowTrigger.All,
            _ => Home?.LevelChest is { } chest && chest.IsAvailableToClaim() && chest.IsEnabled(),
            onSetup: _ => StateOpenChest.IsStarChest = false, onLoaded: ShowChest),
        new PopupShowItem("StarChestOpen", 17, PopupID.OpenChest, AutoShowPriority.Critical, AutoShowTrigger.All,
            _ => Home?.StarChest is { } chest && chest.IsAvailableToClaim() && chest.IsEnabled(),
            onSetup: _ => StateOpenChest.IsStarChest = true, onLoaded: ShowChest),
    ];

    /// <summary>
    /// The two open buttons skip the prompts' checks, so a chest that is not claimable opens too.
    /// </summary>
    public override IEnumerable<PanelSection> Cheats => [new(10, static () => new("Chests",
    [
        new CheatButton("Open Star Chest", static () => OpenChest(isStarChest: true)),
        new CheatButton("Open Level Chest", static () => OpenChest(isStarChest: false)),
        new CheatButton("Cheat Star Chest", static () => GameData.SetStarChestProgress(19)),
    ]))];

    public override IEnumerable<RemoteKey> RemoteKeys =>
    [
        RemoteKey.Switch("DoubleChestReward", FirebaseRemoteConfigMgr.DoubleChestReward, static on => FirebaseRemoteConfigMgr.DoubleChestReward = on).Attributed(),
        RemoteKey.RecordWithoutDefault(ChestUnlockConfigConstant.Source),
    ];

    static StateHome? Home => StateHome.instance;

    /// <summary>
    /// The popup's entry starts the opening as well; OnShowChest ignores a call while one is under
    /// way, so the second changes nothing.
    /// </summary>
    static void ShowChest() => PopupManager.Instance.GetPopup<StateOpenChest>(PopupID.OpenChest)?.OnShowChest(isAnim: true);

    static void OpenChest(bool isStarChest)
    {
        StateOpenChest.IsStarChest = isStarChest;
        PopupManager.Instance.LoadPopupAsync(PopupID.OpenChest).Forget();
    }
}
