/*
 * The card has two independent halves. OnBoughtSuccessFx plays the purchase as one sequence and
 * hands over to the current slider, while SetCustomSpriteToSlot dresses the card for a background
 * number. Dressing stops the old sway, looks up places and motion in Decorations, shows the
 * sprites, moves them into place and only then starts the sway from those places.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>
/// A card of the pirate look: its button fades, a check pops, the row moves on; and two pieces of decoration beside the card,
/// chosen by its background, sway or rock.
/// </summary>
public sealed class ThreeSlotPirateFXController : Component
{
    /// <summary>The decoration of each background: left place, right place, and whether they rock rather than sway.</summary>
    static readonly (int Left, int Right, bool Rocking)[] Decorations =
        [(0, 0, false), (1, 0, false), (0, 2, false), (3, 4, true), (5, 6, true), (7, 8, false)];

    public EndlessPackSlot? endlessPackSlot;
    public CanvasGroup? ctaBtnCanvasGroup;
    public Button? ctaButton;
    public RectNode? checkIconRect;
    public ShakeMoveXDecorThreeSlotFx[] shakeMoveXFx = [];
    public CustomImageSlot? leftCustomImg;
    public CustomImageSlot? rightCustomImg;
    public Func<string, Sprite?> customSlotUiAtlas = Sprites.Find;
    public RectNode[] customSlotUIPosition = [];

    protected override void OnEnable() => ResetAnim();

    public void InitAnim() { }

    public void ResetAnim()
    {
        checkIconRect?.KillTweens();
        checkIconRect?.LocalScale = Vector3.Zero;
        ctaBtnCanvasGroup?.KillTweens();
        ctaButton?.Interactable = true;
        ctaBtnCanvasGroup?.Alpha = 1f;
    }

    public void OnBoughtSuccessFx()
    {
        // A hidden card plays nothing and leaves the row where it is.
        if (!Node.ActiveInTree)
            return;
        ctaButton?.Interactable = false;
        var slider = EndlessOfferManager.I.CurrentSlider;
        var sequence = Tween.Sequence();
        if (ctaBtnCanvasGroup != null)
            sequence.Then(ctaBtnCanvasGroup.FadeTo(0f, 0.3f));
        if (checkIconRect != null)
            sequence.Then(checkIconRect.ScaleTo(1f, 0.1f)).Then(checkIconRect.ScaleTo(1.2f, 0.2f)).Then(checkIconRect.ScaleTo(1f, 0.2f));
        // Comes last in the sequence, so the row moves after about 0.8 s: 0.3 s of fading and 0.5
        // s of the check's pop.
        sequence.ThenCall(() => slider?.OnMoveUISlotAfterOpenItem(0f, true));
    }

    public void SetCustomSpriteToSlot(int bgId)
    {
        // Has to come first, since a running sway would pull the pieces away from their new
        // places.
        ResetIconDecorFx();
        leftCustomImg?.Img.Node.SetActive(false);
        rightCustomImg?.Img.Node.SetActive(false);
        SetDecorIconForSlot(bgId);
        // Sized after the sprites are set, because the native size follows the picture.
        leftCustomImg?.Img.SetNativeSize();
        rightCustomImg?.Img.SetNativeSize();
    }

    public void SetDecorIconForSlot(int bgId)
    {
        var (left, right, rocking) = (0, 0, false);
        // A number outside the table is logged and hides both pieces, though they are still moved
        // to place 0.
        var known = bgId >= 0 && bgId < Decorations.Length;
        if (known)
            (left, right, rocking) = Decorations[bgId];
        else
            DebugLogger.LogError("Cannot choose bg due to wrong bgId input: " + bgId);
        // Sprite names are the number plus a side letter: background 3 loads "3a" on the left and
        // "3b" on the right.
        Show(leftCustomImg, known ? LoadSpriteFromAtlas(bgId + "a") : null);
        Show(rightCustomImg, known ? LoadSpriteFromAtlas(bgId + "b") : null);
        // The larger index decides whether there are enough places: background 5 uses 7 and 8, so
        // it needs at least nine. With fewer, the pieces stay where they are and do not sway.
        if (customSlotUIPosition.Length <= Math.Max(left, right))
            return;
        var leftPlace = customSlotUIPosition[left].LocalPosition;
        var rightPlace = customSlotUIPosition[right].LocalPosition;
        leftCustomImg?.MoveObj(leftPlace, null);
        // Both pieces are in place by the time this callback starts their motion; without a right
        // piece it does not run.
        rightCustomImg?.MoveObj(rightPlace, () => InitIconDecorFx(leftPlace, rightPlace, rocking));
    }

    public void InitIconDecorFx(Vector3 left, Vector3 right, bool rocking)
    {
        // The order matters: the first entry drives the left piece and the second the right.
        if (shakeMoveXFx.Length < 2)
            return;
        shakeMoveXFx[0].InitAnim(left, rocking, true);
        shakeMoveXFx[1].InitAnim(right, rocking, false);
    }

    public void ResetIconDecorFx()
    {
        foreach (var sway in shakeMoveXFx)
            sway.ResetAnim();
    }

    public Sprite? LoadSpriteFromAtlas(string name) => customSlotUiAtlas(name);

    static void Show(CustomImageSlot? slot, Sprite? sprite)
    {
        if (slot == null)
            return;
        // Without a sprite the piece is hidden and keeps its previous picture.
        slot.Img.Node.SetActive(sprite != null);
        if (sprite != null)
            slot.Img.Sprite = sprite;
    }
}
