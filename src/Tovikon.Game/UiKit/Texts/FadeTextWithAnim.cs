/*
 * Shows a line of text after a delay and later fades it out. Speak runs whenever the component is
 * enabled and whenever the mascot starts the matching clip.
 */
namespace Tovikon.Game.UiKit.Texts;

/// <summary>Shows a character's line for a while, each time the character starts its animation.</summary>
public sealed class FadeTextWithAnim(Label textMesh, ClipPlayer mascotRigGraphic) : Component
{
    const string SpeakingClip = "animation";

    /// <summary>
    /// Seconds the line stays hidden; it then appears at once, without a fade.
    /// </summary>
    public float timeWaitForFadeIn;
    public float timeWaitBeforeFade;
    public float fadeDuration;

    protected override void OnEnable() => StartRoutine(Speak());

    protected override void OnStart() => mascotRigGraphic.Started += OnClipStarted;

    protected override void OnDisable() => textMesh.Alpha = 0f;

    protected override void OnDestroy() => mascotRigGraphic.Started -= OnClipStarted;

    void OnClipStarted(Clip clip)
    {
        // The subscription lasts until OnDestroy, so clips can also start while the node is
        // hidden.
        if (clip.Name == SpeakingClip && Node.ActiveInTree)
            StartRoutine(Speak());
    }

    IEnumerator<Step> Speak()
    {
        textMesh.Alpha = 0f;
        yield return Step.Seconds(timeWaitForFadeIn);
        textMesh.Alpha = 1f;
        yield return Step.Seconds(timeWaitBeforeFade);
        textMesh.FadeTo(0f, fadeDuration);
    }
}
