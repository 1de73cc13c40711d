using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>
/// The social screens' loading overlay: a message over the whole screen that swallows touches, up until it is hidden or its
/// time runs out. The time is counted in fixed steps, as the overlay's callers count on it.
/// </summary>
public sealed partial class SocialLoading : Component
{
    public static SocialLoading? Instance { get => field.OrNull(); private set; }

    public float timeRemain { get; private set; }

    protected override void OnCreate()
    {
        if (Instance == null)
            Instance = this;
        panel.SetActive(true);
    }

    public string Message => txtInfor.Text;

    public bool IsShown => overlay.ActiveSelf;

    public void Show(string message, float time)
    {
        txtInfor.Saying(message);
        timeRemain = time;
        overlay.SetActive(true);
    }

    /// <summary>Leaves the overlay up a little longer, with a last message when one is given.</summary>
    public void Hide(string message, float delay)
    {
        if (message.Length > 0)
            txtInfor.Saying(message);
        timeRemain = delay;
        overlay.SetActive(true);
    }

    public void HideInstant()
    {
        overlay.SetActive(false);
        timeRemain = 0f;
    }

    protected override void OnFixedUpdate()
    {
        if (!overlay.ActiveSelf)
            return;
        timeRemain -= Clock.FixedDelta;
        if (timeRemain <= 0f)
            overlay.SetActive(false);
    }
}
