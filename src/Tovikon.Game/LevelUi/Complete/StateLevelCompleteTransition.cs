using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Complete;

/// <summary>The short cheer between the last arrow and the level-complete popup: a logo that pops and a burst of fireworks.</summary>
public sealed partial class StateLevelCompleteTransition : GamePopup
{
    const float EntryDelay = 0.5f;
    const float LogoInSeconds = 0.4f, LogoOutSeconds = 0.35f, LogoHoldSeconds = 0.45f;

    public override async Task OnEnterAsync(bool isAnim)
    {
        // Its art is painted while it waits, the logo as it stands once grown, so that it shows on time.
        if (logoCompleteGraphic.Exists())
        {
            logoCompleteGraphic.Scale = 1f;
            logoCompleteGraphic.SetActive(true);
        }
        await Task.WhenAll(Wait.Seconds(EntryDelay), ArtFirst.Paint(Node, EntryDelay));
        base.OnEnterAsync(isAnim).Forget();
        background?.Alpha = Theme.PopupDim;
        // The logo and the fireworks start as the banner comes into sight, not while it may still be held for its art.
        var entry = EntryNumber;
        WhenInSight(() =>
        {
            if (entry == EntryNumber && CurrentState is ViewState.Showing or ViewState.Shown)
                Cheer();
        });
    }

    void Cheer()
    {
        if (logoCompleteGraphic.Exists())
        {
            AudioSystem.PlayOneShotEffect("PFK_VLT_WinLevel_1");
            logoCompleteGraphic.Scale = 0f;
            logoCompleteGraphic.SetActive(true);
            logoCompleteGraphic.KillTweens();
            _ = logoCompleteGraphic.ScaleTo(1f, LogoInSeconds).Eased(Ease.OutBack).OnComplete(() =>
                logoCompleteGraphic.ScaleTo(0f, LogoOutSeconds).Eased(Ease.InBack).Delayed(LogoHoldSeconds));
        }
        if (fireworkFx.Exists())
            fireworkFx.Play();
    }
}
