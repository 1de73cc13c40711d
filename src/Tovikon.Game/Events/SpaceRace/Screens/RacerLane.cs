using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// One racer's shaft on the track: the racer stands at its top until its first step, jumps into its hole and digs down a step
/// a move, climbs back out on a lost level, and tells the race when a winner has broken through to the goal.
/// </summary>
public sealed partial class RacerLane(RacerState racer, int goal, int artIndex) : Component
{
    /// <summary>Seconds of one move, and of the return to the start.</summary>
    public const float MoveSeconds = 1f, BackSeconds = 1.5f;

    /// <summary>How long the racer's leap into its hole takes before a first step's dig.</summary>
    public const float firstMoveAnimDuration = 0.5f;

    const float PastGoal = 80f;

    public RacerState Racer => racer;

    public bool IsUser => racer.IsUser;

    public int CurrentArtId => artIndex;

    /// <summary>The colour of the stage's stone, which the racer's dust and splinters take.</summary>
    public Color CurrentMaterialStoneBreak => SpaceRaceLook.ArtOf(artIndex).stageStoneBreakMat;

    /// <summary>Set up the racer's look: (is the player, the stage's look, after a return to the start).</summary>
    public event Action<bool, int, bool>? onRacerSetUpUI;

    /// <summary>Set up the avatar: (is the player).</summary>
    public event Action<bool>? onRacerSetAvatar;

    /// <summary>The leap into the hole begins, to last the seconds given.</summary>
    public event Action<float>? triggerMoveFirstStepAnim;

    /// <summary>A dig begins, to last the seconds given.</summary>
    public event Action<float>? triggerMovingStepAnim;

    float YOf(int step) => Top - (Top - Bottom) * Math.Clamp(step, 0, goal) / goal - (racer.IsWinner && step >= goal ? PastGoal : 0f);

    protected override void OnStart()
    {
        onRacerSetUpUI?.Invoke(racer.IsUser, artIndex, false);
        onRacerSetAvatar?.Invoke(racer.IsUser);
    }

    /// <summary>The first place's icon over the racer, shown while it leads.</summary>
    public RectNode RankIcon => crown.Box;

    /// <summary>The racer's place, which sways while the stage runs.</summary>
    public RectNode RankLabel => rankLabel.Box;

    /// <summary>The racer's hole at the top of its shaft, where the winner's light rises from.</summary>
    public RectNode GetHoleRect() => hole.Box;

    /// <summary>Puts the racer where it stands, with no move.</summary>
    public void Place()
    {
        digger.Box.SlideYTo(YOf(racer.CurrentStepPos), 0f);
        ShowStep(racer.CurrentStepPos);
    }

    /// <summary>Plays what the race decided for it: a return to the start first when one is due, then the dig to its step.</summary>
    public void PlayMove(bool isShown)
    {
        ShowRank();
        if (!racer.IsNeedMoving && !racer.IsNeedBackToOrigin)
            return;
        var sync = SpaceMissionSyncToMain.instance;
        Tweens.Kill(digger.Box);
        var back = racer.IsNeedBackToOrigin;
        if (back)
            MovingBackToOrigin(BackSeconds);
        if (racer.TargetStepPos == 0)
        {
            racer.Settle();
            return;
        }
        var first = racer.CurrentStepPos == 0;
        if (first && !back)
            triggerMoveFirstStepAnim?.Invoke(firstMoveAnimDuration);
        var winner = racer.IsWinner;
        var move = digger.Box.SlideYTo(YOf(racer.TargetStepPos), MoveSeconds)
            .Delayed((back ? BackSeconds : 0f) + (first || back ? firstMoveAnimDuration : 0f)).For(digger.Box);
        move.OnStart(() =>
        {
            // A leap not yet played (the racer was climbing back out) is played now, a little quicker.
            if (first && back)
                triggerMoveFirstStepAnim?.Invoke(0.8f * firstMoveAnimDuration);
            racer.OnMoveStarted();
            ShowStep(racer.CurrentStepPos);
            sync?.PlayIncreaseStepSound(true);
            triggerMovingStepAnim?.Invoke(MoveSeconds);
        });
        move.OnComplete(() =>
        {
            sync?.PlayIncreaseStepSound(false);
            racer.IsNeedMoving = false;
            if (!winner || !isShown)
                return;
            sync?.PlayWinFlySound();
            MovingManager.I.OnWinnerArrived();
        });
    }

    // Back up the shaft; halfway the racer climbs out of its hole.
    void MovingBackToOrigin(float seconds)
    {
        racer.IsNeedBackToOrigin = false;
        var sync = SpaceMissionSyncToMain.instance;
        var back = digger.Box.SlideYTo(Top, seconds).For(digger.Box);
        back.OnStart(() =>
        {
            Tween.After(seconds / 2f, () => onRacerSetUpUI?.Invoke(racer.IsUser, artIndex, true)).For(digger.Box);
            sync?.PlayDownStepSound();
            ShowStep(0);
        });
        back.OnUpdate(() => trail.Box.Tall(Math.Max(0f, Top - digger.Box.AnchoredPosition.Y)));
    }

    void ShowStep(int step)
    {
        stepLabel.Text = $"{step}/{goal}";
        trail.Box.Tall(Math.Max(0f, Top - YOf(step)));
    }

    void ShowRank()
    {
        var rank = MovingManager.I.RacerRankList.ToList().IndexOf(racer) + 1;
        crown.Box.SetActive(racer.IsFirstRank);
        rankLabel.Text = rank > 0 ? $"#{rank}" : "";
    }
}
