using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.Social.Kit.Input;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles.Home;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Pilot.Tour;

public static class SocialStops
{
    static readonly Dictionary<string, object?> SampleAccount = new()
    {
        ["firebaseUserId"] = "sample",
        ["displayName"] = "Mira Stone",
        ["gameData"] = new Dictionary<string, object?> { ["level"] = 41L },
    };

    public static void SocialDeleteAccount(GamePilot game) => Open(game, SocialPopUpType.DeleteAccount);

    public static void SocialDeleteAccountConfirm(GamePilot game) =>
        Open(game, SocialPopUpType.DeleteAccount).Tap("Delete").Seconds(0.3f).Tap("Confirm").Type("CONFIRM");

    public static void SocialSwitchAccount(GamePilot game) => Open(game, SocialPopUpType.SwitchAccount, SampleAccount);

    public static void SocialNewAccount(GamePilot game) => Open(game, SocialPopUpType.NewAccountGoogle);

    public static void SocialLoginFailed(GamePilot game) => Open(game, SocialPopUpType.LoginFailedFB);

    public static void SocialSetUpProfile(GamePilot game) => Open(game, SocialPopUpType.SetUpProfile).Tap("Name").Type("Ada Lovelace");

    public static void SocialSetUpProfileShortName(GamePilot game) =>
        Open(game, SocialPopUpType.SetUpProfile).Tap("Name").Type("Al").Tap("SaveFree").Seconds(0.3f);

    public static void SocialCountryChooser(GamePilot game) => Open(game, SocialPopUpType.SetUpProfile).Tap("Field").Seconds(0.3f);

    public static void SocialLoading(GamePilot game)
    {
        game.Launch();
        SocialPopUpManager.Instance!.ShowLoading(SocialLoginButtonManager.LoadingMessage, 60f);
        game.Seconds(0.5f);
    }

    /// <summary>The progress panel of a guest signed in on the server, as most players meet it: its sign-ins there to be taken.</summary>
    [OnServer]
    public static void SocialProgressPanel(GamePilot game)
    {
        if (!Outside.HasSocialServer || Outside.Social.Address is not { } address)
            throw new PilotException("This stop needs the tour's social server.");
        game.SignedInAt(address, 41);
        PopupManager.Instance.LoadPopupAsync(PopupID.Settings).Forget();
        game.UntilPopup(PopupID.Settings).Tap("settings_progress").Seconds(0.5f);
    }

    public static void SocialHomeAvatarHand(GamePilot game)
    {
        GameData.ForceUpdateLevel(17);
        Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
        foreach (var booster in BoosterInfo.All.Where(booster => booster.unlockLvl <= 18))
            GameData.SetUnlockBooster(booster.name);
        game.WithProfileTutorial().Launch().Until(() => PFK_ProfileTutorialCtrl.Instance is { IsShowing: true }, what: "the hand").Seconds(1.6f);
    }

    /// <summary>The menu of a board's row for a player in a team: the profile and the team.</summary>
    public static void SocialActionMenu(GamePilot game)
    {
        // A line of a team, scrolled to the top of the list under the podium, whose menu opens down over the two lines below it.
        LeaderboardStops.LeaderboardSeason(game);
        var line = World.FindAll<ItemLeaderBoard>().First(static line => line.PlayerName == "Sofía");
        var scroll = line.Node.GetInParents<ScrollView>()!;
        scroll.Offset += ItemLeaderBoard.Height + StateLeaderboard.RowGap;
        game.Seconds(0.3f).Tap("Sofía").Seconds(0.4f);
    }

    /// <summary>The menu of a board's row for a player without a team: the profile alone.</summary>
    public static void SocialActionMenuProfileOnly(GamePilot game)
    {
        // The top line under the podium, here of a player in no team, whose one line of menu opens down over the next line alone.
        LeaderboardStops.LeaderboardSeason(game, teamless: 4);
        game.Tap("Olu").Seconds(0.4f);
    }

    public static void SocialInputPanel(GamePilot game)
    {
        game.Launch();
        var keyboard = World.Add(new RectNode("Keyboard") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }).Add(new TouchScreenKeyboardController());
        keyboard.CreateInputEditor();
        game.Frames(1).Type("Who needs a life?").Seconds(0.3f);
    }

    static GamePilot Open(GamePilot game, SocialPopUpType type, object? data = null)
    {
        game.Launch();
        SocialPopUpManager.Instance!.ShowPopUp(type, data);
        return game.Until(() => SocialPopUpManager.Instance.IsPopUpShowing(type)).Seconds(0.4f);
    }
}
