using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Info;

/// <summary>How the pass works: its pictures pop in one after another, each with a tutorial pop, and then the words.</summary>
public sealed partial class MissionPassPanelInfo : Component
{
    const float PopSpacing = 1.5f, DescriptionPop = 7f;

    public float AnimationDuration = 0.2f;
    public float AnimationDurationDiff = 1f;

    public bool IsOpen => imageOverlay.Node.ActiveSelf;

    /// <summary>Raised as the panel starts to go.</summary>
    public event Action? Exited;

    protected override void OnCreate() => Init();

    public void Init()
    {
        imageOverlay.Alpha = 0f;
        imageOverlay.Node.SetActive(false);
    }

    public void OnEnter()
    {
        imageOverlay.Node.SetActive(true);
        PlayAnimation();
    }

    /// <summary>The overlay fades in; picture i pops after d × (i + 1) × 1.5 / k, the words after d × 7 × 1.5 / k.</summary>
    public void PlayAnimation()
    {
        var (d, k) = (AnimationDuration, AnimationDurationDiff);
        imageOverlay.KillTweens();
        imageOverlay.Alpha = 0f;
        imageOverlay.FadeTo(Theme.PopupDim, d).Unscaled();
        textDescription.Node.Scale = 0f;
        foreach (var graphic in maskableGraphics)
            (graphic.Color, graphic.Alpha) = (Color.White, 1f);
        for (var index = 0; index < images.Length; index++)
        {
            var sound = PopSound(index);
            images[index].Node.KillTweens();
            images[index].Node.Scale = 0f;
            images[index].Node.ScaleTo(1f, 2 * d).Eased(Ease.OutBack).Delayed(d * (index + 1) / k * PopSpacing).Unscaled()
                .OnStart(sound == null ? null : () => AudioSystem.Shortcuts.PlayTutorialPopSound(sound.Value.ToString(CultureInfo.InvariantCulture)));
        }
        textDescription.Node.KillTweens();
        textDescription.Node.ScaleTo(1f, 2 * d).Eased(Ease.OutBack).Delayed(d * DescriptionPop / k * PopSpacing).Unscaled();
    }

    /// <summary>The pops of pictures 0, 1, 3, 5 and 6 are numbered 1, 2, 3, 4 and 4; the others are silent.</summary>
    public static int? PopSound(int index) => index switch
    {
        0 => 1,
        1 => 2,
        3 => 3,
        5 or 6 => 4,
        _ => null,
    };

    public void OnExit()
    {
        Exited?.Invoke();
        StopAnimation();
        imageOverlay.FadeTo(0f, AnimationDuration / (AnimationDurationDiff * 3)).Unscaled().OnComplete(() => imageOverlay.Node.SetActive(false));
    }

    public void StopAnimation()
    {
        foreach (var image in images)
            image.Node.KillTweens();
        textDescription.Node.KillTweens();
        foreach (var graphic in maskableGraphics)
            graphic.FadeTo(0f, AnimationDuration / (AnimationDurationDiff * 3)).Unscaled();
    }
}
