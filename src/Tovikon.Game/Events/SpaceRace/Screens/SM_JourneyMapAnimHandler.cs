using Tovikon.Game.Core;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>How one piece of the journey map comes in.</summary>
public enum AnimType
{
    ScaleIn = 0,
    ScaleAndParticle = 1,
    Slider = 2,
    FadeIn = 3,
}

/// <summary>One piece of the journey map's entrance, and how it comes in.</summary>
public sealed class AnimChain
{
    public AnimType animType;
    public RectNode? rectTrans;
    public ParticleEmitter? particleSys;
    public Image? slideImg;
    public Image? FadeInImg;
    public float FadeValue = 0.85f;
}

/// <summary>
/// The journey map's entrance: its pieces come in one after another, each with a pop of its own, while touches are held off
/// until the last has begun.
/// </summary>
public sealed class SM_JourneyMapAnimHandler : Component
{
    public List<AnimChain> _animChainList { get; } = [];

    public RectNode? ownGameObject { get; set; }

    public AnimChain[] animComponentList { get; set; } = [];

    public float animZoomDuration { get; set; } = 3f;

    public float animStepDelay { get; set; } = 0.02f;

    // The shield counts its requests, so the entrance holds at most one of them at a time.
    bool holdsShield;

    protected override void OnCreate() => ResetChains();

    public void OnEnter()
    {
        // An entrance begun again midway drops the first one, and with it the first one's release of the shield.
        Tweens.Kill(this);
        HoldShield(true);
        ownGameObject?.SetActive(true);
        var each = animZoomDuration / Math.Max(1, animComponentList.Length);
        var entrance = Tween.Sequence();
        for (var i = 0; i < animComponentList.Length; i++)
        {
            var (index, chain) = (i, animComponentList[i]);
            entrance.ThenCall(() =>
            {
                PlayStepSound(index);
                Start(chain, each);
            });
            if (i < animComponentList.Length - 1)
                entrance.ThenWait(animStepDelay);
        }
        entrance.ThenCall(() => HoldShield(false)).Unscaled().For(this);
    }

    public void OnExit()
    {
        Tweens.Kill(this);
        HoldShield(false);
        ResetChains();
        ownGameObject?.SetActive(false);
    }

    static void Start(AnimChain chain, float seconds)
    {
        switch (chain.animType)
        {
            case AnimType.ScaleIn or AnimType.ScaleAndParticle when chain.rectTrans is { } rect:
                rect.ScaleTo(1f, seconds).Eased(Ease.OutBack).Unscaled().For(rect);
                if (chain.animType == AnimType.ScaleAndParticle)
                {
                    chain.particleSys?.Clear();
                    chain.particleSys?.Play();
                }
                break;
            case AnimType.Slider when chain.slideImg is { } fill:
                Tween.Of(() => fill.FillAmount, value => fill.FillAmount = value, 1f, seconds).Eased(Ease.Linear).Unscaled().For(fill);
                break;
            case AnimType.FadeIn when chain.FadeInImg is { } image:
                Tween.Of(() => image.Color.A, alpha => image.Color = image.Color.WithAlpha(alpha), chain.FadeValue, seconds).Unscaled().For(image);
                break;
        }
    }

    void ResetChains()
    {
        foreach (var chain in animComponentList)
        {
            switch (chain.animType)
            {
                case AnimType.ScaleIn or AnimType.ScaleAndParticle:
                    if (chain.rectTrans is { } rect)
                    {
                        Tweens.Kill(rect);
                        rect.Scale = 0f;
                    }
                    if (chain.animType == AnimType.ScaleAndParticle)
                    {
                        chain.particleSys?.Stop(clear: true);
                        chain.particleSys?.Clear();
                    }
                    break;
                case AnimType.Slider:
                    if (chain.slideImg is { } fill)
                    {
                        Tweens.Kill(fill);
                        fill.FillAmount = 0f;
                    }
                    break;
                case AnimType.FadeIn:
                    if (chain.FadeInImg is { } image)
                    {
                        Tweens.Kill(image);
                        image.Color = image.Color.WithAlpha(0f);
                    }
                    break;
                default:
                    DebugLogger.LogError("Invalid AnimType!!");
                    break;
            }
        }
    }

    // Each piece pops with a note of its own, climbing as the map fills; the last chest adds a sparkle.
    static void PlayStepSound(int index)
    {
        var sounds = AudioSystem.Shortcuts;
        switch (index)
        {
            case 1:
                sounds.PlayTutorialPopSound("1");
                break;
            case 2 or 8:
                sounds.PlayTutorialPopSound("2");
                break;
            case 4:
                sounds.PlayTutorialPopSound("3");
                break;
            case 5:
                sounds.PlayTutorialPopSound("4");
                break;
            case 6 or 9:
                sounds.PlayTutorialPopSound("5");
                break;
            case 7:
                sounds.PlayTutorialPopSound("1");
                sounds.PlayTutorialPopSound("icon");
                break;
        }
    }

    void HoldShield(bool hold)
    {
        if (hold == holdsShield)
            return;
        holdsShield = hold;
        if (hold)
            ScreenShield.instance?.EnableShield(this);
        else
            ScreenShield.instance?.DisableShield(this);
    }
}
