using System.Numerics;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Home;

/// <summary>
/// A race's button at the side of home: locked with its level below the race's, then the race's time left under the trophy,
/// the player's place in a badge while the player races, and a jump of the trophy when the score grew.
/// </summary>
public class TournamentButton : BaseTourComponent
{
    /// <summary>The place the badge shows while the player's place is not known yet.</summary>
    public const int UnknownPlace = 30;

    const string LevelTextId = "common_label_Lvl_param";
    // The place, up to "#30", on a disc large enough to read in the home column drawn at 0.72 of its size.
    // The badge sits on the disc's rim at the face's top right, where the other buttons' dots sit: larger and set wholly
    // inside the face's corner, it covered a wide arc of the rim and read as a sticker over the button. It hangs a little
    // lower than a dot, so that its top keeps air under the caption of the button above, which it nearly touched.
    const float BadgeSize = 110f, BadgeInset = BadgeSize * 0.32f, BadgeDown = BadgeSize * 0.58f;

    SideButton side = null!;
    Chip rankBadge = null!;
    TourTimeText timeText = null!;
    bool isUnlocked;
    Vector3? _originalPos;

    /// <summary>How high the trophy jumps when the player's score grew.</summary>
    public float jumpUpDistance = 36f;

    /// <summary>The trophy, which jumps.</summary>
    RectNode trophyRectTransform => side.Face;

    /// <summary>The badge with the player's place, and its words.</summary>
    RectNode notificationImage => rankBadge.Box;

    Label notificationText => rankBadge.Label;

    /// <summary>The tap target.</summary>
    public Button raceButton => side.Button;

    /// <summary>Decorations that run while the button is unlocked, and while it is locked.</summary>
    public readonly List<TourElementAnimation> elementAnimationsList = [], elementAnimationsLockList = [];

    /// <summary>The side slot that the button wears.</summary>
    public SideButton Side => side;

    public bool IsUnlocked => isUnlocked;

    /// <summary>Whether the badge with the player's place shows, and what it says.</summary>
    public bool IsRankShown => notificationImage.ActiveSelf;

    public string RankText => notificationText.Text;

    public string TimeText => side.Caption.Text;

    /// <summary>The label that follows the race's time.</summary>
    public TourTimeText Time => timeText;

    protected override void BuildLayout()
    {
        side = Node.Require<SideButton>();
        rankBadge = Kit.Badge(default, Tone.Blue, BadgeSize);
        rankBadge.Label.Fill(BadgeSize * 0.02f, 0f, BadgeSize * 0.02f, PlateBrush.LipOf(BadgeSize));
        rankBadge.Box.AtTopRight(BadgeInset, BadgeDown).Overhanging().Named("Rank");
        rankBadge.Node.SetActive(false);
        side.Face.Holding(rankBadge.Box);
        // The caption tells the race's time while the button is open, and the race's level while it is locked.
        elementAnimationsList.Add(timeText = side.Caption.Node.Add(new TourTimeText { type = type, text = side.Caption }));
        timeText.StopAnimation();
        if (side.Face.Find(TrophyPicture) is { } trophy)
            elementAnimationsList.Add(trophy.Add(new TourTrophyInButtonAnimation { type = type }));
    }

    const string TrophyPicture = "trophy";

    protected override void OnCreate()
    {
        if (GetEvent()?.GetPopupData() is { } data)
        {
            data.AddListenerToOnJoin(ShowRank);
            data.AddListenerToOnCloseUI(ShowRank);
            data.AddListenerToOnContinue(HideRank);
            data.AddListenerToOnDisableEvent(HideRank);
        }
        // A player below the race's level has not met its unlock yet, whatever an earlier race left behind.
        if (GetEvent()?.GetConfigFileRemote() is { } config && Data.Player.GameData.GetCurrentDisplayLevel() < config.LevelUnlock)
            Data.Player.GameData.SetFeatureUnlockAnimShown(UnlockKey, false);
    }

    /// <summary>The key under which the race's button unlocks.</summary>
    public string UnlockKey => type == TourType.ElementHunt ? FeatureUnlockManager.ELEMENT_HUNT : FeatureUnlockManager.TOURNAMENT;

    protected override void OnDestroy()
    {
        if (GetEvent()?.GetPopupData() is not { } data)
            return;
        data.RemoveListenerFromOnJoin(ShowRank);
        data.RemoveListenerFromOnCloseUI(ShowRank);
        data.RemoveListenerFromOnContinue(HideRank);
        data.RemoveListenerFromOnDisableEvent(HideRank);
    }

    void ShowRank() => ShowRankText(true);

    void HideRank() => ShowRankText(false);

    /// <summary>Shows the button unlocked, or locked with the race's level.</summary>
    public virtual void ShowButton(bool isUnlock)
    {
        isUnlocked = isUnlock;
        side.SetShown(true);
        if (isUnlock)
        {
            ShowRankText(true);
            Start(elementAnimationsList);
            return;
        }
        ShowRankText(false);
        timeText.StopAnimation();
        var level = GetEvent()?.GetConfigFileRemote()?.LevelUnlock ?? 0;
        Words.Of(LevelTextId, $"{level}").ShowOn(side.Caption);
        Start(elementAnimationsLockList);
    }

    // A decoration turned off by its look is turned on again before it starts.
    static void Start(List<TourElementAnimation> decorations) => TourElementAnimation.ForEach(decorations, static member =>
    {
        if (!member.Node.ActiveInTree)
            member.Node.SetActive(true);
        member.StartAnimation();
    });

    /// <summary>The badge shows while the player races; it reads the place afresh first.</summary>
    public void ShowRankText(bool isShow)
    {
        var shown = isShow && isUnlocked && GetEvent()?.IsHasJoinRace() == true;
        if (shown)
            UpdateRankText(ignoreForceUpdate: false);
        notificationImage.SetActive(shown);
        foreach (var dot in side.Face.GetAllInChildren<EventNotificationDot>(includeInactive: true))
            dot.SetOnLeft(shown);
    }

    public void UpdateRankText(bool ignoreForceUpdate)
    {
        if (GetEvent() is not { } race)
            return;
        if (!ignoreForceUpdate)
            Controller?.ForceUpdateDataWhenAtHome();
        var place = race.GetPopupData().GetUserPlacement();
        ForceUpdateRankText(place < 1 ? UnknownPlace : place);
    }

    public void ForceUpdateRankText(int rank) => Words.Literal($"#{rank}").ShowOn(notificationText);

    TournamentPopupController? Controller => (GetEvent() as TournamentGameEvent)?.CurrentPopupController
        ?? (GetEvent() as ElementHuntGameEvent)?.CurrentPopupController;

    /// <summary>A tap, which the join block lets through: the race opens once its controller has judged it.</summary>
    public void OnClickButton()
    {
        if (GetEvent() is null || !isUnlocked)
            return;
        if (Controller is { IsInit: true } ready)
            ready.ShowPopup(isManual: true);
        UpdateRankText(ignoreForceUpdate: true);
    }

    /// <summary>The trophy squashes, jumps and lands.</summary>
    public virtual void PlayCelebrateAnimation()
    {
        var face = trophyRectTransform;
        // Where the trophy rests is taken once, laid out and still, so that a jump begun over another lands where it began.
        face.KillTweens(complete: true);
        var rest = _originalPos ??= face.LocalPosition;
        Tween.Sequence()
            .Then(face.ScaleTo(new Vector3(1.1f, 0.9f, 1f), 0.1f))
            .Then(face.ScaleTo(1f, 0.1f))
            .Then(face.JumpLocalTo(rest with { Y = rest.Y + jumpUpDistance }, 3f, 0.3f))
            .Then(face.MoveLocalYTo(rest.Y, 0.1f))
            .Then(face.ScaleTo(new Vector3(1.1f, 0.95f, 1f), 0.1f))
            .Then(face.ScaleTo(1f, 0.2f))
            .For(this).Unscaled();
    }
}
