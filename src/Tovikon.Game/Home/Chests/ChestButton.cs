using Tovikon.Game.Content.Audio;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Home.Chests;

/// <summary>Something that redraws itself from the save when asked.</summary>
public interface IuIForceUpdatable
{
    void ForceUpdate();
}

/// <summary>
/// A chest on the home screen. It fills towards its goal, and a tap opens it when full or tells what it holds otherwise.
/// Progress lands with a flourish, and all of it is only a picture of what the save already holds.
/// </summary>
public abstract partial class ChestButton : Component, IuIForceUpdatable
{
    protected const float TimerSeconds = 0.4f;
    protected const string ProgressSound = "Bubble Coin 320", LandingSound = "Game jump";

    protected RectNode incompletePart = null!, completePart = null!, image = null!;
    protected Label progressTxt = null!;
    protected ProgressBar progressFill = null!;
    protected Tween? mainSeq;
    protected bool _isEnabled = true;

    /// <summary>The chest's look, and what it counts: blue for levels, red for stars.</summary>
    protected abstract string Skin { get; }

    protected abstract bool IsStarChest { get; }

    /// <summary>The home screen's animation speed factor.</summary>
    protected static float Speed => GameRefManager.I?.speed ?? 1f;

    /// <summary>Seconds as the Parts of an effect are timed, divided by the speed factor.</summary>
    protected static float Paced(float seconds) => seconds / Speed;

    /// <summary>The chest-opening popup, which holds the chests' share of the input shield.</summary>
    protected static SceneObject? ShieldKeeper => PopupManager.Instance.GetPopup<StateOpenChest>(PopupID.OpenChest);

    /// <summary>What the chest reads, as "3/10".</summary>
    public string ProgressText => progressTxt.Text;

    public abstract void CheckState();

    public abstract void Animate();

    public abstract void OnClaim();

    public abstract bool IsAvailableToClaim();

    public abstract void ForceUpdate();

    public virtual void SetEnable(bool enabled)
    {
        _isEnabled = enabled;
        Node.SetActive(enabled);
    }

    public virtual bool IsEnabled() => _isEnabled;

    /// <summary>Opens the chest when it is full, and tells what it holds otherwise. Waits for a chest that is opening.</summary>
    public void PressBtn()
    {
        var home = StateHome.instance;
        if (home == null || home.isWaitAnim)
            return;
        home.C_OnCheckSpeedUpAnimations(OpenChest);
    }

    public abstract void ResetChestAvailability();

    public void PlayLevelerEffect()
    {
        LevelerEffect.Node.SetActive(true);
        LevelerEffect.Play();
    }

    protected void OpenChest()
    {
        if (IsAvailableToClaim())
        {
            StateOpenChest.IsStarChest = IsStarChest;
            PopupManager.Instance.LoadPopupAsync(PopupID.OpenChest).Forget();
            return;
        }
        AudioSystem.PlaySFX("Achievement 2");
        StateChestDetails.isLevelChest = !IsStarChest;
        PopupManager.Instance.LoadPopupAsync(PopupID.ChestDetails).Forget();
    }

    protected static void PlaySound(string sound, float volume)
    {
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Play)
            AudioSystem.PlaySFX(sound, volume);
    }

    protected void StartIdleAnimation() => chestRigGraphic.Play(Chest.Idle, loop: true);

    /// <summary>The full look, or the filling one.</summary>
    protected void ShowFull(bool isFull, float iconImageScale)
    {
        completePart.SetActive(isFull);
        incompletePart.SetActive(!isFull);
        image.Scale = isFull ? 1f : iconImageScale;
    }

    /// <summary>The punch of the icon as progress lands.</summary>
    protected Tween PunchIcon(float upSeconds, float downSeconds) => Tween.Sequence()
        .Then(image.ScaleTo(1.15f, upSeconds).Eased(Ease.OutCirc))
        .Then(image.ScaleTo(1f, downSeconds).Eased(Ease.OutBounce))
        .For(image);

    /// <summary>
    /// The hop of a token into the chest: it fades in and squashes, stretches as it leaves, and curves into the icon.
    /// <paramref name="side"/> is 1 for a token that swings out to the right, -1 to the left.
    /// </summary>
    protected static Tween Hop(Graphic token, Vector3 laidOutPosition, Vector3 laidOutScale, float side, float delay, Action onLanded)
    {
        var box = token.Box;
        var (y, z) = (laidOutPosition.Y, laidOutPosition.Z);
        token.Alpha = 0f;
        box.SetActive(true);
        var flight = Tween.Sequence()
            .ThenWait(delay)
            .Then(token.FadeTo(1f, Paced(0.5f)).OnStart(() => PlaySound(ProgressSound, 0.9f)))
            .With(box.ScaleTo(laidOutScale * new Vector3(0.6f, 1.4f, 1f), Paced(0.15f)).Eased(Ease.InOutSine).Looped(2, LoopKind.Yoyo));
        var leave = Tween.Sequence()
            .Then(box.ScaleTo(laidOutScale * new Vector3(1.3f, 0.7f, 1f), Paced(0.15f)).Eased(Ease.OutCirc))
            .Then(box.ScaleTo(laidOutScale * new Vector3(0.7f, 1.3f, 1f), Paced(0.2f)))
            .Then(box.ScaleTo(laidOutScale, Paced(0.1f)));
        var path = Spline.CatmullRom(box.LocalPosition, new Vector3(side * 70f, y + 150f, z), new Vector3(side * 10f, y, z));
        var swoop = Tween.Sequence()
            .ThenWait(0.1f)
            .Then(leave)
            .At(0.1f + 0.25f, box.MoveAlong(path, Paced(0.35f), local: true).Eased(Ease.Linear).OnComplete(onLanded))
            .At(0.1f + Paced(1.1f), token.FadeTo(0f, Paced(0.15f)));
        return flight.Then(swoop).For(box);
    }

    protected override void OnDisable() => mainSeq?.Kill();
}
