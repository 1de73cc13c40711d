using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>One page of a full-screen tutorial: its items pop in one after another, with a sound for some of them.</summary>
public sealed class TutorialFullScreen : Component
{
    const float StepSpread = 1.5f;

    /// <summary>The pop sound of each item, by its place; the others pop in silence.</summary>
    static readonly Dictionary<int, string> PopSounds = new() { [0] = "1", [1] = "2", [4] = "3", [7] = "4", [10] = "4" };

    Action? onComplete;

    /// <summary>Whether any page is open.</summary>
    public static bool isOpening { get; private set; }

    public List<RectNode> listScale = [];
    public ParticleEmitter[] fxList = [];
    public float AnimationDuration = 0.05f;
    public float AnimationScaleTime = 0.45f;

    /// <summary>Runs when the page closes.</summary>
    public Action? onCompleteEvent;

    /// <summary>When an item begins to pop in, after the page has opened.</summary>
    public float DelayOf(int index) => AnimationDuration * (index + 1) * StepSpread;

    public static string? PopSoundOf(int index) => PopSounds.GetValueOrDefault(index);

    public void OnEnter(Action? complete)
    {
        isOpening = true;
        foreach (var item in listScale)
            item.Scale = 0f;
        Node.SetActive(true);
        PlayEffects();
        onComplete = complete;
    }

    public void OnCloseClicked()
    {
        onComplete?.Invoke();
        OnExit();
    }

    public void OnExit()
    {
        isOpening = false;
        StopEffects();
        Node.SetActive(false);
        onCompleteEvent?.Invoke();
    }

    void PlayEffects()
    {
        StopEffects();
        foreach (var fx in fxList)
            fx.Play();
        for (var i = 0; i < listScale.Count; i++)
        {
            var (item, sound) = (listScale[i], PopSoundOf(i));
            item.KillTweens();
            item.Scale = 0f;
            item.ScaleTo(1f, AnimationScaleTime).Eased(Ease.OutBack).Delayed(DelayOf(i))
                .OnStart(() =>
                {
                    if (sound != null)
                        AudioSystem.Shortcuts.PlayTutorialPopSound(sound);
                });
        }
    }

    void StopEffects()
    {
        foreach (var fx in fxList)
            fx.Stop(clear: true);
    }
}
