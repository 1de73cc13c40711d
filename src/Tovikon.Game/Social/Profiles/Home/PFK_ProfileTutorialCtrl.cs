using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Social.Profiles.Home;

/// <summary>
/// The one-time hand that points at the home avatar: the avatar is lifted out of the top bar onto a dark cover, and goes
/// back to its place whichever way the tutorial ends. It belongs to home: leaving home while it shows puts it away unfinished,
/// as its cover over another tab left nothing there in reach, the avatar it pointed at hidden with home's top bar.
/// </summary>
public sealed class PFK_ProfileTutorialCtrl : Component
{
    const float HandFadeSeconds = 1f;

    public RowLayout topComponentHorLayout { get; set; } = null!;

    public RectNode homeAvatarBtn { get; set; } = null!;

    public RectNode blackBgImgTrans { get; set; } = null!;

    public Image handTutImg { get; set; } = null!;

    public ClipPlayer anim { get; set; } = null!;

    /// <summary>Puts the hand at the avatar, once the avatar stands where it shows.</summary>
    public Action? OnPlaced { get; set; }

    Action<bool>? _onComplete;
    RectNode? homeSlot;
    int homeIndex;
    Vector2 homePlace;

    /// <summary>The tutorial of the home screen, which is built switched off: it registers when it is built, not when it first shows.</summary>
    public static PFK_ProfileTutorialCtrl? Instance { get => field.OrNull(); internal set; }

    public bool IsShowing => Node.ActiveSelf;


    /// <summary>Starts the tutorial, or answers false at once where it cannot run.</summary>
    public void OnShowTutorial(Action<bool> done)
    {
        if (GameData.IsFinishProfileTutorial() || ViewManager.instance is not { } views || !views.IsHome() || !homeAvatarBtn.ActiveInTree)
        {
            if (StateHome.instance is { } home)
                home.IsShowingProfileTutAnim = false;
            done(false);
            return;
        }
        _onComplete = done;
        Node.SetActive(true);
        StartRoutine(Lift());
    }

    IEnumerator<Step> Lift()
    {
        yield return Step.Frames(1);
        (homeSlot, homeIndex, homePlace) = ((RectNode)homeAvatarBtn.Parent!, homeAvatarBtn.SiblingIndex, homeAvatarBtn.AnchoredPosition);
        topComponentHorLayout.Enabled = false;
        homeAvatarBtn.SetParent(blackBgImgTrans, keepWorldPlace: true);
        homeAvatarBtn.SiblingIndex = 0;
        OnPlaced?.Invoke();
        handTutImg.Alpha = 0f;
        handTutImg.FadeTo(1f, HandFadeSeconds).OnComplete(() => anim.Play(PFK_ProfileHand.TapClip));
    }

    /// <summary>Ends the tutorial for good, puts the avatar back, and tells the prompt that it is over.</summary>
    public void OnDoneTutorial()
    {
        if (!GameData.IsFinishProfileTutorial())
        {
            PutAway();
            GameData.SetFinishProfileTutorial(true);
        }
        Answer(true);
    }

    protected override void OnCreate() =>
        Listen(static h => StateHome.OnHomeExit += h, static h => StateHome.OnHomeExit -= h, StepAside, whileInactive: true);

    // Home is left under the hand: it goes unfinished, to point again on a later visit, and the prompts go on.
    void StepAside()
    {
        if (!IsShowing || GameData.IsFinishProfileTutorial())
            return;
        PutAway();
        if (StateHome.instance is { } home)
            home.IsShowingProfileTutAnim = false;
        Answer(false);
    }

    void PutAway()
    {
        StopRoutines();
        anim.Stop();
        Tweens.Kill(handTutImg);
        handTutImg.Alpha = 0f;
        PutBack();
        Node.SetActive(false);
    }

    void Answer(bool isOver)
    {
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke(isOver);
    }

    void PutBack()
    {
        if (homeSlot != null && homeAvatarBtn.Parent != homeSlot)
        {
            // Lifted, it took the cover's coordinates for the same place; back in its slot it takes its own again.
            homeAvatarBtn.SetParent(homeSlot, keepWorldPlace: false);
            homeAvatarBtn.SiblingIndex = homeIndex;
            homeAvatarBtn.AnchoredPosition = homePlace;
        }
        topComponentHorLayout.Enabled = true;
    }

    protected override void OnDisable() => PutBack();
}
