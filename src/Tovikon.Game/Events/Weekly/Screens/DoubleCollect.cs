using Tovikon.Game.Data.Clocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The time left of double collect, shown while it runs; while it does not, it gives up its room in the column.</summary>
/// <param name="width">The pill's width.</param>
/// <param name="height">The pill's height, which its letters' size follows.</param>
public sealed class DoubleCollect(float width = 260f, float height = 64f) : Component
{
    IconChip timer = null!;
    LayoutElement room = null!;

    /// <summary>Whether its time left shows.</summary>
    public bool IsShown => timer.Node.ActiveSelf;

    static bool IsRunning => MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect);

    public void ShowTimer()
    {
        if (IsRunning && !timer.Node.ActiveSelf)
            Shown(true);
    }

    public void HideTimer()
    {
        if (timer.Node.ActiveSelf)
            Shown(false);
    }

    // Without the pill its room stood empty, a band of the frame's colour under the ladder's sheet.
    void Shown(bool shown)
    {
        timer.Node.SetActive(shown);
        room.Ignored = !shown;
    }

    protected override void BuildLayout()
    {
        timer = Kit.TimerPill(width, height);
        timer.Icon.Sprite = Sprites.Get("double_collect");
        Node.Sized(width, height).Holding(timer.Inactive());
        room = Node.GetOrAdd<LayoutElement>();
        room.Ignored = true;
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
