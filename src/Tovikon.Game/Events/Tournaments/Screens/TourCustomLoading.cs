using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>
/// The search for racers, in the race's own frame as its join screen and board are: a glass circling over faces in a soft
/// light, and a line that grows its dots. It takes the join screen's place and gives way once the board stands.
/// </summary>
public sealed class TourCustomLoading : BaseTourComponent
{
    public RectNode SearchingPanel = null!;
    public TourJoinScene joinScene = null!;
    public Node leaderboardPanel = null!;

    public TourCustomLoading(TourType type) => this.type = type;

    public bool IsSearching => SearchingPanel.ActiveSelf;

    protected override void BuildLayout()
    {
        RectNode centre;
        var faces = Kit.Row(
            Kit.Icon("avatar_fox_sun", 190f), Kit.Icon("avatar_panda_sky", 220f), Kit.Icon("avatar_frog_mint", 190f)).Spaced(-24f);
        var glass = Kit.Icon("search", 200f).Named("Glass");
        var look = Kit.Frame(TourPopupState.TitleOf(type), null, Tone.Blue, Tone.Purple).Holding(Kit.Paper(
            Kit.Box("Faces").Sized(700f, 400f).Holding(Kit.Glow(620f, Theme.Sunlight), faces, centre = Kit.Box("Centre").Sized(10f).At(20f, 10f), glass.Box),
            // The line keeps a wide margin from the paper's sides, as the longer Japanese one ran within a few units of them.
            Kit.Heading("star_contest_searching").OnPaper().Sized(640f, 100f).Also(static label => label.Node.Add(new SearchingText())).Box).Spaced(30f));
        glass.Node.Add(new SearchingGlass { targetPosition = centre, radius = 90f, secondsPerLap = 2f });
        Box.Fill().Holding(SearchingPanel = look.Box.Inactive());
    }

    public void ShowSearchingPanel()
    {
        SearchingPanel.SetActive(true);
        if (joinScene.IsShowing)
            joinScene.HideJoinScreen();
    }

    /// <summary>Puts the search away once the board is in the scene, without waiting for it.</summary>
    public void HideSearchingPanel() => WaitForLeaderboardToFullyShow().Forget();

    public async Task WaitForLeaderboardToFullyShow()
    {
        await Wait.Until(() => !this.Exists() || leaderboardPanel.ActiveInTree);
        if (this.Exists())
            SearchingPanel.SetActive(false);
    }
}
