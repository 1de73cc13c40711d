/*
 * Enabling zooms the title to full size with a sound at each end, and the zoom's completion starts
 * the bobbing of the top part. Disabling stops both and shrinks the title to zero, which gives the
 * next opening something to zoom from.
 */
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>The pirate look's title: it zooms in with two sounds when the popup opens, and its top then bobs.</summary>
public sealed class ThreeSlotBgFx : Component
{
    const float ZoomSeconds = 0.2f;
    const float TitleOutDelay = 0.1f;

    public RectNode? titleComponentsRect;
    public JumpLoopYFx? foreTopCompJumpFx;

    protected override void OnEnable() => ZoomInTitle();

    protected override void OnDisable()
    {
        foreTopCompJumpFx?.ResetAnim();
        titleComponentsRect?.KillTweens();
        titleComponentsRect?.LocalScale = Vector3.Zero;
    }

    public void ZoomInTitle()
    {
        if (titleComponentsRect == null)
            return;
        // Held for the completion callback too; without a bridge the title still zooms, only
        // silently.
        var bridge = EndlessOfferSyncToMain.instance;
        bridge?.PlayTitleOutSound(1f, TitleOutDelay);
        titleComponentsRect.ScaleTo(1f, ZoomSeconds).Eased(Ease.Linear).OnComplete(() =>
        {
            bridge?.PlayTitleLeafSound(1f, 0f);
            foreTopCompJumpFx?.InitAnim();
        });
    }
}
