namespace Tovikon.Game.UiKit.Motions;

/// <summary>
/// A panel that opens over the rest of its popup, with a ribbon of its own: while it shows, the popup's frame beneath fades
/// away, so that one ribbon stands at the top, and it comes back as the panel closes.
/// </summary>
public sealed class FadesBeneath(RectNode beneath) : Component
{
    const float Seconds = 0.2f;

    CanvasGroup Group => beneath.GetOrAdd<CanvasGroup>();

    protected override void OnEnable() => Fade(0f);

    // A popup shut with the panel open finds its frame whole when it shows again.
    protected override void OnDisable()
    {
        Group.KillTweens();
        if (beneath.ActiveInTree)
            Group.FadeTo(1f, Seconds).Unscaled();
        else
            Group.Alpha = 1f;
    }

    void Fade(float alpha)
    {
        Group.KillTweens();
        Group.FadeTo(alpha, Seconds).Unscaled();
    }
}
