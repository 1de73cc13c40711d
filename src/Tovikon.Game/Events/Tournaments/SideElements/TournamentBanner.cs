using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.SideElements;

/// <summary>A banner that offers an open race: its Join joins the race and opens its board.</summary>
public sealed class TournamentBanner : TourGameEventNode
{
    const float NoInternetSeconds = 2f;
    // A strip as wide as home, laid over the chests' row under the top bar: over the path's far end it hid two of its badges
    // and stood over the next, and narrow enough to pass between the side columns it crowded their first captions.
    public const float Width = 1032f, Height = 216f;
    // The join button is wide enough for "参加する" and "참가하기" to keep air to its ends: at 230 they ran to its rims, and at
    // 264 within a few units of them. The body has room for two lines at nearly a caption's size, where in 74 it shrank.
    const float BodyHeight = 84f;
    const float JoinWidth = 290f, JoinHeight = 100f, TextWidth = Width - IconSize - JoinWidth - 4f * Theme.SmallGap - 2f * Theme.CardInset;

    const float IconSize = 110f;
    const float ShadeAlpha = 0.28f, ShadeSpread = 8f, ShadeDrop = 16f;

    Button joinButton = null!;
    Image trophy = null!;
    TournamentPopupController? _tournamentPopupController;
    bool _isHaveSetupButton;

    /// <summary>Decorations that run while the banner shows: its trophy, or the hunt's element, jumps now and then.</summary>
    public TourElementAnimation[] elementAnimation = [];

    public TournamentBanner(TourType type) => this.type = type;

    public Button JoinButton => joinButton;

    protected override void BuildLayout()
    {
        var hunt = type == TourType.ElementHunt;
        var icon = (trophy = Kit.Icon(hunt ? Home.Frost.HuntElement.Frost.Badge : "trophy", IconSize)).Named("Trophy").Box;
        elementAnimation = [icon.Add(new TourTrophyAnimation { type = type, jumpDistance = 16f })];
        // A soft shade under the card lifts it off home, so that the path's far end reads as passing under a card that floats
        // over it, where the card lay flat on the road as if the road ran behind it.
        // It is a shade, not light on the card, and stands out of the card's edge as a shadow does.
        var shade = Kit.Box("Shade").Fill().Overhanging().Holding(
            Kit.Picture(Plates.Flat(Theme.CardRadius + ShadeSpread), "Shade").Tinted(Theme.Ink.WithAlpha(ShadeAlpha))
                .Sized(Width + 2f * ShadeSpread, Height + 2f * ShadeSpread).At(0f, -ShadeDrop));
        Box.Sized(Width, Height).Holding(mainPanel = Kit.Box("Panel").Fill().Holding(shade, Kit.Card(Tone.Purple, Width, Height).Box.Holding(
            Kit.Row(
                Kit.Box("Trophy holder").Sized(IconSize).Holding(icon),
                Kit.Column(
                    Kit.Heading(hunt ? "element_hunt_title" : "star_contest_title").Sized(TextWidth, 56f),
                    Kit.Caption(hunt ? "element_hunt_banner" : "star_contest_banner").Tinted(Color.White).Wrapping().Sized(TextWidth, BodyHeight)).Spaced(0f),
                joinButton = Kit.Button("star_contest_join", Tone.Go, null, new Vector2(JoinWidth, JoinHeight)).Named("BannerJoin")).Spaced(Theme.SmallGap))).Inactive());
    }

    public bool OnShow()
    {
        if (!_isHaveSetupButton)
            SetUpJoinButton();
        // The hunt's banner shows the season's element, which it may not have known when it was made.
        if (type == TourType.ElementHunt)
            trophy.Sprite = Sprites.Get(Home.Frost.HuntElement.Current.Badge);
        mainPanel.SetActive(true);
        TourElementAnimation.ForEach(elementAnimation, static member => member.StartAnimation());
        return true;
    }

    public override void OnHide()
    {
        TourElementAnimation.ForEach(elementAnimation, static member => member.StopAnimation());
        base.OnHide();
    }

    void SetUpJoinButton()
    {
        _isHaveSetupButton = true;
        _tournamentPopupController = GetEvent()?.GetTournamentPopupController();
        joinButton.SetClicked(OnJoin);
    }

    void OnJoin()
    {
        if (GetEvent() is not { } race)
            return;
        if (!TimeServerManager.CheckInternetConnection())
        {
            ((GameEvent)race).ShowLoadingPanel(LocalizationUtil.GetText("no_internet_screen"), NoInternetSeconds);
            return;
        }
        if ((_tournamentPopupController ??= race.GetTournamentPopupController()) is not { } controller)
            return;
        controller.OnJoinButtonClick();
        controller.ShowPopup(isManual: true);
        OnHide();
    }
}
