using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A dialog of the social screens, on their own stack: it takes a payload of any kind with a yes and a no action, pops in,
/// dims what lies below it, and closes itself. The manager builds it once and uses it again at every show.
/// </summary>
public abstract class SocialPopUp : Component
{
    const float EnterScale = 0.8f;

    /// <summary>The visible body, which pops in; the layout sets it.</summary>
    public RectNode Panel { get; protected set; } = null!;

    /// <summary>What Esc presses, where a click on it would land.</summary>
    public Button? BackButton { get; protected set; }

    public float DurationIn { get; set; } = 0.2f;

    public float BGAlpha { get; set; } = Theme.PopupDim;

    protected Action<object?>? actionYes;
    protected Action? actionNo;

    public bool IsShow { get; private set; }

    public abstract SocialPopUpType PopUpType { get; }

    internal protected virtual void Init() { }

    // Shown again while it is up, by one that brings no actions of its own, it keeps those of the one still waiting for it to
    // close: the flow of what appears by itself waits so, and the join of the team chest opens the screen that the flow had
    // just asked for, which left the flow waiting for good.
    internal void SetUp<T>(T data, Action<object?>? yes, Action? no)
    {
        ReceiveData(data);
        (actionYes, actionNo) = IsShow && yes is null && no is null ? (actionYes, actionNo) : (yes, no);
    }

    protected virtual void ReceiveData<T>(T data) { }

    internal protected virtual void OnEnter()
    {
        IsShow = true;
        SocialPopUpManager.Instance?.SetBackground(BGAlpha, true);
        Tweens.Kill(Panel);
        Panel.SetActive(true);
        Panel.LocalScale = new Vector3(EnterScale);
        Panel.ScaleTo(1f, DurationIn).Unscaled();
    }

    internal protected virtual void OnExit()
    {
        IsShow = false;
        Panel.SetActive(false);
        (actionYes, actionNo) = (null, null);
    }

    public virtual void OnClickClose()
    {
        actionNo?.Invoke();
        SocialPopUpManager.Instance?.HidePopUp(PopUpType);
    }

    public virtual void OnClickYes() => actionYes?.Invoke(null);

    /// <summary>Builds the usual body: a frame with its title and close button, on a layer of the popup.</summary>
    protected Frame Framed(Words title, bool closable = true)
    {
        var frame = Kit.Frame(title, closable ? OnClickClose : null);
        Node.AddChild(frame.Node);
        Panel = frame.Box;
        BackButton = frame.CloseButton;
        return frame;
    }
}
