using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home;

// The widgets of home that the view drives: the piggy bank, the layout by screen shape, and the hiding around a new journey.
public sealed partial class StateHome
{
    public const float PlayGroupY = 336f;
    const float JourneyHideSeconds = 0.7f, JourneyShowSeconds = 0.4f, ColumnsShowDelay = 0.2f, SlideOffset = 0.5f;

    Label piggyBankCaption = null!;
    RectNode levelPath = null!;
    RectNode? notificationDotTeamChat;
    Tween? piggyBankWiggle;
    Vector2 leftAnchorMin, leftAnchorMax, rightAnchorMin, rightAnchorMax;
    float columnScale = 1f;

    /// <summary>Shows the piggy bank's button, locked with its level until that is reached.</summary>
    public void UpdatePiggyBankUI()
    {
        var enabled = PiggyBankConfig.IsEnabled();
        ButtonPiggyBank.SetActive(enabled);
        if (!enabled)
            return;
        if (!GameData.IsUnlockPiggy() && GameData.GetCurrentDisplayLevel() < FeatureUnlockLevelProvider.GetUnlockLevel(GameFeatureWithLock.PiggyBank))
        {
            if (isHome)
                LocalizationUtil.SetTextWithID(piggyBankCaption, "common_label_Lvl_param", PiggyBankConfig.GetLevelUnlock().ToString(CultureInfo.InvariantCulture));
            return;
        }
        StatePiggyBankAnimation.Setup();
        GameData.SetUnlockPiggy();
        var coins = PiggyBankController.GetPiggybankProgress();
        if (PiggyBankController.IsFull())
            LocalizationUtil.SetTextWithID(piggyBankCaption, "home_live_full");
        else if (coins > 0)
            LocalizationUtil.SetText_SetLanguage(Languages.English, piggyBankCaption, coins.ToString("N0", CultureInfo.InvariantCulture));
        else
            LocalizationUtil.SetTextWithID(piggyBankCaption, "piggy_bank_popup_title");
        PiggyBankController.ApplyTempProgress();
    }

    /// <summary>A wiggle of the piggy, then a rest, for as long as it has coins to show.</summary>
    /// <summary>
    /// The red dot on the team tab: teammates wrote what the player has not seen. It shows from the team level, and not while
    /// the team tab itself is open.
    /// </summary>
    public void UpdateTeamChatNotificationDot(int unreadMsgCount)
    {
        var level = Social.Kit.ISocialServicesData.Delegate?.UserLevel ?? 0;
        var show = level >= Social.Kit.Tuning.SSSetting.I.GuildSetting.LevelToShowGuild && !ViewManager.I.IsTeam() && unreadMsgCount > 0;
        if (NotificationDotTeamChat is { } dot)
            dot.SetActive(show);
    }

    /// <summary>The team tab's dot, put on its icon the first time it is asked for.</summary>
    public RectNode? NotificationDotTeamChat => notificationDotTeamChat.Exists() ? notificationDotTeamChat
        : ViewManager.I.GetButton(ViewID.Guild) is { } tab ? notificationDotTeamChat = tab.AddDot() : null;

    public void PlayPiggyAnim()
    {
        piggyBankWiggle?.Kill();
        PiggyBank.KillTweens(complete: true);
        PiggyBank.LocalEuler = Vector3.Zero;
        piggyBankWiggle = Tween.Sequence()
            .Then(PiggyBank.PunchRotation(new Vector3(0f, 0f, 10f), 1f, vibrato: 5, elasticity: 1f))
            .ThenWait(2f)
            .Looped()
            .Ambient()
            .For(PiggyBank);
    }

    public void StopPiggyBankAnim()
    {
        piggyBankWiggle?.Complete();
        PiggyBank.KillTweens(complete: true);
        PiggyBank.LocalEuler = Vector3.Zero;
    }

    public void SetupTaskbarUI() => ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, true);

    /// <summary>Shows or hides the whole of home, its backdrop included.</summary>
    public void SetScreen(bool value)
    {
        homeBackground.SetStateBgComponent(value);
        moveablePanel?.SetActive(value);
    }

    public void HandleButtonPlaySizeByScreenSize()
    {
        buttonPlayAndLevelProgressGroup.AnchoredPosition = new Vector2(0f, PlayGroupY);
        buttonPlayAndLevelProgressGroup.LocalScale = Vector3.One;
        playButton.Setup();
        KeepPathAbovePlayGroup();
    }

    /// <summary>Makes room on a tall screen for a challenge's strip above the play button.</summary>
    public void HandleButtonPlaySizeByScreenSizeWhenXmasChallenge()
    {
        buttonPlayAndLevelProgressGroup.LocalScale = new Vector3(ChallengePlayGroupScale(Screen.Height, Screen.Width));
        KeepPathAbovePlayGroup();
    }

    // The air that the path keeps above a strip on Play, besides the room under its lowest badge: at the strip's top, that
    // badge stood a hair over the card, which stood as near to Play, one squeezed between the other.
    const float StripAir = 24f;

    /// <summary>
    /// The path's window reaches down to what stands highest in the play group: Play itself, or a challenge's strip above it.
    /// Its top stays where it is, so the path gives up its lowest badges to the strip and the road behind runs into the strip's
    /// top, where the strip stood over the badges below the current one.
    /// </summary>
    void KeepPathAbovePlayGroup()
    {
        var group = buttonPlayAndLevelProgressGroup;
        var lowest = levelPath.ScreenRect.Top - PathSize.Y;
        var bottom = lowest;
        foreach (var child in group.Children)
        {
            if (child is RectNode strip && strip.ActiveSelf && strip.ScreenRect.Bottom >= group.ScreenRect.Top)
                bottom = MathF.Max(bottom, strip.ScreenRect.Top + StripAir);
        }
        var rise = bottom - lowest;
        levelPath.Size = PathSize with { Y = PathSize.Y - rise };
        levelPath.AnchoredPosition = levelPath.AnchoredPosition with { Y = PathUp + rise / 2 };
    }

    public static float ChallengePlayGroupScale(float height, float width)
    {
        var t = 1f + (1.7777778f / (height / width) - 1f) * 0.3f;
        return t < 0.85f ? 0.7225f : MathF.Min(t, 1f) * 0.85f;
    }

    public void HandleButtonContainerSizeAndPosByScreenSize()
    {
        var scale = columnScale = SideColumnScale(Screen.SafeArea.Width / Screen.SafeArea.Height);
        leftBtnsParentRect.ScaleTo(scale, 0f);
        rightBtnsParentRect.ScaleTo(scale, 0f);
        KeepWeeklyCardClear();
    }

    /// <summary>
    /// The weekly card stands under the right column, just above Play, or above a challenge's strip on Play. Each column
    /// reaches down to a clear margin above what stands under it, the card or Play, and shows its buttons a page at a time
    /// once they would reach lower: a full column that went on in a second column inward, or was drawn smaller, boxed the
    /// level path in.
    /// </summary>
    void KeepWeeklyCardClear()
    {
        if (weeklyButtonParentAminObject is not { } card)
            return;
        var place = MathF.Max(WeeklyCardUp, WeeklyCardLowestNow(card));
        if (MathF.Abs(card.AnchoredPosition.Y - place) > 0.5f)
            card.AnchoredPosition = card.AnchoredPosition with { Y = place };
        var playTop = buttonPlayAndLevelProgressGroup.ScreenRect.Top;
        Fit(leftBtnsParentRect, playTop + PlayFootAir);
        Fit(rightBtnsParentRect, card.HasActiveChild() ? card.ScreenRect.Top + ColumnFootAir : playTop + PlayFootAir);
    }

    // The air that a column's lowest button, or its page button, keeps above the card under it, and above Play, where the
    // hand that points at Play comes down: at a card's air the hand's cuff met the lowest caption.
    const float ColumnFootAir = Theme.Gap, PlayFootAir = 2 * Theme.Gap;

    // The air that a side's buttons keep from the screen's edge.
    const float SideAir = 32f;

    /// <summary>
    /// Gives a column the height down to its lowest place, and stands it a caption's half and the air in from the screen's
    /// edge: set from the edge, the captions keep their air from it whatever the column's size.
    /// </summary>
    void Fit(RectNode column, float lowest)
    {
        var layout = column.Require<SideColumnLayout>();
        var most = MathF.Max(column.ScreenRect.Top - lowest, 0f) / columnScale;
        if (MathF.Abs(layout.MostHeight - most) > 0.5f)
            layout.MostHeight = most;
        Squeeze(column, layout);
        if (MathF.Abs(column.LocalScale.Y - columnScale) > 0.001f)
            column.LocalScale = new Vector3(columnScale, columnScale, 1f);
        var inset = SideAir + SideButton.CaptionHalf * columnScale;
        var x = column == leftBtnsParentRect ? inset : -inset;
        if (MathF.Abs(column.AnchoredPosition.X - x) > 0.5f)
            column.AnchoredPosition = column.AnchoredPosition with { X = x };
    }

    // The least share of their size that a full column's faces are drawn at before it shows its buttons a page at a time, and
    // the least air that it leaves between them: a column one button too long draws its faces a little smaller, where its
    // last button stood alone on a page of its own.
    const float LeastFaceShare = 0.8f, LeastSideGap = Theme.SmallGap;

    /// <summary>
    /// A column whose buttons would reach past its lowest place first leaves less air between them, then draws their faces
    /// smaller, their captions at their size, so that it still holds them all (a face lettered with words of its own keeps
    /// its size). Judged from the buttons' own heights and the column's own gap, so that the squeeze does not feed back; a
    /// column that would need more shows its buttons at their size, a page at a time.
    /// </summary>
    static void Squeeze(RectNode column, SideColumnLayout layout)
    {
        var (need, faces, shown, fit) = (0f, 0f, 0, 0);
        foreach (var child in column.Children)
        {
            if (child is not RectNode box || box == layout.Pager || !box.ActiveSelf || box.Get<LayoutElement>() is { Ignored: true })
                continue;
            var button = box.Get<SideButton>();
            var height = button != null ? SideButton.NaturalHeight : box.LocalRect.Height;
            if (height <= 0f)
                continue;
            (need, shown) = (need + height, shown + 1);
            if (need + (shown - 1) * SideColumnGap <= layout.MostHeight)
                fit = shown;
            if (button is { KeepsFace: false })
                faces += SideButton.FaceHeight;
        }
        var gaps = MathF.Max(shown - 1, 0);
        var over = need + gaps * SideColumnGap - layout.MostHeight;
        // Only a column one button too long is squeezed: more, squeezed as far, read as a packed strip.
        if (shown - fit > 1)
            over = float.MaxValue;
        var (gap, share) = (SideColumnGap, 1f);
        if (over > 0f && gaps > 0)
        {
            gap = MathF.Max(SideColumnGap - over / gaps, LeastSideGap);
            over -= (SideColumnGap - gap) * gaps;
        }
        if (over > 0f && faces > 0f)
            share = 1f - over / faces;
        if (share < LeastFaceShare || (over > 0f && faces <= 0f))
            (gap, share) = (SideColumnGap, 1f);
        if (MathF.Abs(layout.Spacing - gap) > 0.01f)
            layout.Spacing = gap;
        foreach (var child in column.Children)
        {
            if (child is RectNode box && box.Get<SideButton>() is { } button)
                button.FaceShare = button.KeepsFace ? 1f : share;
        }
    }

    /// <summary>
    /// The lowest place of the weekly card: just above the play button, or, while a challenge's strip stands above Play (it is
    /// wider than Play and reaches under the card), just above that strip.
    /// </summary>
    float WeeklyCardLowestNow(RectNode card)
    {
        var lowest = WeeklyCardLowest;
        var group = buttonPlayAndLevelProgressGroup;
        foreach (var child in group.Children)
        {
            if (child is RectNode strip && strip.ActiveSelf && strip.ScreenRect.Bottom >= group.ScreenRect.Top)
                lowest = MathF.Max(lowest, card.AnchoredPosition.Y + strip.ScreenRect.Top + CardAir - card.ScreenRect.Bottom);
        }
        return lowest;
    }

    public static float SideColumnScale(float widthPerHeight) => widthPerHeight switch
    {
        < 0.49f => 0.85f,
        > 0.56f => 0.7225f,
        _ => 0.8075f,
    };

    public void AdjustPlayButtonAndLevelProgressBarHeight(float distance) =>
        buttonPlayAndLevelProgressGroup.AnchoredPosition += new Vector2(0f, distance);

    public void HideUIForJourneyUnlock()
    {
        TaskBarGraphicControl.I?.HideComponentForJourneyUnlock();
        playButton.HideForJourneyUnlock();
        leftBtnsParentRect.Hide(eDirection.Left, leftAnchorMin, leftAnchorMax, SlideOffset, ease: Ease.InBack, duration: JourneyHideSeconds);
        rightBtnsParentRect.Hide(eDirection.Right, rightAnchorMin, rightAnchorMax, SlideOffset, ease: Ease.InBack, duration: JourneyHideSeconds);
    }

    public void ShowUIAfterJourneyUnlock()
    {
        TaskBarGraphicControl.I?.ShowComponentAfterJourneyUnlock();
        playButton.ShowAfterJourneyUnlock();
        Tween.After(ColumnsShowDelay, () =>
        {
            leftBtnsParentRect.Show(eDirection.Left, leftAnchorMin, leftAnchorMax, SlideOffset, ease: Ease.OutBack, duration: JourneyShowSeconds);
            rightBtnsParentRect.Show(eDirection.Right, rightAnchorMin, rightAnchorMax, SlideOffset, ease: Ease.OutBack, duration: JourneyShowSeconds);
        }).For(this);
    }

    void CaptureSideColumns()
    {
        (leftAnchorMin, leftAnchorMax) = (leftBtnsParentRect.AnchorMin, leftBtnsParentRect.AnchorMax);
        (rightAnchorMin, rightAnchorMax) = (rightBtnsParentRect.AnchorMin, rightBtnsParentRect.AnchorMax);
    }

    void StopPiggyBankWiggle()
    {
        piggyBankWiggle?.Kill();
        piggyBankWiggle = null;
    }
}
