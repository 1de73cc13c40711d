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
    /// The weekly card stands under the right column. When the column grows down to it, the card steps down as far as the
    /// play button leaves room; a column that still reaches it is drawn smaller until the card covers none of its buttons.
    /// A column with more buttons than its two columns hold at their size is drawn smaller in the same way, above the card
    /// or the play button, since a third column would stand on the level path.
    /// </summary>
    void KeepWeeklyCardClear()
    {
        if (weeklyButtonParentAminObject is not { } card)
            return;
        WrapSideColumns(card);
        var playTop = buttonPlayAndLevelProgressGroup.ScreenRect.Top + Theme.SmallGap;
        // The card's own place, raised over a strip on Play to keep its air from the strip: at its own place it stood a hair
        // over the heart mosaic's card.
        var lowest = WeeklyCardLowestNow(card);
        var place = MathF.Max(WeeklyCardUp, lowest);
        var (down, scale) = (0f, columnScale);
        if (NaturalHeight(rightBtnsParentRect) is { } natural)
        {
            // Judged at the column's own size and the card's own place, so that what this moved does not feed back.
            var top = rightBtnsParentRect.ScreenRect.Top;
            var overlap = playTop - (top - natural);
            if (card.HasActiveChild())
            {
                var cardTop = card.ScreenRect.Top + (place - card.AnchoredPosition.Y);
                overlap = cardTop + CardAir - (top - natural);
                down = Math.Clamp(overlap, 0f, MathF.Max(place - lowest, 0f));
                overlap -= down;
            }
            scale = Shrunk(natural, overlap);
        }
        if (MathF.Abs(card.AnchoredPosition.Y - (place - down)) > 0.5f)
            card.AnchoredPosition = card.AnchoredPosition with { Y = place - down };
        Fit(rightBtnsParentRect, scale);
        Fit(leftBtnsParentRect, NaturalHeight(leftBtnsParentRect) is { } left
            ? Shrunk(left, playTop - (leftBtnsParentRect.ScreenRect.Top - left))
            : columnScale);
    }

    // The air that a side's buttons keep from the screen's edge and from the level path's widest badge, the current level's.
    const float SideAir = 32f;

    // The size that a column was last given to reach no lower than it may, before its width had a say.
    readonly Dictionary<RectNode, float> heightScales = [];

    void Fit(RectNode column, float scale)
    {
        heightScales[column] = scale;
        FitToWidth(column);
    }

    /// <summary>
    /// Places a side in the width it has: its outer column stands a caption's half and the air in from the screen's edge,
    /// and a second column stands as far in as its captions keep the air from the level path's widest badge. Stepped in from
    /// the outer column by a fixed pitch, the inner column stood against the path's badges, and set from the screen's edge,
    /// the outer captions reached to a few units of it. The buttons keep their size: smaller, their captions' words stood
    /// under the least size that words are set at.
    /// </summary>
    void FitToWidth(RectNode column)
    {
        var layout = column.Require<SideColumnLayout>();
        var scale = heightScales.GetValueOrDefault(column, columnScale);
        layout.Pitch = MathF.Max(PairedRoom / scale - SideButton.CaptionHalf - SideButton.InnerCaptionWidth / 2, SideButton.LeastPitch);
        Rescale(column, scale);
        var inset = SideAir + SideButton.CaptionHalf * scale;
        var x = column == leftBtnsParentRect ? inset : -inset;
        if (MathF.Abs(column.AnchoredPosition.X - x) > 0.5f)
            column.AnchoredPosition = column.AnchoredPosition with { X = x };
    }

    // The width between the screen's edge and the level path that a side's captions have, with its air on both sides.
    static float PairedRoom => Screen.Width / 2 - LevelTreeItemView.WidestBadge / 2 - 2 * SideAir;

    // How tall the column's buttons stand at the column's own size, or nothing while it shows none.
    float? NaturalHeight(RectNode column) =>
        ColumnFoot(column) is { } foot ? (column.ScreenRect.Top - foot) / column.LocalScale.Y * columnScale : null;

    // The column's size at which it reaches that much less far down.
    float Shrunk(float natural, float overlap) =>
        overlap > 0f && natural > 0f ? columnScale * MathF.Max(natural - overlap, 0f) / natural : columnScale;

    static void Rescale(RectNode column, float scale)
    {
        if (MathF.Abs(column.LocalScale.Y - scale) > 0.001f)
            column.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// A side column that would reach past its lowest place goes on in a second column inward, its buttons at their size: the
    /// left one down to the play button, the right one down to the weekly card at the lowest place that the card can take.
    /// </summary>
    void WrapSideColumns(RectNode card)
    {
        var playTop = buttonPlayAndLevelProgressGroup.ScreenRect.Top + Theme.SmallGap;
        var cardTop = card.HasActiveChild() ? card.ScreenRect.Top - (card.AnchoredPosition.Y - WeeklyCardLowestNow(card)) + CardAir : playTop;
        Wrap(leftBtnsParentRect, playTop);
        Wrap(rightBtnsParentRect, cardTop);

        void Wrap(RectNode column, float lowest)
        {
            var layout = column.Require<SideColumnLayout>();
            layout.MostHeight = MathF.Max(column.ScreenRect.Top - lowest, 0f) / columnScale;
            Squeeze(column, layout);
        }
    }

    // The least share of their size that a full column's faces are drawn at before it goes on in a second column, and the
    // least air that it leaves between its buttons: a column one button too long draws its faces a fifth smaller, where at a
    // tenth its last button stood alone in a second column beside the path, touching its badges and the cloud.
    const float LeastFaceShare = 0.8f, LeastSideGap = 10f;

    /// <summary>
    /// A column whose buttons would reach past its lowest place first leaves less air between them, then draws their faces
    /// smaller, their captions at their size, so that it still holds them all (a face lettered with words of its own keeps
    /// its size): its last button stood in a second column, on the level path. Judged from the buttons' own heights and the
    /// column's own gap, so that the squeeze does not feed back; a column that would need more goes on inward at full size.
    /// </summary>
    static void Squeeze(RectNode column, SideColumnLayout layout)
    {
        var (need, faces, shown) = (0f, 0f, 0);
        foreach (var child in column.Children)
        {
            if (child is not RectNode box || !box.ActiveSelf || box.Get<LayoutElement>() is { Ignored: true })
                continue;
            var button = box.Get<SideButton>();
            var height = button != null ? SideButton.NaturalHeight : box.LocalRect.Height;
            if (height <= 0f)
                continue;
            (need, shown) = (need + height, shown + 1);
            if (button is { KeepsFace: false })
                faces += SideButton.FaceHeight;
        }
        var gaps = MathF.Max(shown - 1, 0);
        var over = need + gaps * SideColumnGap - layout.MostHeight;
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

    // The lowest edge of what the column shows, or nothing while it shows nothing.
    static float? ColumnFoot(RectNode column)
    {
        float? foot = null;
        foreach (var child in column.Children)
        {
            if (child is RectNode box && child.ActiveSelf && box.Get<LayoutElement>() is not { Ignored: true } && box.LocalRect.Height > 0f)
                foot = MathF.Min(foot ?? float.MaxValue, box.ScreenRect.Bottom);
        }
        return foot;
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
