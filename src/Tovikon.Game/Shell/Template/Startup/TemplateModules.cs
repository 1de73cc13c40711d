/*
 * Adapts four services to the start-up list: tweens, floating messages, settings and audio.
 * ProjectInitSettings calls each CreateComponent in turn, by the order of its two arrays and not
 * by the Core flag of the attribute.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Saves;
using Tovikon.Game.Shell.Template.Tweening;
using Tovikon.Game.Shell.Toasts;
using Ease = Tovikon.Game.Shell.Template.Tweening.Ease;
using Tween = Tovikon.Game.Shell.Template.Tweening.Tween;

namespace Tovikon.Game.Shell.Template.Startup;

[RegisterModule("Core/Tween", Core = true)]
public sealed class TweenInitModule(EasingSettings? easingSettings = null) : InitModule("Tween")
{
    /// <summary>
    /// Read once, in CreateComponent, so a change has to come before that.
    /// </summary>
    public int tweensUpdateCount = 300, tweensFixedUpdateCount = 30, tweensLateUpdateCount;

    public override void CreateComponent(Initialiser initialiser)
    {
        Tween.Initialise(tweensUpdateCount, tweensFixedUpdateCount, tweensLateUpdateCount);
        Ease.Initialise(easingSettings);
    }
}

[RegisterModule("Core/Floating Message", Core = true)]
public sealed class FloatingMessageInitModule() : InitModule("Floating Message")
{
    /// <summary>
    /// The message hangs under the initialiser's node, which is kept across scene loads, and so it
    /// outlives the scene it was created in.
    /// </summary>
    public override void CreateComponent(Initialiser initialiser) =>
        initialiser.Node.AddChild(Overlay.Carrying(new FloatingMessage(), CanvasOrder.Notices).Node);
}

[RegisterModule("Core/Prefs Settings", Core = true)]
public sealed class PrefsInitModule() : InitModule("Prefs Settings")
{
    /// <summary>
    /// Passes no declarations, so the list that PrefsSettings already holds is the one read.
    /// </summary>
    public override void CreateComponent(Initialiser initialiser) => PrefsSettings.Load();
}

/// <summary>
/// nameof ties these names to the enum, so a renamed key cannot leave them behind. The types agree
/// with the declarations in PrefsSettings: Volume is a Float and Vibration a Bool.
/// </summary>
[RegisterModule("Audio Controller")]
[RequireSetting(nameof(PrefsSettings.Key.Volume), PrefsSettings.FieldType.Float)]
[RequireSetting(nameof(PrefsSettings.Key.Vibration), PrefsSettings.FieldType.Bool)]
public sealed class AudioControllerInitModule(AudioSettings audioSettings, bool playRandomMusic = true) : InitModule("Audio Controller")
{
    public override void CreateComponent(Initialiser initialiser)
    {
        AudioController.Initialise(audioSettings);
        AudioController.CreateAudioListener();
        // Comes last, once the controller has its settings and the listener has been created.
        if (playRandomMusic)
            AudioController.PlayRandomMusic();
    }
}
