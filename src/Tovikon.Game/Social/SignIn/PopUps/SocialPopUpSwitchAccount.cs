using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.PopUps;

/// <summary>The offer to move to the account that already holds this provider: its name and the level its player sees.</summary>
public sealed partial class SocialPopUpSwitchAccount : SocialPopUp
{
    public const string NoName = "NoName";

    public override SocialPopUpType PopUpType => SocialPopUpType.SwitchAccount;

    protected override void ReceiveData<T>(T data)
    {
        if (data is not Dictionary<string, object?> user)
            return;
        if (user.GetValueOrDefault(Constant.FirestoreKey.DISPLAY_NAME) is { } name)
            txtName.Text = WireValue.Text(name);
        else
            txtName.Saying(NoName);
        txtLevel.Saying(Words.Of("social_switch_level", ShownLevel(user).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The level that account's player sees: the cloud save keeps it from 0, one below. An account without a save shows 0.
    /// </summary>
    public static int ShownLevel(Dictionary<string, object?> user) =>
        user.GetValueOrDefault("gameData") is Dictionary<string, object?> save && save.GetValueOrDefault("level") is { } level
        && long.TryParse(WireValue.Text(level), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored)
            ? (int)Math.Clamp(stored + 1, 0, int.MaxValue)
            : 0;

    public override void OnClickYes()
    {
        base.OnClickYes();
        SocialPopUpManager.Instance?.HidePopUp(PopUpType);
    }
}
