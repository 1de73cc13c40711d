/*
 * Turns the pass's action names into sound effects: once started, the component hooks a static
 * handler to the shared action delegate, and each name raised there is matched against a fixed
 * list.
 */
using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>The pass's interface sounds, played at its named moments: the bar's fill, a full checkpoint, the bank's tap, the highlight line.</summary>
public sealed class VendPassPlaySoundHelper : Component
{
    const float PopDelay = 0.5f;

    protected override void OnStart()
    {
        if (MissionPassGameEventDelegates.Instance is { } delegates)
            delegates.actionDelegate += OnAction;
    }

    public static void OnAction(string actionName)
    {
        // Names match exactly, case included; any other action passes without a sound.
        switch (actionName)
        {
            case "FillProgressStart":
                AudioSystem.PlaySFX("Swoosh Soft");
                break;
            case "FillProgressFull":
                AudioSystem.PlaySFX("Success Ding");
                break;
            case "BonusBankClicked":
                AudioSystem.PlaySFX("Puzzle Game Lock");
                break;
            case "ShowLineYellow":
                AudioSystem.PlaySFX("Soft swoosh");
                // The pop trails the swoosh by half a second, while hiding the line plays the
                // swoosh alone.
                Tween.After(PopDelay, static () => AudioSystem.PlaySFX("015 Pop"));
                break;
            case "HideLineYellow":
                AudioSystem.PlaySFX("Soft swoosh");
                break;
        }
    }
}
