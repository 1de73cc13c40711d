using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Milestone;

/// <summary>The offer's button among the home screen's side buttons, with the time that is left.</summary>
public sealed class MilestoneOfferButton(MilestoneOfferTheme theme) : Component
{
    const float Size = 200f;

    // The time left is read in a home column drawn at as little as 0.72 of its size.
    const float TimerWidth = 290f, TimerHeight = 80f;

    int _index;
    Routine? countdown;

    public TimerUpdater timer { get; private set; } = null!;

    public void SetExpireTime(DateTime endDate) => timer.SetEndDate(endDate);

    public void SetIndex(int index) => _index = index;

    public int GetIndex() => _index;

    public void OpenPopup() => PopupManager.Instance.LoadPopupAsync(PopupID.MilestoneOffer).Forget();

    /// <summary>Writes the time left. Once it has run out it stops, and the offer goes unless its popup is open.</summary>
    public bool CountDownOffer()
    {
        var now = RealTimeManager.GetDeviceCurrentTime();
        timer.UpdateTime(now);
        if (now < timer.GetEndDate())
            return true;
        MilestoneOfferController.I.NotifyHideOffer();
        return false;
    }

    protected override void BuildLayout()
    {
        var button = Kit.Pressable(
            Kit.Disc(theme.Look, Size).Named("Milestone offer").Holding(
                Kit.Icon(theme.Art, Size * 0.8f).At(0f, 14f),
                Kit.TimerPill(TimerWidth, TimerHeight).Also(pill => timer = pill.Label.Node.Add(new TimerUpdater { Timer = pill.Label })).AtBottom(6f)),
            OpenPopup);
        Node.Holding(button.Node.At(0f, 20f));
        Box.Sized(Size, Size + 40f);
    }

    protected override void OnEnable() => countdown = StartRoutine(CountDown());

    protected override void OnDisable() => countdown?.Stop();

    IEnumerator<Step> CountDown()
    {
        while (CountDownOffer())
            yield return Step.Seconds(1f);
    }
}

/// <summary>The title of the offer's popup, with the level that earned it.</summary>
public sealed class MilestoneOfferTitle(MilestoneOfferTheme theme) : Component
{
    public Label titleText { get; private set; } = null!;

    public MilestoneOfferTheme Theme => theme;

    // The title keeps the room a frame's own title has between the ribbon's ends, clear of the close button on its corner: at
    // the ribbon's whole width "Level 101 treasure" ran under the close.
    protected override void BuildLayout() => Node.Holding(titleText = Kit.Title().Wide(660f));

    protected override void OnEnable() => Words.Of("level_offer_popup_title", $"{GameData.GetCurrentDisplayLevel():D2}").ShowOn(titleText);
}
