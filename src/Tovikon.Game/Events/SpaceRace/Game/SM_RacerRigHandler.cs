using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Screens;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// A racer's cut-out on the track: it dresses the racer in the player's red or a rival's blue, plays the leap into the hole
/// and the climb back out when a lost level takes the progress back, with their sounds and dust, and picks the face shown.
/// </summary>
public sealed class SM_RacerRigHandler : Component
{
    /// <summary>Past this level the player's racer wears the player's own profile picture.</summary>
    public const int SocialAvatarAfterLevel = 17;

    /// <summary>How close to its start the climb back out must come before the racer stands waiting again.</summary>
    const float StandUpAtSeconds = 0.2f;

    public bool _isDuringMoving { get; set; }

    public float _firstStepDuration { get; private set; }

    public RacerController? _ownRacerCtrl { get; set; }

    public RectNode? holeObj { get; set; }

    public SpaceRacer? racerRigGraphic { get; set; }

    public SpaceRacer? racerUpperUIRigGraphic { get; set; }

    public ParticleEmitter? holeBreakFx { get; set; }

    public ParticleEmitter? stoneBreakFx { get; set; }

    public RectNode? SocialAvatarObj { get; set; }

    public RectNode? RandomAvatarObj { get; set; }

    static SpaceMissionSyncToMain? Sounds => SpaceMissionSyncToMain.instance;

    /// <summary>Sets the racer's look; after a return to the start it climbs back out of its hole.</summary>
    public void RigSkinHandler(bool isUser, int artIndex, bool isNeedMoveBack)
    {
        if (isNeedMoveBack)
            OnPlayInverseStepAnim();
        else
            ResetUpperUIFX();
        var skin = SpaceRacer.SkinOf(isUser);
        racerRigGraphic?.Skin = skin;
        racerUpperUIRigGraphic?.Skin = skin;
        var stone = _ownRacerCtrl?.CurrentMaterialStoneBreak ?? Color.White;
        foreach (var fx in (ParticleEmitter?[])[stoneBreakFx, holeBreakFx])
        {
            if (fx == null)
                continue;
            fx.Tint = stone;
            fx.Clear();
        }
    }

    /// <summary>The player's own face past level 17, a drawn one for everyone else.</summary>
    public void SetUpRacerAvatar(bool isUser) => ShowAvatar(isUser, SocialAvatarObj, RandomAvatarObj);

    /// <summary>Whether a racer shows the player's profile picture rather than a drawn avatar.</summary>
    public static bool ShowsSocialAvatar(bool isUser) => isUser && GameData.GetCurrentDisplayLevel() > SocialAvatarAfterLevel;

    internal static void ShowAvatar(bool isUser, RectNode? social, RectNode? random)
    {
        var mine = ShowsSocialAvatar(isUser);
        social?.SetActive(mine);
        random?.SetActive(!mine);
    }

    /// <summary>The leap into the hole, timed to last the seconds given; the drilling starts where it lands.</summary>
    public void OnPlayFirstStepAnim(float duration)
    {
        _firstStepDuration = duration;
        if (racerUpperUIRigGraphic is not { } upper)
            return;
        upper.Speed = upper.DurationOf(SpaceRacer.Start) / MathF.Max(duration, 0.01f);
        upper.Play(SpaceRacer.Start, loop: false, onComplete: () =>
        {
            Sounds?.PlayStartDrillStepSound();
            PlayDustFx();
            upper.IsShown = false;
            ShowDigging(true);
        });
        Sounds?.PlayFirstJumpSound();
    }

    /// <summary>The dig itself needs nothing more from the rig.</summary>
    public void OnPlayMovingStepAnim(float duration)
    {
    }

    public void PlayDustFx()
    {
        holeBreakFx?.Play();
        stoneBreakFx?.Play();
    }

    // The leap played backwards over the time it took: out of the hole and back on its feet.
    void OnPlayInverseStepAnim()
    {
        if (racerUpperUIRigGraphic is not { } upper)
            return;
        upper.IsShown = true;
        upper.Play(SpaceRacer.Start, loop: false);
        upper.Speed = 0f;
        var length = upper.DurationOf(SpaceRacer.Start);
        upper.Time = length;
        Sounds?.PlayFirstJumpSound();
        var seconds = _firstStepDuration > 0f ? _firstStepDuration : RacerController.firstMoveAnimDuration;
        Tween.Value(length, 0f, seconds, time => upper.Time = time).Eased(Ease.Linear).Unscaled().For(upper).OnUpdate(() =>
        {
            if (upper.Time > StandUpAtSeconds || upper.Current?.Name != SpaceRacer.Start)
                return;
            Tweens.Kill(upper);
            ShowDigging(false);
            upper.Speed = 1f;
            upper.Play(SpaceRacer.Idle, loop: true);
        });
    }

    // Back on its feet at the top of the shaft, waiting; a racer already down its shaft stays in its pod.
    void ResetUpperUIFX()
    {
        if (_isDuringMoving || racerUpperUIRigGraphic is not { } upper)
            return;
        Tweens.Kill(upper);
        var isDown = _ownRacerCtrl?.Racer.CurrentStepPos > 0;
        upper.IsShown = !isDown;
        ShowDigging(isDown);
        upper.ResetPose();
        upper.Speed = 1f;
        upper.Play(SpaceRacer.Idle, loop: true);
    }

    // Down its hole the racer rides its drill pod; while it stands at the top, the pod waits empty.
    void ShowDigging(bool isDigging)
    {
        holeObj?.SetActive(isDigging);
        if (racerRigGraphic is not { } pod)
            return;
        pod.IsShown = isDigging;
        if (isDigging && !pod.IsPlaying)
            pod.Play(SpaceRacer.Idle, loop: true);
    }
}
