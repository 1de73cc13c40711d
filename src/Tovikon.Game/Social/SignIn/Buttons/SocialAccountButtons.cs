using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.Buttons;

/// <summary>Opens the deletion of the account; it can be pressed once there is an account to delete.</summary>
public sealed class SocialDeleteButton : SSLoginButton
{
    public Button button { get; set; } = null!;

    protected override void OnCreate() => button.Clicked += OnClickDelete;

    public override void UpdateUI() => button.Interactable = UserManager.instance.OrNull()?.CurrentUser != null;

    public void OnClickDelete() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.DeleteAccount);
}

/// <summary>Shows the player's name, or asks for a profile, and opens its set-up.</summary>
public sealed class SocialProfileButton : SSLoginButton
{
    public Button button { get; set; } = null!;

    public Label txtInfor { get; set; } = null!;

    public string disableText { get; set; } = "Setup Profile";

    protected override void OnCreate()
    {
        button.Clicked += OnClickSetUpProfile;
        // The name is the player's own words: drawn as typed, so that tags in it do nothing.
        txtInfor.RichText = false;
    }

    public override void UpdateUI()
    {
        if (UserManager.instance.OrNull()?.CurrentUser is not { } user)
        {
            txtInfor.Saying(SSSetting.I.Localization.setting_set_up_profile);
            button.Interactable = false;
            return;
        }
        button.Interactable = true;
        if (user.GetValueOrDefault(Constant.FirestoreKey.DISPLAY_NAME) is { } name && WireValue.Text(name) is { Length: > 0 } shown)
            txtInfor.Saying(Words.Literal(shown));
        else
            txtInfor.Saying(SSSetting.I.Localization.setting_set_up_profile);
    }

    public void OnClickSetUpProfile() => SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile);
}
