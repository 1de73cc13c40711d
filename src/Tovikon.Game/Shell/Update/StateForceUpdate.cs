using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;

namespace Tovikon.Game.Shell.Update;

/// <summary>Asks the player to fetch the newer version from the store. A forced update has no way to close the popup.</summary>
public sealed partial class StateForceUpdate : GamePopup
{
    public override Task OnEnterAsync(bool isAnim)
    {
        if (ForceUpdateManager.Option is ForceUpdateManager.OptionalUpdate or ForceUpdateManager.ForcedUpdate)
        {
            var closable = ForceUpdateManager.Option == ForceUpdateManager.OptionalUpdate;
            foreach (var close in (ReadOnlySpan<Button>)[closeButton, closeButton2])
            {
                close.Node.SetActive(closable);
                close.Interactable = closable;
            }
            BackButton = closable ? closeButton2 : null;
            updateButton.Node.SetActive(true);
        }
        updateButton.Interactable = true;
        return base.OnEnterAsync(isAnim);
    }

    /// <summary>The popup stays, for a player who comes back without updating.</summary>
    public void OnUpdateClicked() => StorePage.Open();

    public void OnCloseClicked()
    {
        ForceUpdateManager.Callback?.Invoke();
        updateButton.Interactable = closeButton.Interactable = closeButton2.Interactable = false;
        Close();
    }
}
