using Tovikon.Game.Data.Clocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The time left of double collect, shown while it runs.</summary>
public sealed class DoubleCollect : Component
{
    IconChip timer = null!;

    static bool IsRunning => MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect);

    public void ShowTimer()
    {
        if (IsRunning && !timer.Node.ActiveSelf)
            timer.Node.SetActive(true);
    }

    public void HideTimer()
    {
        if (timer.Node.ActiveSelf)
            timer.Node.SetActive(false);
    }

    protected override void BuildLayout()
    {
        timer = Kit.TimerPill(260f, 64f);
        timer.Icon.Sprite = Sprites.Get("double_collect");
        Node.Sized(260f, 64f).Holding(timer.Inactive());
    }

    protected override void OnCreate()
    {
        Listen<Action>(static h => WeeklyChallengeActionImplement.NotifyGetReward += h, static h => WeeklyChallengeActionImplement.NotifyGetReward -= h, ShowTimer);
        Listen<Action>(static h => WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward += h,
            static h => WeeklyChallengeActionImplement.NotifyGetWeeklyOfferReward -= h, ShowTimer);
    }

    protected override void OnStart() => ShowTimer();

    protected override void OnUpdate()
    {
        if (!IsRunning)
            HideTimer();
        else if (timer.Node.ActiveSelf)
            timer.Label.Text = MinuteBoosterData.GetBoosterMinuteTime(MinuteBoosterData.DoubleCollect);
    }
}
