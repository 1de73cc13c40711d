using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Join;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.Social.TeamChest.Screen;

namespace Tovikon.Game.Social.TeamChest;

/// <summary>
/// The team chest: from level 25 a team's members bring the ship wheels of their levels into one chain of three chests a
/// season; each chest pays those who brought enough when it was reached, and the last one pays the team's best by place.
/// </summary>
public sealed class TeamChestFeature : FeatureDescriptor
{
    const int FallbackLevel = 91;

    public override IEnumerable<Func<Node>> SceneObjects =>
        [static () => new Node(nameof(TeamChestManager)).With(new TeamChestManager(), new TeamChestAdapter())];

    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<TeamChestLayer>(SocialPopUpType.TeamChest),
        SocialPopUpTemplate.Of<TeamChestPopup>(SocialPopUpType.TeamChestJoin),
    ];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new(TeamChestHomeButton.ButtonName, "team_chest_home", Side.Left, GameFeatureWithLock.TeamChest, FeatureUnlockManager.TEAM_CHEST,
            TeamChestHomeButton.OnHomeButton)];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.TeamChest, FallbackLevel, "team_feast_locked_feature")
        {
            Level = static () => SSEventSetting.I.TeamChest.levelCanJoin,
            Key = FeatureUnlockManager.TEAM_CHEST,
        },
    ];
}
