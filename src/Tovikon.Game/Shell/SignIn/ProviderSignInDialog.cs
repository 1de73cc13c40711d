using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.SignIn;

/// <summary>
/// The desktop's stand-in for a provider's sign-in page: the player types an address and a name, which the provider's
/// client then vouches for. Closing it cancels the sign-in.
/// </summary>
public sealed partial class ProviderSignInDialog : GamePopup
{
    const int LongestEmail = 254;
    const int LongestName = 40;

    Action<ProviderAnswer?>? answer;

    /// <summary>Opens the dialog for the provider ("facebook", "google") and answers once: the player's words, or null when closed.</summary>
    public static void Ask(string provider, Action<ProviderAnswer?> callback)
    {
        if (!PopupManager.IsInstanceValid || PopupManager.Instance is not { } popups || popups.PreloadPopupAsync(PopupID.ProviderSignIn).Result is not ProviderSignInDialog dialog)
        {
            callback(null);
            return;
        }
        dialog.Prepare(provider, callback);
        popups.LoadPopupAsync(PopupID.ProviderSignIn).Forget();
    }

    /// <summary>Whether the text has the shape of an address: something, one "@", a domain with a dot.</summary>
    public static bool IsEmail(string text)
    {
        var at = text.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at == text.LastIndexOf('@') && text.IndexOf('.', at) > at + 1 && !text.EndsWith('.') && !text.Any(char.IsWhiteSpace);
    }

    void Prepare(string provider, Action<ProviderAnswer?> callback)
    {
        Answer(null);
        answer = callback;
        title.Saying($"signin_{provider}_title");
        emailField.SetSilently("");
        nameField.SetSilently("");
        confirmButton.Interactable = false;
        ShowWrongEmail(false);
    }

    void OnTyped(string _)
    {
        confirmButton.Interactable = emailField.Text.Trim().Length > 0 && nameField.Text.Trim().Length > 0;
        ShowWrongEmail(false);
    }

    void OnConfirmClicked()
    {
        var email = emailField.Text.Trim();
        if (!IsEmail(email))
        {
            ShowWrongEmail(true);
            return;
        }
        Answer(new ProviderAnswer(email, nameField.Text.Trim()));
        PopupManager.Instance.ClosePopupAsync(PopupID.ProviderSignIn).Forget();
    }

    void ShowWrongEmail(bool shown)
    {
        warning.Node.SetActive(shown);
        emailRing.SetActive(shown);
    }

    void OnCloseClicked()
    {
        Answer(null);
        PopupManager.Instance.ClosePopupAsync(PopupID.ProviderSignIn).Forget();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        Answer(null);
        return base.OnExitAsync(isAnim);
    }

    void Answer(ProviderAnswer? given)
    {
        var waiting = answer;
        answer = null;
        waiting?.Invoke(given);
    }
}
