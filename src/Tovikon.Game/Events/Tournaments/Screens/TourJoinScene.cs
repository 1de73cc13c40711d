using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Home.Frost;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>
/// The race's invitation: its trophy (the hunt's frost) between swaying laurels, what the race is, the packs of the first
/// places and the time left, and Join. The join tap runs the race's handler first and then this screen's own, which opens the
/// board online.
/// </summary>
public sealed class TourJoinScene : TourPopupState
{
    const int PrizesShown = 3;
    const float PrizeSize = 190f;
    // Each place's medal stands over its prize large enough to read beside the tile: at 96 it was a speck over it.
    const float MedalSize = 124f;
    const float TrophySize = 300f, LaurelHeight = 300f;

    public Button joinButton = null!;
    public Button closeButton = null!;

    /// <summary>Runs when the join tap, online, is to open the board: the race's controller starts its search for racers.</summary>
    public Action? OnOpenLeaderboardFromJoin;

    RectNode prizes = null!;

    public TourJoinScene(TourType type) => this.type = type;

    TournamentConfigFile Settings => GetEvent()?.GetConfigFileSO() ?? new TournamentConfigFile();

    protected override void BuildLayout()
    {
        List<TourElementAnimation> decorations = [];
        IconChip joinTime;
        var frame = Kit.Frame(Title, HideJoinScreenWithButton, Tone.Blue, Tone.Purple);
        var panel = frame.Holding(
            Kit.Paper(
                TrophyHero(decorations),
                Kit.Body(type == TourType.ElementHunt ? "element_hunt_join_desc" : "star_contest_join_desc").Wrapping().Sized(Theme.ContentWidth, 170f),
                prizes = Kit.Row().Spaced(36f),
                joinTime = Kit.TimerPill(360f)),
            joinButton = Kit.Button("star_contest_join", Tone.Go).Named("Join")).Box;
        closeButton = frame.CloseButton!;
        Ticking(joinTime, decorations);
        Overlaid(panel, decorations);
    }

    // The race's own handler was added when the popup was wired, so it runs before this one.
    protected override void OnStart() => AddMethodToButtonJoin(OnJoinClicked);

    protected override void OnDestroy() => joinButton.SetClicked(null);

    public void AddMethodToButtonJoin(Action handler) => joinButton.Clicked += handler;

    /// <summary>Online the board opens and the race hears of the join; offline the race's handler has said why not.</summary>
    void OnJoinClicked()
    {
        if (!TimeServerManager.CheckInternetConnection())
            return;
        OnOpenLeaderboardFromJoin?.Invoke();
        GetEvent()?.GetPopupData().InvokeOnJoinEvent();
    }

    public void ShowJoinScreen()
    {
        FillJoin();
        if (IsShowing)
            return;
        IsShowing = true;
        overlay.OnOpen(0f, null);
    }

    /// <summary>Gives way to the search: the race stays open.</summary>
    public void HideJoinScreen()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        overlay.OnCloseTransition();
    }

    public void HideJoinScreenWithButton() => CloseWithButton(null);

    public void HideJoinScreenWithCallback(Action callback) => CloseWithButton(callback);

    /// <summary>
    /// The star race's trophy, which jumps now and then, or the hunt's frost, which shimmers to a track of ice, between two
    /// swaying laurels with sparkles turning at its shoulders.
    /// </summary>
    RectNode TrophyHero(List<TourElementAnimation> decorations)
    {
        SceneObject centre = type == TourType.ElementHunt ? FrostBadge(decorations) : Trophy(decorations);
        var hero = Kit.Hero(centre);
        RectNode Laurel(float x, bool mirrored)
        {
            var laurel = Kit.Icon("race_laurel", LaurelHeight).Named(mirrored ? "LaurelRight" : "LaurelLeft").Box.Pivoted(0.5f, 0.05f).At(x, -130f);
            if (mirrored)
                laurel.LocalScale = new Vector3(-1f, 1f, 1f);
            laurel.Angle = mirrored ? -8f : 8f;
            decorations.Add(laurel.Add(new TourLeafAnimation { type = type, targetRotation = new Vector3(0f, 0f, mirrored ? 6f : -6f), timeMove = 1.4f }));
            return laurel;
        }
        RectNode Sparkle(float x, float y, float size)
        {
            var sparkle = Kit.Icon("sparkle", size).Tinted(Tone.Gold.Body).Named("Shine").Box.At(x, y);
            decorations.Add(sparkle.Add(new TourRotateAnimation { type = type, targetRotation = new Vector3(0f, 0f, -360f), timeMove = 4f }));
            return sparkle;
        }
        // The sparkles glint in gold in the air by the trophy's cup, clear of its rim and handles: over them, white on the gold,
        // they read as flaws in the picture.
        RectNode[] shine = [Sparkle(-128f, 150f, 64f), Sparkle(134f, 118f, 50f)];
        hero.Holding(Laurel(-150f, mirrored: false), Laurel(150f, mirrored: true)).Holding(shine);
        Placement.BoxOf(centre).BringToFront();
        foreach (var sparkle in shine)
            sparkle.BringToFront();
        return hero;
    }

    Image Trophy(List<TourElementAnimation> decorations)
    {
        var trophy = Kit.Icon("trophy", TrophySize).Named("Trophy");
        decorations.Add(trophy.Node.Add(new TourTrophyAnimation { type = type, jumpDistance = 30f }));
        return trophy;
    }

    FrostCrystal FrostBadge(List<TourElementAnimation> decorations)
    {
        var frost = FrostCrystal.Create(TrophySize);
        decorations.Add(frost.Node.Add(new FrostBadgeAnim { type = type, skeletonGraphic = frost }));
        frost.Node.Add(new FrostPopupSoundEffect { skeletonGraphic = frost, _soundAndDelays = FrostTrack, delayInLoop = FrostTrackPause });
        return frost;
    }

    // The ice glitters as the panel settles, and cracks a moment later.
    static readonly List<SoundAndDelay> FrostTrack = [new("Frost_Chime", 0.5f), new("Frost_Crack", 1.8f)];
    const float FrostTrackPause = 3.5f;

    /// <summary>The join screen shows the packs of the first places, and the time the race has left.</summary>
    void FillJoin()
    {
        prizes.DestroyChildren();
        if (GetEvent()?.GetRewardTable() is not { } table)
            return;
        for (var place = 1; place <= PrizesShown; place++)
        {
            if (table.FindRewardPack(place)?.RewardsList is not [var first, ..])
                continue;
            prizes.Holding(Kit.Column(
                Kit.Icon(Settings.GetMedalSprite(place) ?? "race_medal_1", MedalSize).Named($"Medal{place}"),
                Kit.RewardTile(RewardIcon(first.Type), RewardWords(first), PrizeSize, Tone.Gold)).Spaced(10f));
        }
    }

    static string RewardIcon(string type) =>
        Framework.GameEventAssets.Load<Framework.DynamicReward.GameEventRewardTypeList>("events/GameEventRewardTypeList")?.GetRewardByName(type)?.Sprite ?? "gift";

    static Words RewardWords(Reward reward) => Words.Literal(Board.TourRewardItem.AmountLine(reward));
}
