/*
 * Shows one checkpoint as done, current or locked, and keeps its effects in step with that. Init
 * sets the whole look from its arguments, calls SetUpLadder for the pole, fills the reward icon
 * and ends in PlayCurrentLook, which also runs whenever the rung is enabled again. Apart from the
 * current flag the state lives in the nodes themselves: done and locked are read back from the
 * tick and the lock, so hiding either changes the answer.
 */
using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>One rung of the challenge's ladder: the checkpoint's number, its reward, and whether it is done, current or to come.</summary>
public sealed partial class CheckPointUI(ThemeData theme) : Component, ICheckPointView
{
    const float AuraScale = 1.2f, AuraSeconds = 0.5f;
    const float HoverTurn = 15f, HoverSeconds = 0.3f;

    bool _isCurrentMission;

    public bool IsCurrent => _isCurrentMission;

    public bool IsDone => doneTick.Node.ActiveSelf;

    public bool IsLocked => lockIcon.Node.ActiveSelf;

    internal bool UpperPoleDone => ladderUpperChildComponent.All(static segment => segment.Color == completedLadderColor);

    internal bool LowerPoleDone => ladderLowerChildComponent.All(static segment => segment.Color == completedLadderColor);

    /// <summary>
    /// The size is set even while the filled pole is hidden, so this alone does not tell that the
    /// rung is done.
    /// </summary>
    internal float DonePoleHeight => ladderCompleted.Box.Size.Y;

    /// <summary>
    /// Completion wins over being current for the tick, lock and glow, whereas the number's disc
    /// and the particles follow isCurrent alone. The index counts from zero: index 2 is shown as
    /// "3".
    /// </summary>
    public void Init(int index, bool isCurrent, bool isLastIndex, bool isCompleted, WeeklyReward reward, CheckPointPosition position)
    {
        textCheckPoint.Text = $"{index + 1}";
        textCheckPoint.Node.SetActive(true);
        numberBox.Sprite = isCurrent ? _currentNumberBox : _normalNumberBox;
        _isCurrentMission = isCurrent;
        // First has the line and the top icon, Middle the line only, Last the bottom icon only,
        // and All, a ladder of one rung, both icons and no line.
        lowerLine.SetActive(position is CheckPointPosition.First or CheckPointPosition.Middle);
        upperPart.SetActive(position is CheckPointPosition.First or CheckPointPosition.All);
        lowerPart.SetActive(position is CheckPointPosition.Last or CheckPointPosition.All);
        var isDoubleCollect = reward.RewardType == BoosterName.DoubleCollect.fullName;
        doubleCollectRewardIconHandler.Node.SetActive(isDoubleCollect);
        monoRewardIconHandler.Node.SetActive(!isDoubleCollect);

        if (!isCompleted)
        {
            doneTick.Node.SetActive(false);
            lockIcon.Node.SetActive(!isCurrent);
            aura.Node.SetActive(isCurrent);
            light.Node.SetActive(true);
            rowCard.Sprite = Plates.Slab(Tone.Paper);
            numBackImg.Sprite = normalNumBack;
            SetUpLadder(false, isLastIndex, false);
        }
        else
        {
            doneTick.Node.SetActive(true);
            lockIcon.Node.SetActive(false);
            aura.Node.SetActive(false);
            light.Node.SetActive(false);
            rowCard.Sprite = Plates.Slab(Tone.Sky);
            numBackImg.Sprite = doneNumBack;
            SetUpLadder(true, isLastIndex, index == 0);
        }
        // Must follow the switch of the two handlers above, since RewardIconHandler picks
        // whichever is active.
        RewardIconHandler.HandleForCheckPoint(reward);
        PlayCurrentLook();
    }

    /// <summary>
    /// Paints the pole in three parts. A completed middle rung shows the filled pole at 180 over
    /// two plain halves; a completed last one shows it at 90 and has its lower half coloured
    /// instead. The upper half is coloured only for a completed first rung.
    /// </summary>
    public void SetUpLadder(bool completed, bool last, bool firstCompleted)
    {
        ladderCompleted.Node.SetActive(completed);
        foreach (var segment in ladderUpperChildComponent)
            segment.Color = firstCompleted ? completedLadderColor : normalLadderColor;
        foreach (var segment in ladderLowerChildComponent)
            segment.Color = completed && last ? completedLadderColor : normalLadderColor;
        ladderCompleted.Box.Size = new Vector2(PoleWidth, last ? ladderCompletedHaftHeight : ladderCompletedFullHeight);
    }

    public void OnCheckpointHover()
    {
        if (!lockIcon.Node.ActiveSelf)
            return;
        // Ends a shake still under way, so that quick repeated hovers each start from the lock's
        // resting angle and do not leave it tilted.
        Tweens.Complete(lockIcon.Node);
        lockIcon.Node.PunchRotation(new Vector3(0f, 0f, HoverTurn), HoverSeconds).For(lockIcon.Node);
    }

    protected override void OnEnable() => PlayCurrentLook();

    /// <summary>
    /// May run many times over, from Init and from OnEnable, so it first kills the old pulse and
    /// resets the scale; otherwise pulses would pile up and start from a half-grown glow.
    /// </summary>
    void PlayCurrentLook()
    {
        aura.Node.KillTweens();
        aura.Node.Scale = 1f;
        // Each leg takes half a second, so the glow grows to 1.2 and is back at 1 after one
        // second, without end.
        if (aura.Node.ActiveSelf)
            aura.Node.ScaleTo(AuraScale, AuraSeconds).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
        foreach (var effect in (ReadOnlySpan<ParticleEmitter>)[particleFx, .. extraParticles])
        {
            // Drops particles left from an earlier look, so a rung that is no longer current keeps
            // none.
            effect.Clear();
            effect.Node.SetActive(_isCurrentMission);
            if (_isCurrentMission)
                effect.Play();
        }
    }
}
