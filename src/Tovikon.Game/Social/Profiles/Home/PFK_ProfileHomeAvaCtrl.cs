using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.Profiles.Records;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Profiles.Home;

/// <summary>The player's avatar at the top of home: the card, or first the set-up of a name and country.</summary>
public sealed class PFK_ProfileHomeAvaCtrl : Component
{
    public PFK_ProfileTutorialCtrl? profileTutorialCtrl { get; set; }

    public AvatarItem avatarItem { get; set; } = null!;

    public FrameItem frameItem { get; set; } = null!;

    public static event Action? OnClickAvatar;

    public static void SubscribeToOnClickAvatar(Action action) => OnClickAvatar += action;

    public static void UnSubscribeFromOnClickAvatar(Action action) => OnClickAvatar -= action;

    protected override void OnCreate()
    {
        Listen(static h => HolidayFrames.Changed += h, static h => HolidayFrames.Changed -= h, ShowWornHolidayFrame);
        // Home stays open under the profile's editor: a saved avatar or frame shows on it at once, not at home's next entry.
        Listen(static h => SocialListener.OnUpdatedProfile += h, static h => SocialListener.OnUpdatedProfile -= h, OnUpdatedProfile);
    }

    void OnUpdatedProfile(bool success)
    {
        if (success && Node.ActiveInTree)
            SocialProfileManager.Instance?.GetUserProfile("", ShowMine);
    }

    // A frame won at a holiday is worn from the save until a profile says otherwise: a signed-in player's choice of it went
    // to the profile as well.
    protected override void OnEnable()
    {
        avatarItem.UpdateAvatar(Kit.Tuning.SSAvatar.DEFAULT_CODE, null);
        frameItem.UpdateFrame(Kit.Tuning.SSFrame.DEFAULT_CODE);
        ShowWornHolidayFrame();
        SocialProfileManager.Instance?.GetUserProfile("", ShowMine);
    }

    void ShowWornHolidayFrame()
    {
        if (HolidayFrames.WornFrame is { } frame)
            frameItem.UpdateFrame(frame);
    }

    void ShowMine(DocumentSnapshot? snapshot)
    {
        if (AdvanceUserInfo.Of(snapshot) is not { } user || !this.Exists())
            return;
        avatarItem.CheckAndUpdateAvatar(user);
        if (HolidayFrames.WornFrame != null && SocialProfileManager.GetFrameCode(user) == Kit.Tuning.SSFrame.DEFAULT_CODE)
            ShowWornHolidayFrame();
        else
            frameItem.CheckAndUpdateFrame(user);
    }

    public void OnClickAvatarBtn()
    {
        if (SocialAccountData.NeedToSetProfile())
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile);
        else
            VendaroSocialAdapter.instance?.ProfileManager?.OnClick_ProfileButton();
        profileTutorialCtrl?.OnDoneTutorial();
        OnClickAvatar?.Invoke();
    }
}
