using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Rewards.Flights;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// The steps gained, played on the race's home button when home's turn comes: a drill flies in, the truck jolts and the
/// button's number goes up. One effect waits for another to finish before it plays.
/// </summary>
public sealed class SM_HomeBtnIncreaseFxCtrl : Component
{
    public HomeButtonPlusEffect? btnPlusFxCtrl { get; set; }

    public event Action? triggerButtonIncreaseNum;

    public SpaceRaceTruck? truckRigGraphic { get; set; }

    public float animSpeed { get; set; } = 1f;

    public bool _isDoingFx { get; private set; }

    /// <summary>An increase effect waits its turn until home's prompt for it clears this.</summary>
    public static bool WaitForAnotherAnim { get; set; }

    int pendingGain;

    public void OnPlayFx(int gain)
    {
        if (gain <= 0)
            return;
        WaitForAnotherAnim = true;
        pendingGain = gain;
    }

    protected override void OnUpdate()
    {
        if (pendingGain <= 0 || WaitForAnotherAnim)
            return;
        var gain = pendingGain;
        pendingGain = 0;
        StartAnim(gain);
    }

    protected override void OnDisable() => WaitForAnotherAnim = false;

    void StartAnim(int gain)
    {
        if (gain <= 0 || !Node.ActiveInTree)
            return;
        if (btnPlusFxCtrl == null)
        {
            PlayTruck();
            return;
        }
        btnPlusFxCtrl.PlayEffect(1, 1, 1, onComplete: () =>
        {
            PlayTruck();
            triggerButtonIncreaseNum?.Invoke();
        });
    }

    void PlayTruck()
    {
        if (truckRigGraphic is not { } truck)
            return;
        _isDoingFx = true;
        truck.Speed = animSpeed;
        truck.Play(SpaceRaceTruck.Hits, loop: false);
        truck.Queue(SpaceRaceTruck.Idle, loop: true, onComplete: () => _isDoingFx = false);
    }

    /// <summary>For trying the effect: a gain of one, at once.</summary>
    public void FakeStartAnimTesting() => StartAnim(1);

    public void ResetButtonTruck()
    {
        if (_isDoingFx || truckRigGraphic is not { } truck)
            return;
        truck.ResetPose();
        truck.Play(SpaceRaceTruck.Idle, loop: true);
    }

    public void OnResetFx()
    {
        if (Node.ActiveInTree)
            ResetButtonTruck();
    }

    /// <summary>Kept for the button's events; the hop of the icons is heard already.</summary>
    public void PlaySoundHit()
    {
    }
}
