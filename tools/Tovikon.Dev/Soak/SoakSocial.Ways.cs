using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit.Input;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Soak;

// The way about, for every errand: back to home and the tabs, past what comes over them, and out of a level.
sealed partial class SoakSocial
{
    // Whether a popup stands over the team's screen: the game's, the social kit's or an event's.
    static bool IsChatCovered => PopupManager.Instance.PopupCount > 0 || PopUps.IsAnyPopUpShowing || GameEventPopupManager.I?.CurrentPopups.Count > 0;

    // The player loses the level in play and, offered to go on, declines each offer until it is home again; what it did, by
    // the popup in front at each step.
    List<string> GiveUpLevel()
    {
        const int MostBacks = 12;
        var steps = new List<string>();
        string Front() => $"{PopupManager.Instance.CurrentFrontPopup?.ID.ToString() ?? "none"}";
        try
        {
            game.LoseLevel();
            steps.Add($"lost under {Front()}");
        }
        catch (PilotException missed)
        {
            // A level that could not be lost leaves the lives as they are; the run tells what came of it.
            steps.Add($"not lost ({missed.Message.Split('\n')[0]})");
        }
        for (var i = 0; i < MostBacks && !game.CanTap($"{ViewID.Guild}Tab"); i++)
        {
            var (front, done) = (Front(), game.CanTap(GiveUpOffer) ? GiveUpOffer : game.CanTap(AdDone) ? AdDone : "back");
            if (done == "back")
                game.PressBack().Seconds(1f);
            else
                game.Tap(done).Seconds(1f);
            steps.Add($"{done} on {front}");
        }
        return steps;
    }

    // The offer to go on after a lost level, and the advert shown after it, which the back key leaves up: each is put away
    // by its own button.
    const string GiveUpOffer = "continue_give_up", AdDone = "ads_continue";

    // What is left of the level won last (its celebration, a prompt) is answered as a player would, until the tabs are in reach.
    // A level that the last win went on to is given up: its pause only leads back into it.
    bool ReachTabs()
    {
        const int Attempts = 40;
        if (GamePlayStateManager.IsInLevelPlay && !game.CanTap($"{ViewID.Guild}Tab"))
            GiveUpLevel();
        // Every other try closes what is in front by its close button, for a popup that the back key leaves up (the win
        // streak's, seen at an end) and that offers nothing to go on with; or, where there is none, by a tap on a layer over
        // the whole screen that a tap puts away (the race's lesson, "Tap to continue", seen at two ends).
        // The main button of what is in front goes on, unless it starts a level: a lost level's Retry, taken for a prompt's
        // button after the level given up to make room, played the level again, and the end stood in it.
        for (var i = 0; i < Attempts && !game.CanTap($"{ViewID.Guild}Tab"); i++)
        {
            // A level won shows its celebration while it is still in play; one that plays with nothing over it is given up.
            if (GamePlayStateManager.IsInLevelPlay && !IsChatCovered)
            {
                GiveUpLevel();
                continue;
            }
            AnswerFront(i);
        }
        LeaveToHome();
        return game.CanTap($"{ViewID.Guild}Tab");
    }

    // One answer to what stands in front, at the given attempt of several.
    void AnswerFront(int attempt)
    {
        var controls = game.TappableControls();
        if (controls.Find(GoesOn) is { } go)
            TryTap(go);
        else if (attempt % 2 == 1 && (controls.Find(control => control.Node.Name == "Close") ?? controls.Find(CoversScreen)) is { } close)
            TryTap(close);
        else
            game.PressBack().Seconds(1f);
    }

    // A control found in reach may be covered by the time the finger comes down, by a panel that opens over it (the VIP
    // pass's offer over the pass's own Close, at an end): the player looks again.
    void TryTap(Control control)
    {
        try
        {
            game.Tap(control);
        }
        catch (PilotException)
        {
        }
        game.Seconds(1f);
    }

    // The main button of a prompt, by which a player who only wants to go on answers it: not one that starts a level (home's
    // Play, a level's start, a lost level's retry, a chapter's or the holiday mosaic's Play), nor one with a price, which
    // buys (the mission pass's VIP offer, bought at an end on the way to the mailbox), nor a question's Stay, which keeps
    // what the player is leaving.
    static bool GoesOn(Control control) => control.Node.Get<ButtonLook>() is { Price: null } look && look.Tone == Tone.Go
        && control.Node.Name is not ("Play" or "Start" or "Retry" or "Play chapter" or "Mosaic play" or "Stay");

    // What stands in front, for an end that could not reach the tabs: the names of the controls in reach tell it only in part.
    // Two ends found nothing at all in reach at home with nothing in front: the social layer's popups and the screen's shield
    // are told too.
    string InFront() => $"the front popup {PopupManager.Instance.CurrentFrontPopup?.ID.ToString() ?? "none"}, " +
        $"the events' layer [{string.Join(", ", GameEventPopupManager.I?.CurrentPopups.Select(popup => $"{popup.GetType().Name} ({(popup.Node.ActiveInTree ? "shown" : "hidden")})") ?? [])}], " +
        $"the social layer [{string.Join(", ", PopUps.listPopUpSpawn.Where(popup => popup.IsShow).Select(popup => popup.PopUpType))}], " +
        $"the view {ViewManager.I.CurrentView}, the level {GamePlayStateManager.CurrentGamePlayState}, {(game.IsShielded ? "shielded" : "no shield")}";

    static bool CoversScreen(Control control) =>
        control.Node is RectNode { ScreenRect: var face } && face.Width * face.Height >= 0.8f * Screen.Width * Screen.Height;

    // Back, as a player goes: whatever is in front is closed by its back key, then the home tab.
    void LeaveToHome()
    {
        LeaveToTab();
        if (!ViewManager.I.IsHome() && game.CanTap($"{ViewID.Home}Tab"))
            game.Tap($"{ViewID.Home}Tab").Seconds(1f);
    }

    void LeaveToTab()
    {
        // The typing panel, which a tap on the chat's field opens, stands over the whole screen until its OK.
        if (World.Find<InputEditor>() is { Node.ActiveInTree: true } editor
            && game.TappableControls().Find(control => control is Button && control.Node.IsUnder(editor.Node)) is { } ok)
            game.Tap(ok).Seconds(WaitSeconds * 2);
        for (var i = 0; i < 3 && (PopupManager.Instance.PopupCount > 0 || PopUps.IsAnyPopUpShowing); i++)
            game.PressBack().Seconds(WaitSeconds * 2);
    }
}
