/*
 * Builds the racer's lane as one tree of nodes and connects it to the rig handler that animates
 * it. What sits inside the digger travels with it, while the hole, upper figure, avatar, crown and
 * name stay near the top. The fields filled here are what Place, PlayMove and ShowStep later move
 * or rewrite, so the layout must be built before any of them runs.
 */
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class RacerLane
{
    public const float Width = 184f, Height = 1000f;
    /// <summary>
    /// Heights of step 0 and of the goal, between which YOf spaces the steps evenly: with a goal of
    /// 5, step 2 lies at 200 - 520 * 2 / 5 = -8. A winner at the goal goes PastGoal further, to
    /// -400.
    /// </summary>
    const float Top = 200f, Bottom = -320f;
    const float Pod = 120f, Face = 92f, Figure = 120f;
    const float PathWidth = Width * 0.5f, PathEnd = PathWidth * 0.58f;

    Image digger = null!, trail = null!, crown = null!, hole = null!;
    Chip step = null!;
    Label stepLabel = null!, rankLabel = null!;

    protected override void BuildLayout()
    {
        var tone = racer.IsUser ? Tone.Gold : SpaceRaceLook.ToneOf(artIndex);
        var look = SpaceRaceLook.ArtOf(artIndex);
        SpaceRacer upper = null!, drilling = null!;
        ParticleEmitter dust = null!, splinters = null!;
        RectNode mine = null!, random = null!;
        // The trail's pivot is its top edge, so changing its height stretches it downwards from
        // the start.
        this.Sized(Width, Height).Holding(
            Kit.Patch(Theme.Dim.WithAlpha(0.35f)).Sized(Width * 0.62f, Top - Bottom + Pod).At(0f, (Top + Bottom) / 2f - Pod / 2f),
            trail = Kit.Picture(look.DigPathMid, "Dig path").Sized(PathWidth, 0f).Pivoted(0.5f, 1f).At(0f, Top).Holding(
                Kit.Picture(look.DigPathBot, "Dig path end").Sized(PathWidth, PathEnd).Pivoted(0.5f, 1f).AtBottom(0f)),
            hole = Kit.Icon(look.RacerHoleImg, Width * 0.9f).Named("Hole").At(0f, Top),
            digger = Kit.Disc(tone, Pod).Holding(
                Kit.Icon("space_race_drill", Pod * 0.6f).AtBottom(-Pod * 0.3f),
                (drilling = SpaceRacer.Create(Pod * 0.8f, racer.IsUser)).Box.At(0f, 4f),
                rankLabel = Kit.Text(default, Theme.SmallText).Sized(90f, 44f).AtTopRight(-10f, -6f).Overhanging(),
                step = Kit.Pill(default, tone, 120f, 50f).AtBottom(-Pod * 0.62f).Overhanging()).At(0f, Top),
            (upper = SpaceRacer.Create(Figure, racer.IsUser)).Box.At(0f, Top + Pod * 0.4f + Figure * 0.38f),
            (dust = SpaceRaceLook.Dust()).At(0f, Top),
            (splinters = SpaceRaceLook.Splinters()).At(0f, Top),
            Kit.Box("Avatar").Sized(Face).At(0f, Top + 262f).Holding(
                mine = RacerAvatars.Social(Face),
                random = RacerAvatars.Random(racer.Info, tone, Face)),
            crown = Kit.Icon("crown", 64f).At(0f, Top + 262f + Face * 0.62f),
            Kit.DarkTag(Words.Literal(racer.Username), Width - 8f, 56f).At(0f, Top + 204f));
        stepLabel = step.Label;
        // Hidden until ShowRank finds the racer in first place.
        crown.Box.SetActive(false);
        var rig = Node.Add(new SM_RacerRigHandler
        {
            _ownRacerCtrl = this,
            holeObj = hole.Box,
            racerRigGraphic = drilling,
            racerUpperUIRigGraphic = upper,
            holeBreakFx = dust,
            stoneBreakFx = splinters,
            SocialAvatarObj = mine,
            RandomAvatarObj = random,
        });
        // OnStart raises the first two events, so a handler added after it would miss that setup.
        onRacerSetUpUI += rig.RigSkinHandler;
        onRacerSetAvatar += rig.SetUpRacerAvatar;
        triggerMoveFirstStepAnim += rig.OnPlayFirstStepAnim;
        triggerMovingStepAnim += rig.OnPlayMovingStepAnim;
        // Needs stepLabel and trail assigned; it leaves the digger at Top.
        ShowStep(racer.CurrentStepPos);
    }
}
