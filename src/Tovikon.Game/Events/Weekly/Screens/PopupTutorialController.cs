/*
 * Shows the lesson's parts at scale zero, then grows them to full size in list order while the
 * particle emitters run. OnEnter must come before PlayFx, as it activates the node and hides the
 * parts that PlayFx pops in. The static methods open and close the tutorial popup through
 * PopupManager.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The theme's lesson of the challenge: its parts pop in one after another, each with its sound.</summary>
public sealed class PopupTutorialController(IReadOnlyList<RectNode> listScale, IReadOnlyList<ParticleEmitter> fxList) : Component
{
    const float PopSeconds = 0.2f;

    public IReadOnlyList<RectNode> Parts => listScale;

    public void OnEnter()
    {
        Node.SetActive(true);
        foreach (var part in listScale)
            part.Scale = 0f;
    }

    public void OnExit() => Node.SetActive(false);

    public void PlayFx()
    {
        ResetFx();
        foreach (var fx in fxList)
            fx.Play();
        var sequence = Tween.Sequence();
        for (var i = 0; i < listScale.Count; i++)
        {
            // The callback runs later, when i has already moved on, so it captures this turn's own
            // sound instead.
            var (part, sound) = (listScale[i], PopSound(i));
            part.Scale = 0f;
            // Each part takes 0.4 s, a 0.2 s pop and a 0.2 s rest, so the third starts at 0.8 s
            // with Tut_3; from the sixth on they pop silently.
            sequence.ThenCall(() =>
            {
                if (sound != null)
                    AudioSystem.PlaySFX("Tut_" + sound, 1f);
            }).Then(part.ScaleTo(1f, PopSeconds).Eased(Ease.OutBack)).ThenWait(PopSeconds);
        }
        sequence.Unscaled().For(this);
    }

    public void ResetFx()
    {
        foreach (var fx in fxList)
            fx.Stop(clear: true);
    }

    public static void OnClickInfo() => PopupManager.Instance.LoadPopupAsync(PopupID.PopupWeeklyChallengeTutorial, PopupLoadOptions.DestroyOnRelease).Forget();

    public static void AutoShowShoppingJourneyTutor()
    {
        // A missing ViewManager counts as being outside the game view, so the popup still loads.
        if (ViewManager.I?.IsInGameView() != true)
            PopupManager.Instance.LoadPopupAsync(PopupID.PopupWeeklyChallengeTutorial).Forget();
    }

    public static void OnCloseClicked()
    {
        StateSetting.RaiseClose();
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupWeeklyChallengeTutorial).Forget();
    }

    // Each of the lesson's steps pops with a sound of its own, the first five in turn.
    static string? PopSound(int index) => index < 5 ? $"{index + 1}" : null;
}
