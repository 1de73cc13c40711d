using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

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
        SpaceMissionSyncToMain.MakeProfileFace = ProfileFace;
        SocialListener.OnLoggedIn -= ProfileReady;
        SocialListener.OnLoggedIn += ProfileReady;
        SocialListener.OnUpdatedProfile -= ProfileReady;
        SocialListener.OnUpdatedProfile += ProfileReady;
        SocialListener.OnDeletedAccount -= AccountDeleted;
        SocialListener.OnDeletedAccount += AccountDeleted;
    }

    // The avatar and frame that the player chose, each following the profile as it changes.
    static RectNode ProfileFace(float size)
    {
        var picture = UiKit.Kit.Icon(Sprites.Blank, size * 0.84f).Named("Picture");
        picture.Node.Add(new AvatarItem { IsMine = true, _image = picture });
        var frame = UiKit.Kit.Box("Frame").Sized(size);
        frame.Add(new FrameItem { IsMine = true, _item = frame });
        return UiKit.Kit.Layer(picture, frame).Sized(size).Named("Face");
    }

    static void ProfileReady(bool success) => SpaceMissionSyncToMain.instance?.UpdateRacerInfoWhenSocialLoggedIn(success);

    static void AccountDeleted(bool success) => SpaceMissionSyncToMain.instance?.OnDeleteAccountTrigger(success);
}
