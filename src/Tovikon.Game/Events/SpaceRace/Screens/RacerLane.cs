using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// One racer's shaft on the track: it digs down a step a move, falls back to the top on a lost level, and tells the race when
/// a winner has broken through to the goal.
/// </summary>
public sealed partial class RacerLane(RacerState racer, int goal, int artIndex) : Component
{
    /// <summary>Seconds of one move, and of the fall back to the start.</summary>
    public const float MoveSeconds = 1f, BackSeconds = 0.6f;

    const float Top = 330f, Bottom = -250f, PastGoal = 80f;

    public RacerState Racer => racer;

    float YOf(int step) => Top - (Top - Bottom) * Math.Clamp(step, 0, goal) / goal - (racer.IsWinner && step >= goal ? PastGoal : 0f);

    /// <summary>Puts the racer where it stands, with no move.</summary>
    public void Place()
    {
        digger.Box.SlideYTo(YOf(racer.CurrentStepPos), 0f);
        ShowStep(racer.CurrentStepPos);
    }

    /// <summary>Plays what the race decided for it: a fall back first when one is due, then the dig to its step.</summary>
    public void PlayMove(bool isShown)
    {
        ShowRank();
        if (!racer.IsNeedMoving && !racer.IsNeedBackToOrigin)
            return;
        var sync = SpaceMissionSyncToMain.instance;
        Tweens.Kill(digger.Box);
        var back = racer.IsNeedBackToOrigin;
        racer.IsNeedBackToOrigin = false;
        if (back)
        {
            sync?.PlayDownStepSound();
            ShowStep(0);
            digger.Box.SlideYTo(Top, BackSeconds).For(digger.Box);
        }
        if (racer.TargetStepPos == 0)
        {
            racer.Settle();
            return;
        }
        var winner = racer.IsWinner;
        var move = digger.Box.SlideYTo(YOf(racer.TargetStepPos), MoveSeconds).Delayed(back ? BackSeconds : 0f).For(digger.Box);
        move.OnStart(() =>
        {
            racer.OnMoveStarted();
            ShowStep(racer.CurrentStepPos);
            sync?.PlayIncreaseStepSound(true);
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
