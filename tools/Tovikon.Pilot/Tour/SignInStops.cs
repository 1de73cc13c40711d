/*
 * Opens the provider sign-in dialog and fills it in by taps and typing, with a callback that
 * ignores the result.
 */
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.SignIn;

namespace Tovikon.Pilot.Tour;

public static class SignInStops
{
    public static void ProviderSignIn(GamePilot game)
    {
        game.Launch();
        ProviderSignInDialog.Ask("google", _ => { });
        game.UntilPopup(PopupID.ProviderSignIn).Tap("Email").Type("ada@example.com").Tap("Name").Type("Ada");
    }

    public static void ProviderSignInBadEmail(GamePilot game)
    {
        game.Launch();
        ProviderSignInDialog.Ask("facebook", _ => { });
        // The address has no @, and Confirm is tapped to bring out the dialog's answer.
        game.UntilPopup(PopupID.ProviderSignIn).Tap("Email").Type("ada").Tap("Name").Type("Ada").Tap("Confirm").Seconds(0.3f);
    }
}
