using Tovikon.Game.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>
/// An arrow over the play button that shows after a while without touches or popups, and hides at the next touch. While home
/// holds it back, as it does while what appears by itself runs (a lesson with its own hand among it), it neither waits nor shows.
/// </summary>
public sealed class ButtonPlayAutoPointer : Component
{
    Routine? watch, countdown;
    bool isShow, isCountingDown;

    public float SecondsBeforeAppear = 6f;
    public Node Arrow = null!;
    public ClipPlayer arrowAnim = null!;

    /// <summary>Sets the arrow where it is to point from, as home stands when it shows, and names the clip it plays there.</summary>
    public Func<string?>? Placing;

    /// <summary>True while the arrow is to stay away: a hand over Play beside a lesson's own was two hands at once.</summary>
    public Func<bool>? HeldBack;

    /// <summary>Never set in this game: the arrow is not held back by the level.</summary>
    public bool isOverLevel;

    public bool IsShown => isShow;

    public void StartCheckForInput()
    {
        if (isOverLevel)
            return;
        watch?.Stop();
        watch = StartRoutine(Watch());
    }

    public void HideArrow()
    {
        if (isOverLevel)
            return;
        Arrow.SetActive(false);
        arrowAnim.Stop();
        countdown?.Stop();
        isCountingDown = isShow = false;
    }

    public void ShowArrow()
    {
        if (isOverLevel)
            return;
        var clip = Placing?.Invoke();
        Arrow.SetActive(true);
        arrowAnim.Play(clip);
        isShow = true;
    }

    protected override void OnStart()
    {
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, HideArrow, whileInactive: true);
        Listen(h => StateHome.OnHomeExit += h, h => StateHome.OnHomeExit -= h, HideArrow, whileInactive: true);
    }

    IEnumerator<Step> Watch()
    {
        while (ViewManager.I.CurrentView == ViewID.Home && !isOverLevel)
        {
            if (isShow && (Touches.Count > 0 || IsHeldBack))
                HideArrow();
            else if (!isCountingDown && !isShow && !PopupManager.Instance.IsAnyPopupShown() && !IsHeldBack)
                StartCountdown();
            yield return Step.NextFrame;
        }
    }

    void StartCountdown()
    {
        countdown?.Stop();
        countdown = StartRoutine(Countdown());
    }

    // A popup ends the wait; the next frame without one starts a fresh one.
    IEnumerator<Step> Countdown()
    {
        isCountingDown = true;
        for (var left = SecondsBeforeAppear; left > 0f; left -= Clock.Delta)
        {
            if (PopupManager.Instance.IsAnyPopupShown() || IsHeldBack)
            {
                isCountingDown = false;
                yield break;
            }
            yield return Step.NextFrame;
        }
        isCountingDown = false;
        ShowArrow();
    }

    bool IsHeldBack => HeldBack?.Invoke() == true;
}

/// <summary>An arrow over a tab of the bottom bar, which hides once the player touches the screen or is on that tab.</summary>
public abstract class TabAutoPointer : Component
{
    const float WatchAfter = 0.3f;

    protected bool isShow;

    public Node Arrow = null!;
    public ClipPlayer arrowAnim = null!;

    public bool IsShown => isShow;

    public abstract void ShowArrow();

    protected void HideArrow()
    {
        arrowAnim.Stop();
        isShow = false;
        Arrow.SetActive(false);
    }

    protected void StartWatch(Func<bool> hides) => StartRoutine(Watch(hides));

    protected override void OnEnable() => HideArrow();

    IEnumerator<Step> Watch(Func<bool> hides)
    {
        yield return Step.UnscaledSeconds(WatchAfter);
        while (isShow)
        {
            if (hides())
                HideArrow();
            yield return Step.NextFrame;
        }
    }
}

/// <summary>Points at the home tab until the player is home or touches the screen.</summary>
public sealed class ButtonHomeAutoPointer : TabAutoPointer
{
    public override void ShowArrow()
    {
        Arrow.SetActive(true);
        arrowAnim.Play();
        isShow = true;
        StartWatch(static () => Touches.Count > 0 || ViewManager.I.CurrentView == ViewID.Home);
    }
}

/// <summary>The story tab's arrow. The story shows its own tutorial instead, so this one stays hidden.</summary>
public sealed class ButtonStoryAutoPointer : TabAutoPointer
{
    public StoryTabTutorial? storyTabTutorial;

    public override void ShowArrow() { }
}
