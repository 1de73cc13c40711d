using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>
/// How one panel of a race's popup comes and goes: it opens with a little punch, the race's fanfare and its track, and its
/// decorations start; it shrinks away, and closed by its button it hands the music back to home and tells the race.
/// </summary>
public sealed class TourOverlay : BaseTourComponent
{
    const float MusicVolume = 0.6f;
    const float PunchBy = 0.03f;
    const int PunchVibrato = 10;
    const float ClosedScale = 0.9f;

    public RectNode movablePanel = null!;
    public Node? background;
    public float durationIn = 0.3f;
    public float durationOut = 0.2f;
    public List<TourElementAnimation> elementAnimationList = [];

    protected override void OnEnable()
    {
        background?.SetActive(false);
        movablePanel.SetActive(false);
    }

    /// <summary>Opens after a delay of real time, with the punch, then calls back.</summary>
    public void OnOpen(float delay, Action? callback)
    {
        movablePanel.SetActive(true);
        movablePanel.Scale = 1f;
        Tween.After(delay, () =>
        {
            GetEvent()?.GetPopupData().SetIsOpeningUI(true);
            PlayOpenSounds();
            movablePanel.KillTweens();
            movablePanel.PunchScale(new Vector3(PunchBy), durationIn, PunchVibrato, elasticity: 1f).Unscaled();
            background?.SetActive(true);
            PlayElementAnimation();
            GetEvent()?.GetPopupData().InvokeOnOpenUIEvent();
            callback?.Invoke();
        }).For(this);
    }

    /// <summary>
    /// Opens as it stands, with no punch: under the lesson, which is the thing to look at. The panel stood closed while the
    /// board was held for its art, so it waits out of sight for its own, a little in each frame: painted all in the frame that
    /// opened it, the board's art made that frame the slowest of the race's first second.
    /// </summary>
    public void OnOpenWithNoEffect(float delay)
    {
        GetEvent()?.GetPopupData().SetIsOpeningUI(true);
        Tween.After(delay, () =>
        {
            PlayOpenSounds();
            movablePanel.SetActive(true);
            movablePanel.KillTweens();
            movablePanel.Scale = 1f;
            background?.SetActive(true);
            ArtFirst.Hold(Node).Forget();
            PlayElementAnimation();
            GetEvent()?.GetPopupData().InvokeOnOpenUIEvent();
        }).For(this);
    }

    /// <summary>Gives way to another panel of the same popup: the race stays open.</summary>
    public void OnCloseTransition()
    {
        movablePanel.KillTweens();
        movablePanel.ScaleTo(ClosedScale, durationOut).Unscaled().OnComplete(() =>
        {
            Hide();
            movablePanel.Scale = 1f;
        });
    }

    /// <summary>Closes the race: home's music comes back at once, and the race hears of the close once the panel has gone.</summary>
    public void OnCloseWithButton(Action? callback)
    {
        AudioSystem.StopMusic(0f);
        AudioSystem.playMusicAtHome(shortFade: true);
        movablePanel.KillTweens();
        GetEvent()?.GetPopupData().SetIsOpeningUI(false);
        movablePanel.ScaleTo(ClosedScale, durationOut).Unscaled().OnComplete(() =>
        {
            Hide();
            GetEvent()?.GetPopupData().InvokeOnCloseUIEvent();
            callback?.Invoke();
        });
    }

    void Hide()
    {
        background?.SetActive(false);
        movablePanel.SetActive(false);
        StopElementAnimation();
    }

    void PlayOpenSounds()
    {
        if (GetEvent() is not { } race)
            return;
        var settings = race.GetConfigFileSO();
        if (settings.OpenSoundName.Length > 0)
            race.PlaySound(settings.OpenSoundName);
        if (settings.OpenBGMSoundName.Length > 0)
            AudioSystem.playMusic(settings.OpenBGMSoundName, MusicVolume);
    }

    public void PlayElementAnimation() => TourElementAnimation.ForEach(elementAnimationList, static member => member.StartAnimation());

    public void StopElementAnimation() => TourElementAnimation.ForEach(elementAnimationList, static member => member.StopAnimation());
}
