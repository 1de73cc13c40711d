using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>
    /// Launches at a level on a social server and waits for the guest's sign-in, the way a player this far meets the game:
    /// the boards' opening and the boosters of the levels passed already seen.
    /// </summary>
    public GamePilot SignedInAt(string address, int level)
    {
        Outside.HasSocialServer = true;
        Outside.Social.Address = address;
        GameData.ForceUpdateLevel(level - 1);
        GameData.SetHaveOpenPopupLeaderboard(true);
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        foreach (var booster in BoosterInfo.All.Where(booster => booster.unlockLvl <= level))
            GameData.SetUnlockBooster(booster.name);
        return Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser?.ContainsKey("country") == true);
    }

    /// <summary>Gives the signed-in player a name, as the set-up popup does, and waits for the avatar that comes with it.</summary>
    public GamePilot Named(string name)
    {
        var written = false;
        UserManager.instance!.UpdateProfile(new() { ["displayName"] = name }, _ =>
        {
            written = true;
            Game.Social.Kit.SocialAdvanceListener.Profile.OnSetupProfile?.Invoke();
        });
        return UntilInRealTime(() => written && SocialProfileManager.Profile?.avatar != null, what: "a name and a random avatar");
    }
}
