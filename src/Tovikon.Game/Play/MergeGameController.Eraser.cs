/*
 * Runs the eraser booster from arming to clean-up. Arming locks the booster buttons and subscribes
 * EraserArrow to the eraser tap; a tap on an arrow that is still on the board then disarms it,
 * spends one and starts a tween that moves a pooled prop along the arrow while the body is wiped.
 * The arrow leaves the board only when that tween completes. Until then it stands in erasures,
 * which the wand and rocket code also checks before acting on an arrow.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Paths;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play;

// The eraser: armed by its button, spent on the next arrow that is tapped.
public sealed partial class MergeGameController
{
    const float EraserMoveSpeed = 1.75f;
    const float EraserMinPathLength = 0.0001f;
    const float EraserIdleDuration = 0.05f;
    const float EraserLongestSeconds = 1.5f;
    // The eraser at work stands a little larger than the board alone would make it, so that it is not missed on a pale tier.
    const float EraserSize = 1.3f;
    const float EraserArrivalScale = 0.85f, EraserArrivalSeconds = 0.15f;
    const float EraserPartingScale = 0.2f, EraserPartingSeconds = 0.2f;
    const float EraserSoundLeadSeconds = 0.1f, EraserSoundFadeSeconds = 0.45f;

    /// <summary>
    /// An arrow is a key here from the tap until its wipe completes or is abandoned, which keeps a
    /// second wipe from starting on it.
    /// </summary>
    readonly Dictionary<Arrow, Tween> erasures = [];

    /// <summary>Raised when the eraser is armed.</summary>
    public static event Action? OnUseBoosterEraser;

    /// <summary>Raised when an erased arrow is gone. The listener calls what it is given, once the buttons may redraw.</summary>
    public static event Action<Action?>? OnUseEraser;

    public static event Action? UpdateUIAfterUseEraser;

    /// <summary>Whether the next tap erases an arrow instead of moving it.</summary>
    public bool IsUseEraserBooster { get; private set; }

    public void ActivateEraserPowerUp()
    {
        // A second subscription would outlive the single removal on disarming, and EraserArrow
        // would go on answering taps.
        if (IsUseEraserBooster)
            return;
        IsUseEraserBooster = true;
        BoosterButtonManager.Instance.SetPreventPress(true);
        GameplayControl.ActivateEraserBooster();
        RayCastController.OnArrowTappedEraser += EraserArrow;
        OnUseBoosterEraser?.Invoke();
    }

    /// <summary>Disarms the eraser.</summary>
    public void UnRegisterEraserBoosterEvent()
    {
        // Callers may disarm at any time. When nothing is armed, the button lock is left alone, as
        // another booster may be holding it.
        if (!IsUseEraserBooster)
            return;
        IsUseEraserBooster = false;
        RayCastController.OnArrowTappedEraser -= EraserArrow;
        BoosterButtonManager.Instance.SetPreventPress(false);
    }

    /// <summary>Disarms the eraser and closes its panel.</summary>
    public void PutEraserAway()
    {
        UnRegisterEraserBoosterEvent();
        if (PopupManager.IsInstanceValid)
            PopupManager.Instance.ClosePopupAsync(PopupID.EraserPanel).Forget();
    }

    public void EraserArrow(Arrow arrow)
    {
        // A tap on an arrow that is gone or already being wiped costs nothing and leaves the
        // eraser armed for another tap.
        if (!LevelControl.GetArrow(arrow) || erasures.ContainsKey(arrow))
            return;
        UnRegisterEraserBoosterEvent();
        // Sampling comes before SpendEraser, so an arrow that yields no poses is not paid for.
        if (!TrySampleArrowBodyPoses(arrow, out var poses))
            return;
        BoosterButtonManager.Instance.SetPreventPress(false);
        SpendEraser();
        GameplayControl.StopBounceAnimation(arrow, restoreArrow: true);
        // The arrow stays on the board while it is wiped, so its colliders go off now and not at
        // its removal.
        arrow.SetHitCollidersEnabled(false);
        arrow.BeginEraserPathWindow();
        arrow.UpdateEraserPathWindow(0f);
        var eraser = SpawnEraser(poses);
        erasures[arrow] = Wipe(eraser, arrow, poses).OnComplete(() => OnEraserFinished(eraser, arrow));
    }

    public void OnEraserFinished(Node eraser, Arrow arrow)
    {
        erasures.Remove(arrow);
        // A wipe of 0.05 s ends before the 0.15 s arrival scaling, so tweens still on the prop
        // must go before the parting one scales it.
        eraser.KillTweens();
        eraser.ScaleTo(EraserPartingScale, EraserPartingSeconds).Eased(Ease.InBack).OnComplete(() => PutPropAway(eraser));
        LevelControl.ForceRemoveArrow(arrow);
        PutEraserAway();
        // Hands over the current subscribers of UpdateUIAfterUseEraser, or null when there are
        // none; the listener decides when they run.
        OnUseEraser?.Invoke(UpdateUIAfterUseEraser);
    }

    // The eraser of its tutorial is free.
    static void SpendEraser()
    {
        // The eraser goes by the name of compass in the tutorial state, the player's stock and the
        // tracking.
        if (BoosterButtonManager.Instance.GetStateTutorial(BoosterType.Compass))
            return;
        GameData.ModifyCompass(-1);
        ResourceChangeTracking.TrackSinkUse(ItemIDSink.Gameplay, ItemType.Compass, 1, GameData.GetCurrentDisplayLevel());
        GameData.RaiseIngameResourceChange();
    }

    static Sequence Wipe(Node eraser, Arrow arrow, List<ArrowSurfacePose> poses)
    {
        // Poses pair up with their successors, so five poses make four legs, and a single pose
        // makes none and a length of zero.
        var legs = poses.Zip(poses.Skip(1), (from, to) => (To: to, Length: Vector3.Distance(from.Position, to.Position))).ToList();
        var length = legs.Sum(leg => leg.Length);
        // A length of 1.4 takes 1.4 / 1.75 = 0.8 s; a length of 7 would take 4 s and is held to
        // 1.5 s.
        var seconds = length <= EraserMinPathLength ? EraserIdleDuration : MathF.Min(length / EraserMoveSpeed, EraserLongestSeconds);
        var wipe = Tween.Sequence();
        if (length > EraserMinPathLength)
        {
            foreach (var (to, legLength) in legs)
            {
                // Each leg gets its share of the time, such as 0.2 s for 0.35 out of 1.4 in 0.8 s.
                // The even speed keeps the prop in step with the linear wipe window below.
                wipe.Then(eraser.MoveLocalTo(to.Position, seconds * legLength / length).Eased(Ease.Linear))
                    .With(eraser.TurnTo(to.Rotation, seconds * legLength / length));
            }
            var sfxLoop = AudioSystem.playEffectLoop("TVKX_Eraser", EffectVolume).Result;
            // The exchange gives the loop away once, so if both the timed call and the kill get
            // here, the second passes null.
            var silence = () => AudioSystem.StopEffectLoop(Interlocked.Exchange(ref sfxLoop, null), EraserSoundFadeSeconds);
            wipe.CallAt(MathF.Max(seconds - EraserSoundLeadSeconds, 0f), silence).OnKill(silence);
        }
        // Starts at zero, beside the legs. On a path too short for legs, it alone gives the
        // sequence its duration.
        return wipe.At(0f, Tween.Value(0f, 1f, seconds, arrow.UpdateEraserPathWindow).Eased(Ease.Linear));
    }

    Node SpawnEraser(List<ArrowSurfacePose> poses)
    {
        var eraser = TakeProp(BoosterProps.Eraser);
        // The parent comes first, because the poses are in the content root's space.
        eraser.SetParent(LevelControl.ContentRoot);
        (eraser.LocalPosition, eraser.LocalRotation) = (poses[0].Position, poses[Math.Min(1, poses.Count - 1)].Rotation);
        eraser.Scale = EraserArrivalScale * EraserSize;
        // Grows from 0.85 * 1.3 = 1.105 to at least 1.3; a board reach of 2 makes it 2.6.
        eraser.ScaleTo(EraserSize * MathF.Max(1f, BoardReach), EraserArrivalSeconds).Eased(Ease.OutBack);
        return eraser;
    }

    /// <summary>
    /// Leaves the eraser nodes out: they were taken through TakeProp, so AbandonProjectiles returns
    /// them.
    /// </summary>
    void AbandonErasures()
    {
        foreach (var erasure in erasures.Values)
            erasure.Kill();
        erasures.Clear();
    }
}
