using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Data.Lives;

// The lives counter on the screen.
public sealed partial class Heart
{
    /// <summary>Raised when the player taps the counter.</summary>
    public event Action? Clicked;

    /// <summary>Lets <see cref="_Update"/> redraw. The home screen sets it when it is first entered.</summary>
    public static bool AllowStart { get; set; }

    /// <summary>The home screen's once-a-second refresh.</summary>
    public void _Update()
    {
        if (AllowStart && Node.GetInParents<Canvas>() is { Enabled: true })
            UpdateHeartUI();
    }

    public void DisplayHeartFromStart() => UpdateHeartUI();

    public void UpdateHeartUI()
    {
        var (count, isUnlimited) = (GetHeart(), isUnlimitHeartTime());
        var isRefilling = !isUnlimited && count < Maximum;

        addIcon.SetActive(isRefilling);
        infIcon.SetActive(isUnlimited);
        currentHeart.Text = isUnlimited ? "" : count.ToString();
        timer.Wide(isUnlimited ? unlimitedWidth : normalWidth).At(isRefilling ? normalX : fullHeartX, TimerY);
        if (isUnlimited || isRefilling)
            LocalizationUtil.SetTime(timer, isUnlimited ? getUnilimitHeartTime() : TimeToNextHeart());
        else
            LocalizationUtil.SetTextWithID(timer, "home_live_full");
    }

    protected override void OnCreate() => Listen(
        h => ResourcesAnimationController.OnHeartHitAnimTarget += h, h => ResourcesAnimationController.OnHeartHitAnimTarget -= h, ReceiveHeldBack,
        whileInactive: true);

    void ReceiveHeldBack()
    {
        ApplyHeartChanges();
        ApplyUnlimitedHeartTimeChanges();
        UpdateHeartUI();
    }

    // What was still held back when the game was last closed is granted now.
    protected override void OnStart()
    {
        if (PendingUnlimited > TimeSpan.Zero)
            ApplyUnlimitedHeartTimeChanges();
        if (PendingLives.Value > 0)
            ApplyHeartChanges();
        if (!StoredCount.Exists)
            StoredCount.Value = Constant.MAX_HEART;
        DisplayHeartFromStart();
    }
}
