using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The win streak's line of what giving up a level loses: the balloon it would burst, beside those already gone, or the one
/// balloon of a single-life season. It shows only while a climb is under way, neither at its start nor at its top.
/// </summary>
public sealed class WillLoseObject_CloudQuestItem : Component
{
    const float BalloonSize = 92f;
    const float LostAlpha = 0.3f;
    const float PulseBy = 0.15f;
    const float PulseSeconds = 0.8f;

    RectNode multipleObjectHolder = null!, singleObjectHolder = null!;
    readonly List<RectNode> multipleAnimObjects = [], multipleStaticObjects = [];

    /// <summary>Whether a lost level would cost the climb anything now.</summary>
    public static bool HasSomethingToLose =>
        GEPersonalWinStreakGameEvent.Instance is { } streak && streak.IsInSeason() && PersonalWinStreakDataManager.I is { } data
        && !data.IsAtBase() && !data.IsReachedFinalCheckPoint();

    /// <summary>The row, with its words, as the warning's grid holds its others.</summary>
    public static RectNode Create(Vector2 size)
    {
        var row = Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(size).Box.Named("CloudQuest");
        row.Add(new WillLoseObject_CloudQuestItem());
        return row;
    }

    protected override void BuildLayout()
    {
        string[] art = [PersonalWinStreakPlayerAvatar.BalloonRed, PersonalWinStreakPlayerAvatar.BalloonBlue, PersonalWinStreakPlayerAvatar.BalloonYellow];
        var balloons = new List<SceneObject>();
        foreach (var name in art)
        {
            var still = Kit.Icon(name, BalloonSize).Box;
            var pulsing = Kit.Icon(name, BalloonSize).Box;
            multipleStaticObjects.Add(still);
            multipleAnimObjects.Add(pulsing);
            balloons.Add(Kit.Layer(still, pulsing).Sized(BalloonSize));
        }
        multipleObjectHolder = Kit.Row(balloons).Spaced(4f).Named("Balloons");
        singleObjectHolder = Kit.Icon(PersonalWinStreakPlayerAvatar.BalloonRed, BalloonSize).Box.Named("Balloon");
        Box.Holding(Kit.Row(Kit.Layer(multipleObjectHolder, singleObjectHolder).Sized(3 * BalloonSize + 8f, BalloonSize),
            Kit.Heading("raver_oravo_will_lose").OnPaper().FlushLeft().Wide(Box.Width - 3 * BalloonSize - 80f)).Spaced(Theme.Gap));
    }

    protected override void OnEnable()
    {
        if (!HasSomethingToLose || PersonalWinStreakDataManager.I is not { UserProgressData: { } progress } data)
        {
            Node.SetActive(false);
            return;
        }
        multipleObjectHolder.SetActive(false);
        singleObjectHolder.SetActive(false);
        multipleAnimObjects.ForEach(static mark => mark.SetActive(false));
        multipleStaticObjects.ForEach(static mark => mark.SetActive(false));
        if (!data.IsMultipleLives())
        {
            singleObjectHolder.SetActive(true);
            return;
        }
        multipleObjectHolder.SetActive(true);
        // The balloon that this loss bursts pulses; those burst before it are faded.
        var pulsing = progress.Lives switch { 3 => 0, 2 => 1, 1 => 2, _ => -1 };
        for (var i = 0; i < multipleStaticObjects.Count; i++)
        {
            if (i == pulsing)
            {
                multipleAnimObjects[i].SetActive(true);
                multipleAnimObjects[i].KillTweens();
                multipleAnimObjects[i].Scale = 1f;
                multipleAnimObjects[i].ScaleTo(1f + PulseBy, PulseSeconds).Eased(Ease.InOutSine).Looped(kind: LoopKind.Yoyo).Unscaled();
                continue;
            }
            multipleStaticObjects[i].SetActive(true);
            multipleStaticObjects[i].GetOrAdd<CanvasGroup>().Alpha = i < pulsing || pulsing < 0 ? LostAlpha : 1f;
        }
    }
}
