using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// A popup of the challenge, shown beside home rather than on the game's popup stack: it opens with a punch, closes by
/// shrinking, and answers Esc by its own close button where a click on that would land.
/// </summary>
public abstract class GamePopup : Component, ICover
{
    const float PunchScale = 0.02f;
    const float ClosedScale = 0.9f;
    const float ShieldAfterSeconds = 0.2f;

    Action? _onClosedCallback;

    public RectNode moveablePanel = null!;
    public Image background = null!;
    public CanvasGroup canvasGroup = null!;
    public float durationIn = 0.4f;
    public float durationOut = 0.4f;

    /// <summary>What Esc presses.</summary>
    public Button? BackButton { get; protected set; }

    public bool IsShown => Node.ActiveSelf;

    bool ICover.IsCovering => IsShown;

    public void Open(Action? onClosedCallback)
    {
        _onClosedCallback = onClosedCallback;
        Covers.Add(this);
        Node.SetActive(true);
        Node.BringToFront();
        OnEnter(isAnim: true);
    }

    /// <summary>Calls back once the popup has closed, or at once when it is not shown.</summary>
    public void WhenClosed(Action done)
    {
        if (IsShown)
            _onClosedCallback += done;
        else
            done();
    }

    public virtual void OnEnter(bool isAnim)
    {
        if (!isAnim)
            return;
        WeeklyChallengeActionImplement.PreventTouch(true);
        background.Alpha = Theme.PopupDim;
        moveablePanel.KillTweens();
        moveablePanel.Scale = 1f;
        moveablePanel.PunchScale(PunchScale, durationIn).Unscaled();
        Tween.After(durationIn + ShieldAfterSeconds, () => WeeklyChallengeActionImplement.PreventTouch(false), unscaled: true).For(this);
    }

    public virtual void OnExit(bool isAnim)
    {
        if (!isAnim)
        {
            Close();
            return;
        }
        WeeklyChallengeActionImplement.PreventTouch(true);
        moveablePanel.KillTweens();
        moveablePanel.ScaleTo(ClosedScale, durationOut).Unscaled();
        Tween.After(durationOut + ShieldAfterSeconds, () =>
        {
            WeeklyChallengeActionImplement.PreventTouch(false);
            Close();
        }, unscaled: true).For(this);
    }

    /// <summary>Builds the dim, the panel and the group that every popup of the challenge has, and returns the panel.</summary>
    protected RectNode Stage()
    {
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        Node.Holding(background = Kit.Dim(), moveablePanel = Kit.Layer().Named("Panel"));
        return moveablePanel;
    }

    protected override void OnUpdate()
    {
        if (Keyboard.BackPressed && BackButton is { } back && Node.Parent?.Children[^1] == Node
            && HitTest.At(back.Box.ScreenRect.Center)?.IsUnder(Node) == true)
        {
            Keyboard.Consume(Key.Back);
            back.Click();
        }
    }

    void Close()
    {
        Node.SetActive(false);
        moveablePanel.Scale = 1f;
        var callback = _onClosedCallback;
        _onClosedCallback = null;
        callback?.Invoke();
    }
}
