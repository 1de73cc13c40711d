using Tovikon.Game.Core;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A panel over home that invites the player to the teams: it pops in after a delay, and Join shrinks it away and slides
/// to the team tab.
/// </summary>
public sealed class JoinTeamPopup : Component
{
    const float PunchBy = 0.02f;
    const int PunchVibrato = 10;
    const float PressedScale = 0.9f;

    public RectNode movablePanel { get; set; } = null!;

    public Node background { get; set; } = null!;

    public float durationIn { get; set; } = 0.35f;

    public float durationOut { get; set; } = 0.15f;

    public bool IsShown => background.ActiveSelf;

    protected override void BuildLayout()
    {
        var frame = Kit.Frame("join_team_title", null, Tone.Blue, Tone.Purple).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Box("Badges").Sized(560f, 250f).Holding(
                    Kit.Icon("badge_star", 160f).At(-185f, -20f), Kit.Icon("badge_heart", 160f).At(185f, -20f), Kit.Icon("shield", 240f))),
                Kit.Body("join_team_body").Wrapping().Sized(760f, 200f)),
            Kit.Button("join_team_join", Tone.Go, PressJoinButton).Named("JoinTeam"));
        background = Kit.Dim(Theme.PopupDim).Box;
        movablePanel = Kit.Layer(frame.Box).Named("Panel");
        Box.Fill().Holding(background, movablePanel);
        // Drawn above home's top bar and tabs on a popup's whole dim, as every popup over home is: within home's view, on a
        // lighter dim, it left the counters and the tabs bright above and below the dim, and home's path showing through.
        Box.Add(new Canvas { OverridesSorting = true, SortOrder = CanvasOrder.Tutorial });
    }

    protected override void OnEnable()
    {
        background.SetActive(false);
        movablePanel.LocalScale = Vector3.Zero;
        // Shrunk to nothing it shows nothing; put away as well, it costs home nothing to draw or to hit.
        movablePanel.SetActive(false);
    }

    /// <summary>Pops the panel in once the delay has passed, whatever the game's time scale.</summary>
    public void OpenPopup(float delay) => Tween.After(delay, () =>
    {
        movablePanel.KillTweens();
        // A panel put away by an earlier Join comes back with its dim: the dim alone would take every tap.
        movablePanel.SetActive(true);
        movablePanel.LocalScale = Vector3.One;
        movablePanel.PunchScale(new Vector3(PunchBy, PunchBy, PunchBy), durationIn, PunchVibrato, 1f).For(movablePanel);
        background.SetActive(true);
    }).For(this);

    public void PressJoinButton()
    {
        movablePanel.KillTweens();
        movablePanel.ScaleTo(PressedScale, durationOut).OnComplete(() =>
        {
            background.SetActive(false);
            movablePanel.SetActive(false);
            ViewManager.I.ChangeToView(ViewID.Guild, ViewManager.SlideSeconds);
        }).For(movablePanel);
    }
}
