using Tovikon.Game.Core;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// One screen of the win streak's popup, with its own backdrop: it opens with a slight punch and closes with a fade and a
/// shrink, and runs its little motions while it is open. Closing it tells the data manager that the screen was put away.
/// </summary>
public sealed class PersonalWinStreakOverlay : Component
{
    const float PunchBy = 0.03f;
    const int PunchVibrato = 10;
    const float ClosedScale = 0.9f;

    public RectNode movablePanel = null!;
    public Node background = null!;
    public CanvasGroup canvasGroup = null!;
    public float durationIn = 0.35f, durationOut = 0.25f;
    public List<PersonalWinStreakAnimationElement> elementAnimationList = [];
    bool isClosing;
    int openings;

    /// <summary>Whether it is open; the backdrop shows exactly then.</summary>
    public bool IsOpen => background.ActiveSelf;

    protected override void OnEnable()
    {
        background.SetActive(false);
        movablePanel.SetActive(false);
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        canvasGroup.Alpha = 0f;
    }

    /// <summary>
    /// Opens the screen once the art that it shows for the first time is painted, out of sight: the season's end opens over
    /// the chain, and painted as it showed, its art took the whole of a frame.
    /// </summary>
    public void OnOpen(Action? onOpened = null)
    {
        if (IsOpen)
            return;
        movablePanel.KillTweens();
        movablePanel.SetActive(true);
        movablePanel.Scale = 1f;
        canvasGroup.Alpha = 0f;
        background.SetActive(true);
        ShowWhenPainted(++openings, onOpened).Forget();
    }

    async Task ShowWhenPainted(int opening, Action? onOpened)
    {
        await ArtFirst.Paint(Node);
        // Closed, or opened anew, meanwhile.
        if (opening != openings || !this.Exists() || !IsOpen)
            return;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
        _ = movablePanel.PunchScale(PunchBy, durationIn, PunchVibrato).Unscaled().OnComplete(onOpened);
        PlayElementAnimation();
    }

    public void OnCloseWithCallBack(Action? onClosed)
    {
        openings++;
        movablePanel.KillTweens();
        canvasGroup.FadeTo(0f, durationOut).Unscaled();
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        isClosing = true;
        movablePanel.ScaleTo(ClosedScale, durationOut).Unscaled().OnComplete(() =>
        {
            isClosing = false;
            PersonalWinStreakDataManager.I?.InvokeOnCloseUI();
            background.SetActive(false);
            movablePanel.SetActive(false);
            StopElementAnimation();
            onClosed?.Invoke();
        });
    }

    /// <summary>Ends a closing still under way at once, as if it had run its course, its callback and all.</summary>
    public void FinishClosing()
    {
        if (!isClosing)
            return;
        canvasGroup.KillTweens(complete: true);
        movablePanel.KillTweens(complete: true);
    }

    public void AddAnimationElementToList(PersonalWinStreakAnimationElement element)
    {
        if (!elementAnimationList.Contains(element))
            elementAnimationList.Add(element);
    }

    public void PlayElementAnimation() => Walk(static element => element.StartAnimation());

    public void StopElementAnimation() => Walk(static element => element.StopAnimation());

    void Walk(Action<PersonalWinStreakAnimationElement> step)
    {
        try
        {
            foreach (var element in elementAnimationList.Where(static element => element.Exists()).ToList())
                step(element);
        }
        catch (Exception exception)
        {
            DebugLogger.LogError(exception.ToString());
        }
    }
}
