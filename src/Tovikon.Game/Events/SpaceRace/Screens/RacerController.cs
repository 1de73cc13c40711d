using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// One racer on the track: the racer stands at its start until its first step, jumps into its hole and digs a step a move,
/// the tunnel stretching behind it, climbs back out on a lost level, and tells the race when a winner has broken through to
/// the goal. Where it goes the race decides; this only shows it, along the track's axis: down in a track of racers side by
/// side, across in one of racers one above the other.
/// </summary>
public sealed partial class RacerController(RacerState racer, int goal, int artIndex) : Component
{
    /// <summary>Seconds of the return to the start.</summary>
    public const float BackSeconds = 1.5f;

    /// <summary>How long the racer's leap into its hole takes before a first step's dig.</summary>
    public const float firstMoveAnimDuration = 0.5f;

    static readonly Vector3 NoOrigin = new(0f, 0f, -1f);

    bool _isHorizontalAlignment = true;
    bool _isTriggeredWinFx;
    int _totalStepInStage;
    Vector3 _originPos = NoOrigin;
    Vector2 _startAnchoredPos;
    Sprite? _HoleOriginSprite;

    public RacerState Racer => racer;

    public bool IsUser => racer.IsUser;

    public string Username => racer.Username;

    public int CurrentArtId { get; private set; }

    /// <summary>The colour of the stage's stone, which the racer's dust and splinters take.</summary>
    public Color CurrentMaterialStoneBreak { get; private set; } = Color.White;

    public float DistanceToTravelNext => racer.DistanceToTravelNext;

    public float DistanceForWinner => racer.DistanceForWinner;

    /// <summary>Moves go towards the negative end of the track's axis: down, or to the left.</summary>
    public bool isDirectionMoveDownward { get; set; } = true;

    /// <summary>The racer wears its jointed figure, which its rig handler dresses.</summary>
    public bool isUseCustomWithRig { get; set; } = true;

    /// <summary>How near the goal a winner must come for its arrival, and the more that a goal far from the start allows.</summary>
    public float bufferDistance { get; set; } = 100f;

    public float distanceToCheckIfFar { get; set; } = 300f;

    public float additionBufferDistanceIfFar { get; set; } = 120f;

    /// <summary>Set up the racer's look: (is the player, the stage's look, after a return to the start).</summary>
    public event Action<bool, int, bool>? onRacerSetUpUI;

    /// <summary>Set up the avatar: (is the player).</summary>
    public event Action<bool>? onRacerSetAvatar;

    /// <summary>The leap into the hole begins, to last the seconds given.</summary>
    public event Action<float>? triggerMoveFirstStepAnim;

    /// <summary>A dig begins, to last the seconds given.</summary>
    public event Action<float>? triggerMovingStepAnim;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>The racer itself, which digs along the lane.</summary>
    internal RectNode OwnRect => ownRect;

    /// <summary>The racer's hole at its start, where the winner's light rises from.</summary>
    public RectNode GetHoleRect() => holeImg.Box;

    /// <summary>The layer of the racer that stands over the others: its standing figure.</summary>
    public RectNode GetUpperLayerRect() => upperLayerRect;

    /// <summary>The layer that carries the racer's face and name.</summary>
    public RectNode GetCustomLayerUIRect() => customLayerUI;

    /// <summary>Takes the stage's look and the racer's start; a later call leaves the start where the first found it.</summary>
    public void SetData(int artIndex, int totalStep)
    {
        if (_originPos == NoOrigin)
            _originPos = new Vector3(ownRect.AnchoredPosition, 0f);
        (_totalStepInStage, CurrentArtId) = (totalStep, artIndex);
        racerNameLabel.Text = racer.Username;
        var look = SpaceRaceLook.ArtOf(artIndex);
        var art = Race.bgArtInStageSO;
        CurrentMaterialStoneBreak = look.stageStoneBreakMat;
        if (isUseCustomWithRig)
            onRacerSetUpUI?.Invoke(racer.IsUser, artIndex, false);
        onRacerSetAvatar?.Invoke(racer.IsUser);
        racerAvaBgImg.Box.SetActive(art.BannerCustomType == BotBannerCustomType.UseSprite);
        if (art.BannerCustomType == BotBannerCustomType.UseSprite)
        {
            racerAvaBgImg.Sprite = racer.IsUser ? art.userAvatarPanelSprite : art.botAvatarPanelSprite;
            racerCurrentStepLabel.Color = racer.IsUser ? art.userAvatarRankTextColor : art.botAvatarRankTextColor;
        }
        _HoleOriginSprite = look.RacerHoleImg;
        _isHorizontalAlignment = art.ArtStyle == ArtAlignmentStyle.HorizontalRacerAlignment;
        (DigPathMid.Sprite, DigPathBot.Sprite) = (look.DigPathMid, look.DigPathBot);
        ChangeHoleSprite();
    }

    /// <summary>The hole shows once the racer is down it or on its way back; at the start the rig sets the racer up instead.</summary>
    public void ChangeHoleSprite()
    {
        if (racer.TargetStepPos > 0 || racer.IsNeedBackToOrigin)
            holeImg.Sprite = _HoleOriginSprite;
        else
            onRacerSetUpUI?.Invoke(racer.IsUser, CurrentArtId, false);
    }

    /// <summary>Puts the racer where it stands, with no move.</summary>
    public void Place()
    {
        ownRect.AnchoredPosition = PositionAt(racer.IsWinner && racer.CurrentStepPos >= _totalStepInStage
            ? DistanceForWinner
            : MovingManager.I.DistanceOf(racer.CurrentStepPos));
        ShowStep(racer.CurrentStepPos);
    }

    /// <summary>Clears the first place and the winner's arrival.</summary>
    public void ResetRank()
    {
        _isTriggeredWinFx = false;
        racer.ResetRank();
    }

    /// <summary>
    /// Plays what the race decided: a return to the start first when one is due, then the dig to the racer's step. A winner's
    /// move is given the goal, and its arrival there is reported once.
    /// </summary>
    public void MoveToNext(float seconds, Action? onComplete = null, Action? onStart = null, RectNode? goalAnchor = null, Action? onArrive = null)
    {
        ChangeHoleSprite();
        if (!racer.IsNeedMoving && !racer.IsNeedBackToOrigin)
            return;
        var sounds = SoundManager.I;
        Tweens.Kill(ownRect);
        var back = racer.IsNeedBackToOrigin;
        if (back)
            MovingBackToOrigin(BackSeconds);
        if (racer.TargetStepPos == 0 || racer.CurrentStepPos == racer.TargetStepPos)
        {
            racer.Settle();
            return;
        }
        var winner = racer.IsWinner;
        if (winner)
            Race.SetBlockTouch(true);
        var buffer = bufferDistance;
        if (goalAnchor != null && IsFar(AlongAxis(LocalOf(goalAnchor)) - AlongAxis(_originPos)))
            buffer += additionBufferDistanceIfFar;
        var first = racer.CurrentStepPos == 0;
        if (first && !back)
            triggerMoveFirstStepAnim?.Invoke(firstMoveAnimDuration);
        var move = ownRect.SlideTo(PositionAt(winner ? DistanceForWinner : DistanceToTravelNext), seconds)
            .Delayed((back ? BackSeconds : 0f) + (first || back ? firstMoveAnimDuration : 0f)).Eased(Ease.Linear);
        move.OnStart(() =>
        {
            // A leap not yet played (the racer was climbing back out) is played now, a little quicker.
            if (first && back)
                triggerMoveFirstStepAnim?.Invoke(0.8f * firstMoveAnimDuration);
            sounds.PlayIncreaseStepSound(true);
            racer.OnMoveStarted();
            ShowStep(racer.CurrentStepPos);
            onStart?.Invoke();
            triggerMovingStepAnim?.Invoke(seconds);
        });
        move.OnUpdate(() =>
        {
            UpdateDiggingPathLength();
            if (goalAnchor == null || _isTriggeredWinFx || !HasArrived(AlongAxis(LocalOf(goalAnchor)), buffer))
                return;
            _isTriggeredWinFx = true;
            sounds.PlayWinFlySound();
            onArrive?.Invoke();
        });
        move.OnComplete(() =>
        {
            sounds.PlayIncreaseStepSound(false);
            racer.IsNeedMoving = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>Back to the start; halfway the racer climbs out of its hole.</summary>
    public void MovingBackToOrigin(float seconds)
    {
        var back = ownRect.SlideTo(PositionAt(0f), seconds);
        back.OnStart(() =>
        {
            Tween.After(seconds / 2f, () => onRacerSetUpUI?.Invoke(racer.IsUser, CurrentArtId, true)).For(ownRect);
            SoundManager.I.PlayDownStepSound();
            ShowStep(0);
        });
        back.OnUpdate(UpdateDiggingPathLength);
        back.OnComplete(() => racer.IsNeedBackToOrigin = false);
    }

    /// <summary>The tunnel runs from the start to where the racer is now.</summary>
    public void UpdateDiggingPathLength()
    {
        var d = ownRect.AnchoredPosition - _startAnchoredPos;
        lineUi.Box.Size = _isHorizontalAlignment ? lineUi.Box.Size with { Y = d.Length() } : lineUi.Box.Size with { X = d.Length() };
        lineUi.Box.AnchoredPosition = _startAnchoredPos + d / 2f;
    }

    // Along the track's axis from the start, the across coordinate kept where the racer stands.
    Vector2 PositionAt(float distance)
    {
        var signed = isDirectionMoveDownward ? -distance : distance;
        var now = ownRect.AnchoredPosition;
        return _isHorizontalAlignment ? new Vector2(now.X, _originPos.Y + signed) : new Vector2(_originPos.X + signed, now.Y);
    }

    float AlongAxis(Vector3 point) => _isHorizontalAlignment ? point.Y : point.X;

    Vector3 LocalOf(RectNode anchor) => ownRect.Parent is { } parent ? parent.ToLocalPoint(anchor.Position) : anchor.Position;

    bool IsFar(float goalFromStart) => isDirectionMoveDownward ? goalFromStart < -distanceToCheckIfFar : goalFromStart > distanceToCheckIfFar;

    bool HasArrived(float goalAlong, float buffer)
    {
        var along = AlongAxis(new Vector3(ownRect.AnchoredPosition, 0f));
        return isDirectionMoveDownward ? along <= goalAlong + buffer : along >= goalAlong - buffer;
    }

    void ShowStep(int step)
    {
        racerCurrentStepLabel.Text = $"{step}/{_totalStepInStage}";
        UpdateDiggingPathLength();
    }
}
