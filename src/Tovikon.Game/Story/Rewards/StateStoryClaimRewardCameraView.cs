using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Story.Tab;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Rewards;

/// <summary>
/// The chest of a finished chapter that leaps from its card into the middle of the screen, where it is opened and claimed as in
/// the chest popup. It grants in the same frame, but only the coin count is brought up to date: nothing flies.
/// </summary>
public sealed partial class StateStoryClaimRewardCameraView : MonoSingleton<StateStoryClaimRewardCameraView>
{
    public float scaleByStoryCard = 0.22f, originChestScale = 1f, rewardBoxFlyPathDuration = 1f;

    const float StartDelay = 1f, LiftHeight = 520f, DropSoundLead = 0.2f;

    Action? _onExitCallback;
    StoryItemOne? _currentItemScript;

    /// <summary>The overlay of the journey's scene, made the first time a chest flies.</summary>
    public static StateStoryClaimRewardCameraView Ensure()
    {
        if (instance is { } shown)
            return shown;
        var overlay = Overlay.Carrying(new StateStoryClaimRewardCameraView(), CanvasOrder.EventRewards);
        World.Add(overlay.Node);
        return overlay;
    }

    public void OnSetupRewardPopup(List<RewardData> rewardDataList, Action? onGranted = null)
    {
        Tweens.Kill(fullBackdrop);
        fullBackdrop.Alpha = 0f;
        stage.Setup(rewardDataList, onGranted);
    }

    public void OnOpenPopup(Action? onExitCallback)
    {
        ownCanvas.Enabled = true;
        _onExitCallback = onExitCallback;
        _currentItemScript = ViewGameStory.Instance?.GetCurrentUnlockableItemScript();
        stage.ChestContainer.SetActive(false);
        Fly().Forget();
    }

    // The flight starts from where the stage has been laid out, a frame after it is shown.
    async Task Fly()
    {
        await Wait.NextFrame(Lifetime);
        var container = stage.ChestContainer;
        var destination = container.Position;
        container.Scale = scaleByStoryCard;
        var start = _currentItemScript?.GetRewardChestRecTransform().Position ?? destination;
        var middle = Vector3.Lerp(start, destination, 0.5f) + new Vector3(0f, LiftHeight, 0f);
        container.Position = start;
        var flight = Tween.Sequence();
        _ = flight.ThenWait(StartDelay)
            .ThenCall(() =>
            {
                container.SetActive(true);
                AudioSystem.PlaySFX("PFK_Story_Whoosh_1", 1f);
                if (_currentItemScript != null)
                {
                    _currentItemScript.GetRewardChestRecTransform().SetActive(false);
                    _currentItemScript.OnPlayChestParticleFx();
                }
            })
            .With(fullBackdrop.FadeTo(1f, 0.01f).Eased(Ease.Linear))
            .With(container.MoveAlong(Spline.CatmullRom(start, middle, destination), rewardBoxFlyPathDuration).Eased(Ease.InOutSine))
            .With(container.ScaleTo(originChestScale, 0.68f * rewardBoxFlyPathDuration).Eased(Ease.OutBack));
        var landing = StartDelay + rewardBoxFlyPathDuration;
        _ = flight.At(StartDelay + 0.3f * rewardBoxFlyPathDuration, stage.Backdrop.FadeTo(1f, 0.3f).Eased(Ease.Linear))
            .CallAt(landing - DropSoundLead, () => AudioSystem.PlaySFX("PFK_Story_ChestDrop_1", 1f))
            .CallAt(landing, () => stage.Show());
        _ = flight.Unscaled().For(this);
    }

    public void OnTapToContinue() => stage.OnTapToContinue();

    void OnClosed()
    {
        fullBackdrop.FadeTo(0f, 0.3f).Eased(Ease.Linear);
        // The card is drawn again from the journey, not given its chest back: a chest that was paid stays off the finished foot.
        _currentItemScript?.SetAgain();
        After(0.3f, () => ownCanvas.Enabled = false);
        var exit = _onExitCallback;
        _onExitCallback = null;
        exit?.Invoke();
    }
}
