using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.LevelUi.Complete;

/// <summary>The short cheer between the last arrow and the level-complete popup: a logo that pops and a burst of fireworks.</summary>
public sealed partial class StateLevelCompleteTransition : GamePopup
{
    const float EntryDelay = 0.5f;
    const float BackgroundAlpha = 0.99f;
    const float LogoInSeconds = 0.4f, LogoOutSeconds = 0.35f, LogoHoldSeconds = 0.45f;

    public override async Task OnEnterAsync(bool isAnim)
    {
        await Wait.Seconds(EntryDelay);
        base.OnEnterAsync(isAnim).Forget();
        background?.Alpha = BackgroundAlpha;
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
