/*
 * Runs a panel through opening, a staggered reveal of its elements, and closing. OnEnter lets the
 * subclass prepare through SetUp, raises the input shield, shows title and root, and starts
 * BuildUp, which walks animComponentList in order and lowers the shield at the end. OnExit hides
 * the panel, returns the elements to their hidden state for the next opening and then runs the
 * close action. IsBuilding ties the shield to the routine, so that OnDisable can release it when
 * the panel is switched off midway.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>How an element of a panel comes in.</summary>
public enum AnimType
{
    ScaleIn = 0,
    ScaleAndParticle = 1,
    Slider = 2,
    FadeIn = 3,
}

/// <summary>One element of a panel's build-up: what it is and how it comes in.</summary>
public sealed class AnimChain
{
    /// <summary>
    /// Decides which of the fields below are read. One left null is skipped, yet the element still
    /// takes its turn and its step delay.
    /// </summary>
    public AnimType animType;
    public RectNode? rectTrans;
    public ParticleEmitter? particleSys;
    public Image? slideImg;
    public Image? FadeInImg;
    /// <summary>
    /// The alpha at which a FadeIn element ends; the other kinds ignore it.
    /// </summary>
    public float FadeValue = 0.85f;
}

/// <summary>
/// A panel of the mosaic that builds itself up element by element, under the input shield, and runs its close action once:
/// the intro of the first opening and the panel of a piece just won share it.
/// </summary>
public abstract class HolidayChallengeBuildUp : Component
{
    public float animStartDelay = 0.3f;
    /// <summary>
    /// Shared out among the elements as the length of each one's tween: 10 elements get 0.5 seconds
    /// each.
    /// </summary>
    public float animZoomDuration = 5f;
    /// <summary>
    /// The wait between the starts of two elements, not between one's end and the next one's start,
    /// so tweens may overlap.
    /// </summary>
    public float animStepDelay = 0.1f;

    protected AnimChain[] animComponentList = [];
    protected Label titleLabel = null!;
    protected Typewriter[] titleAnims = [];
    protected RectNode root = null!;
    Action? _onCloseClickAction;

    /// <summary>Whether the build-up still runs, so that its shield is up.</summary>
    public bool IsBuilding { get; private set; }

    /// <summary>
    /// When true, BuildUp calls PlaySoundFx with each element's index.
    /// </summary>
    protected virtual bool PlaysStepSounds => false;

    public void OnEnter(Action? onClose)
    {
        // Comes first because the title and root used below, and the elements BuildUp reads, may
        // be filled in here.
        SetUp();
        _onCloseClickAction = onClose;
        ScreenShield.instance?.EnableShield(this);
        IsBuilding = true;
        titleLabel.Box.SetActive(true);
        foreach (var typewriter in titleAnims)
            typewriter.Show();
        root.SetActive(true);
        OnOpened();
        StartRoutine(BuildUp());
    }

    public void OnClickOpenPopup() => OnEnter(null);

    public void OnExit()
    {
        foreach (var typewriter in titleAnims)
        {
            typewriter.Hide();
            typewriter.Skip();
        }
        titleLabel.Box.SetActive(false);
        OnResetAnim();
        root.SetActive(false);
        // The field is emptied before the call, so the action runs once, and an action that
        // reopens the panel through OnEnter does not lose the new one it sets.
        var action = _onCloseClickAction;
        _onCloseClickAction = null;
        action?.Invoke();
    }

    public void OnResetAnim()
    {
        foreach (var element in animComponentList)
        {
            switch (element.animType)
            {
                case AnimType.ScaleIn:
                    // A tween still running would write over the zero scale, so it is killed
                    // first.
                    element.rectTrans?.KillTweens();
                    element.rectTrans?.Scale = 0f;
                    break;
                case AnimType.ScaleAndParticle:
                    element.rectTrans?.KillTweens();
                    element.rectTrans?.Scale = 0f;
                    element.particleSys?.Clear();
                    break;
                case AnimType.Slider:
                    element.slideImg?.FillAmount = 0f;
                    break;
                case AnimType.FadeIn:
                    element.FadeInImg?.KillTweens();
                    element.FadeInImg?.Alpha = 0f;
                    break;
                default:
                    Core.DebugLogger.LogError("Invalid AnimType!!");
                    break;
            }
        }
    }

    /// <summary>The tutorial pops of the intro's elements.</summary>
    public static void PlaySoundFx(int index)
    {
        // The index counts from 0 in the order of the elements; 0, 3 and anything above 9 are
        // silent, and 7 plays two sounds together.
        switch (index)
        {
            case 1: Pop("1"); break;
            case 2 or 8: Pop("2"); break;
            case 4: Pop("3"); break;
            case 5: Pop("4"); break;
            case 6 or 9: Pop("5"); break;
            case 7:
                Pop("1");
                Pop("icon");
                break;
        }
    }

    protected virtual void SetUp() { }

    /// <summary>
    /// Runs once the root is active but before the build-up starts.
    /// </summary>
    protected virtual void OnOpened() { }

    protected override void OnCreate() => OnResetAnim();

    protected override void OnDisable()
    {
        // Covers a panel switched off before BuildUp reaches its own release; the flag keeps the
        // shield from being released twice.
        if (IsBuilding)
        {
            IsBuilding = false;
            ScreenShield.instance?.DisableShield(this);
        }
    }

    /// <summary>
    /// With 10 elements and the default times, the first starts at 0.3 seconds and the last at
    /// about 1.2. The shield drops at about 1.3, one step delay after the last start, while that
    /// element's tween runs on to about 1.7.
    /// </summary>
    IEnumerator<Step> BuildUp()
    {
        yield return Step.Seconds(animStartDelay);
        var step = animComponentList.Length == 0 ? 0f : animZoomDuration / animComponentList.Length;
        for (var i = 0; i < animComponentList.Length; i++)
        {
            if (PlaysStepSounds)
                PlaySoundFx(i);
            var element = animComponentList[i];
            switch (element.animType)
            {
                case AnimType.ScaleIn:
                    element.rectTrans?.ScaleTo(1f, step).Eased(Ease.OutBack).For(element.rectTrans);
                    break;
                case AnimType.ScaleAndParticle:
                    element.rectTrans?.ScaleTo(1f, step).Eased(Ease.OutBack).For(element.rectTrans);
                    element.particleSys?.Play();
                    break;
                case AnimType.Slider:
                    element.slideImg?.FillTo(1f, step);
                    break;
                case AnimType.FadeIn:
                    element.FadeInImg?.FadeTo(element.FadeValue, step);
                    break;
                default:
                    Core.DebugLogger.LogError("Invalid AnimType!!");
                    break;
            }
            yield return Step.Seconds(animStepDelay);
        }
        IsBuilding = false;
        ScreenShield.instance?.DisableShield(this);
    }

    static void Pop(string id) => AudioSystem.PlaySFX("Tut_" + id);
}
