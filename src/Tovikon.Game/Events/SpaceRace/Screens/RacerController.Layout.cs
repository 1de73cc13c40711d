using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class RacerController
{
    public const float Width = 184f, Height = 1000f;

    /// <summary>Where the racer starts, and where its shaft ends, on its lane.</summary>
    // The shaft ends clear of the rocks along the track's foot, where a finished racer's steps stood on them.
    public const float Top = 200f, Bottom = -280f;

    const float Pod = 120f, Face = 92f, Figure = 120f;

    // What the name tag leaves of its lane: side by side, the racers' tags stand this far apart.
    const float NameAir = 28f;

    // The name's tag hangs a little under the face, clear of its rim, and is tall enough for its words to read beside the
    // faces: at 56 tall and 46 down it stood over the face's foot and its words were the smallest on the track.
    const float NameHeight = 64f, NameDown = -72f;

    // The steps' pill, tall enough that its words are not under the smallest size.
    const float StepWidth = 136f, StepHeight = 2f * Theme.SmallText + 2f;

    /// <summary>
    /// Where the line of places runs, along a lane from its end: over the racers' faces when they stand side by side, between
    /// face and start when they lie one above the other.
    /// </summary>
    public static float RankAlong => SpaceMissionManager.I.ArtStyle == ArtAlignmentStyle.HorizontalRacerAlignment
        ? Top + 250f + 12f + Face * 0.62f
        : Top + 200f - Face * 0.62f - 12f;
    const float PathWidth = Width * 0.5f, PathEnd = PathWidth * 0.58f;

    RectNode ownRect = null!, customLayerUI = null!, racerAvatarComponentRect = null!, upperLayerRect = null!;
    Image lineUi = null!, DigPathMid = null!, DigPathBot = null!, holeImg = null!, racerAvaBgImg = null!;
    Label racerNameLabel = null!, racerCurrentStepLabel = null!;

    // A place on the lane, across it and along it from its end up to its start; on a lane that lies on its side, along runs
    // right to left.
    T Place<T>(T item, float across, float along) where T : SceneObject => _isHorizontalAlignment ? item.At(across, along) : item.At(-along, across);

    T Sized<T>(T item, float across, float along) where T : SceneObject => _isHorizontalAlignment ? item.Sized(across, along) : item.Sized(along, across);

    protected override void BuildLayout()
    {
        var tone = racer.IsUser ? Tone.Gold : SpaceRaceLook.ToneOf(artIndex);
        (_totalStepInStage, CurrentArtId) = (goal, artIndex);
        // Racers one above the other lie on their side: their start at the left, digging to the right.
        _isHorizontalAlignment = SpaceMissionManager.I.ArtStyle == ArtAlignmentStyle.HorizontalRacerAlignment;
        isDirectionMoveDownward = _isHorizontalAlignment;
        SpaceRacer upper = null!, drilling = null!;
        ParticleEmitter dust = null!, splinters = null!;
        RectNode mine = null!, random = null!;
        Chip step = null!, name = null!;
        var end = Kit.Picture(null, "Dig path end");
        if (_isHorizontalAlignment)
            Sized(end, PathWidth, PathEnd).Pivoted(0.5f, 1f).AtBottom(0f);
        else
            Sized(end, PathWidth, PathEnd).Pivoted(0f, 0.5f).AtRight(0f);
        Sized(this, Width, Height).Holding(
            Place(Sized(Kit.Patch(Theme.Dim.WithAlpha(0.35f)), Width * 0.62f, Top - Bottom + Pod), 0f, (Top + Bottom) / 2f - Pod / 2f),
            lineUi = DigPathMid = Place(Sized(Kit.Picture(null, "Dig path"), PathWidth, 0f), 0f, Top).Holding(DigPathBot = end),
            holeImg = Place(Kit.Icon((Sprite?)null, Width * 0.9f).Named("Hole"), 0f, Top),
            ownRect = Place(Kit.Disc(tone, Pod).Holding(
                Kit.Icon("space_race_drill", Pod * 0.6f).AtBottom(-Pod * 0.3f),
                (drilling = SpaceRacer.Create(Pod * 0.8f, racer.IsUser)).Box.At(0f, 4f),
                step = Kit.Pill(default, tone, StepWidth, StepHeight).AtBottom(-Pod * 0.62f).Overhanging()), 0f, Top).Box,
            upperLayerRect = Place((upper = SpaceRacer.Create(Figure, racer.IsUser)).Box, 0f, Top + (_isHorizontalAlignment ? Pod * 0.4f + Figure * 0.38f : Pod * 0.5f)),
            Place(dust = SpaceRaceLook.Dust(), 0f, Top),
            Place(splinters = SpaceRaceLook.Splinters(), 0f, Top),
            customLayerUI = Place(Kit.Box("Racer").Sized(Width, 220f), 0f, Top + (_isHorizontalAlignment ? 250f : 200f)).Holding(
                racerAvatarComponentRect = Kit.Box("Avatar").Sized(Face).At(0f, 12f).Holding(
                    racerAvaBgImg = Kit.Picture(null, "Avatar panel").Sized(Face + 16f),
                    mine = RacerAvatars.Social(Face),
                    random = RacerAvatars.Random(racer.Info, tone, Face)),
                (name = Kit.DarkTag(Words.Literal(racer.Username), Width - NameAir, NameHeight)).Box.At(0f, NameDown)));
        (racerCurrentStepLabel, racerNameLabel) = (step.Label, name.Label);
        if (!_isHorizontalAlignment)
            holeImg.Box.Angle = 90f;
        _startAnchoredPos = lineUi.Box.AnchoredPosition;
        var rig = Node.Add(new SM_RacerRigHandler
        {
            _ownRacerCtrl = this,
            holeObj = holeImg.Box,
            racerRigGraphic = drilling,
            racerUpperUIRigGraphic = upper,
            holeBreakFx = dust,
            stoneBreakFx = splinters,
            SocialAvatarObj = mine,
            RandomAvatarObj = random,
        });
        onRacerSetUpUI += rig.RigSkinHandler;
        onRacerSetAvatar += rig.SetUpRacerAvatar;
        triggerMoveFirstStepAnim += rig.OnPlayFirstStepAnim;
        triggerMovingStepAnim += rig.OnPlayMovingStepAnim;
        SetData(artIndex, goal);
        ShowStep(racer.CurrentStepPos);
    }
}
