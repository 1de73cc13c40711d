using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Collectables;
using Tovikon.Game.Rewards.Claim;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.TeamChest.Screens;

namespace Tovikon.Game.Social.TeamChest.Play;

/// <summary>
/// Where the team chest meets the game: its wheels on a level's arrows and their report when the level is won, the
/// rewards of a claimed chest or rank paid into the player's resources, and whether a level is being played.
/// </summary>
public sealed class TeamChestAdapter : Component
{
    const int RankRewardSource = 33;

    readonly TeamChestCollectables collectables = new();

    public static TeamChestAdapter? Instance { get => field.OrNull(); private set; }

    protected override void OnCreate()
    {
        Instance = this;
        ArrowCollectables.Register(collectables);
        Listen<Action<GamePlayState, GamePlayState>>(static h => GamePlayStateManager.OnChangeGamePlayState += h,
            static h => GamePlayStateManager.OnChangeGamePlayState -= h, OnChangeGamePlayState, whileInactive: true);
        Listen<Action>(static h => StateHome.OnHomeEnter += h, static h => StateHome.OnHomeEnter -= h, OnHomeEnter, whileInactive: true);
        Listen<Action<int>>(static h => DataSignals.LevelCompleted += h, static h => DataSignals.LevelCompleted -= h,
            static _ => TeamChestIconInGamePlay.instance?.OnClearLevel(), whileInactive: true);
        Listen<Action<RectNode?, List<SSGiftInfo>, int, Action?>>(static h => TeamChestLayer.onClaimCheckpoint += h,
            static h => TeamChestLayer.onClaimCheckpoint -= h, OnClaimCheckpoint, whileInactive: true);
        Listen<Action<RectNode?, List<SSGiftInfo>, int, Action?>>(static h => TeamChestLayer.onClaimLeaderboardReward += h,
            static h => TeamChestLayer.onClaimLeaderboardReward -= h, OnClaimLeaderboardReward, whileInactive: true);
    }

    protected override void OnDestroy() => ArrowCollectables.Unregister(collectables);

    // Once a home entry: its button gets the team chest's look and clock, and the manager its hook.
    static void OnHomeEnter()
    {
        if (StateHome.instance?.GetSideButton(TeamChestHomeButton.ButtonName) is { } button)
            button.Node.GetOrAdd<TeamChestHomeButton>();
        TeamChestManager.instance?.EnterHome();
    }

    static void OnChangeGamePlayState(GamePlayState previous, GamePlayState current) => TeamChestManager.IsInLevelPlay = current != GamePlayState.Null;

    /// <summary>A chest's gifts, paid at once; the chest's opening shows them and ends the claim.</summary>
    public static void OnClaimCheckpoint(RectNode? chest, List<SSGiftInfo> gifts, int index, Action? onEnd)
    {
        TeamChestClaimNotes.Paid(TeamChestClaimNotes.Chest(index));
        Grant(gifts);
    }

    /// <summary>The rank reward's gifts, paid at once, then shown in the claim popup whose button closes the screen.</summary>
    public static void OnClaimLeaderboardReward(RectNode? target, List<SSGiftInfo> gifts, int position, Action? onEnd)
    {
        TeamChestClaimNotes.Paid(TeamChestClaimNotes.Rank);
        Grant(gifts);
        StateClaimReward.SetData("team_feast_info_title", "team_feast_your_top_contributor_reward", gifts, onEnd,
            (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        PopupManager.Instance.LoadPopupAsync(PopupID.ClaimReward).Forget();
    }

    static void Grant(List<SSGiftInfo> gifts)
    {
        GameData.IncreaseResources([.. gifts], ItemIDSource.TeamChest);
        ResourcesAnimationController.Instance?.UpdateCoinQuantity();
    }
}
