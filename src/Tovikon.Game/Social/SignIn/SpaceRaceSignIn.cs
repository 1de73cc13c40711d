using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// Tells the space race of the player's account: it races only once the player is signed in, names the player's racer after
/// the profile, and forgets its race when the account is deleted.
/// </summary>
static class SpaceRaceSignIn
{
    public static void Connect()
    {
        SpaceMissionSyncToMain.IsSignedIn = static () => LoginManager.IsLoggedIn;
        SpaceMissionSyncToMain.GetProfileName = static () => UserManager.instance?.CurrentUser?.GetValueOrDefault("displayName") as string;
        SocialListener.OnLoggedIn -= ProfileReady;
        SocialListener.OnLoggedIn += ProfileReady;
        SocialListener.OnUpdatedProfile -= ProfileReady;
        SocialListener.OnUpdatedProfile += ProfileReady;
        SocialListener.OnDeletedAccount -= AccountDeleted;
        SocialListener.OnDeletedAccount += AccountDeleted;
    }

    static void ProfileReady(bool success) => SpaceMissionSyncToMain.instance?.UpdateRacerInfoWhenSocialLoggedIn(success);

    static void AccountDeleted(bool success) => SpaceMissionSyncToMain.instance?.OnDeleteAccountTrigger(success);
}
