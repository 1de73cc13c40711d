using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Game.Social.SignIn.PopUps;

/// <summary>
/// Deleting the account: a question, then a typed confirmation word. The deletion is marked as pending before it is asked
/// for, so that a game killed before the answer finishes it at its next start.
/// </summary>
public sealed partial class SocialPopUpDeleteAccount : SocialPopUp
{
    public const string DeletingMessage = "Deleting your account...";
    const float DeletionTimeOut = 35f;

    public string confirmWord { get; set; } = "CONFIRM";

    public override SocialPopUpType PopUpType => SocialPopUpType.DeleteAccount;

    internal protected override void Init()
    {
        base.Init();
        txtConfirm.Changed += OnTextConfirmChanged;
    }

    internal protected override void OnEnter()
    {
        base.OnEnter();
        panelDelete.SetActive(true);
        panelDeleteConfirm.SetActive(false);
    }

    public override void OnClickYes()
    {
        txtConfirm.SetSilently("");
        btnConfirm.Interactable = false;
        panelDelete.SetActive(false);
        panelDeleteConfirm.SetActive(true);
    }

    void OnTextConfirmChanged(string typed) => btnConfirm.Interactable = IsConfirmed(typed);

    // The invariant culture, as a Turkish device would make "CONFİRM" of "confirm".
    bool IsConfirmed(string typed) => typed.Length > 0 && typed.ToUpper(CultureInfo.InvariantCulture) == confirmWord;

    public void OnClickConfirm()
    {
        if (!IsConfirmed(txtConfirm.Text))
            return;
        SocialLoginButtonManager.MarkDeletionPending();
        UserManager.instance!.DeleteAccount();
        SocialPopUpManager.Instance?.ShowLoading(DeletingMessage, DeletionTimeOut);
    }
}
