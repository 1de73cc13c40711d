/*
 * Builds the fixed parts of one rung and holds its measures, colours and pictures. BuildLayout
 * creates every node once, in a neutral look, and Init in the other half of the class then only
 * switches nodes on and off and swaps sprites, colours and the filled pole's height. The fields
 * set here are null until BuildLayout has run, so it must come before Init.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class CheckPointUI
{
    /// <summary>
    /// The rung's full size, also given to the layout as its preferred size; the halves of the pole
    /// and the card are computed from it.
    /// </summary>
    public const float Width = 760f, Height = 180f;
    const float PoleX = 80f, PoleWidth = 26.5f, NumberSize = 110f;

    /// <summary>
    /// The done checks compare a segment's colour with the completed one, so these two must differ
    /// and be assigned exactly as they are.
    /// </summary>
    static readonly Color normalLadderColor = Theme.Sand, completedLadderColor = Theme.Sunlight;

    // The filled pole runs the whole rung, and on the last rung down to its middle only.
    const float ladderCompletedFullHeight = Height, ladderCompletedHaftHeight = Height / 2;

    readonly Sprite? _currentNumberBox = Plates.Disc(Tone.Gold), _normalNumberBox = Plates.Disc(Tone.Blue);
    readonly Sprite? normalNumBack = Plates.Disc(Tone.Paper), doneNumBack = Plates.Disc(Tone.Go);

    /// <summary>
    /// Filled in by BuildLayout; the null! only quiets the compiler and is no default.
    /// </summary>
    Label textCheckPoint = null!;
    Image numberBox = null!, numBackImg = null!, rowCard = null!, ladderCompleted = null!;
    Image[] ladderUpperChildComponent = null!, ladderLowerChildComponent = null!;
    List<RectNode> poles = null!;
    Image doneTick = null!, lockIcon = null!, aura = null!, light = null!;
    RectNode lowerLine = null!, upperPart = null!, lowerPart = null!;
    MonoRewardIconHandler monoRewardIconHandler = null!, doubleCollectRewardIconHandler = null!;
    ParticleEmitter particleFx = null!;
    ParticleEmitter[] extraParticles = null!;

    /// <summary>The reward icon that the rung shows: the double-collect one for that kind, the other for the rest.</summary>
    public MonoRewardIconHandler RewardIconHandler => doubleCollectRewardIconHandler.Node.ActiveSelf ? doubleCollectRewardIconHandler : monoRewardIconHandler;

    protected override void BuildLayout()
    {
        // Each half is 90 high, and its middle stands 45 in from its own edge, so that the two
        // meet at the rung's centre and fill all 180.
        var ladderUpper = Kit.Patch(normalLadderColor, 0f).Sized(PoleWidth, Height / 2).Anchored(0f, 1f, PoleX, -Height / 4);
        var ladderLower = Kit.Patch(normalLadderColor, 0f).Sized(PoleWidth, Height / 2).Anchored(0f, 0f, PoleX, Height / 4);
        (ladderUpperChildComponent, ladderLowerChildComponent) = ([ladderUpper], [ladderLower]);
        ladderCompleted = Kit.Patch(completedLadderColor, 0f).Sized(PoleWidth, ladderCompletedFullHeight).AtLeft(PoleX);
        poles = [ladderUpper.Box, ladderLower.Box, ladderCompleted.Box];
        lowerLine = Kit.Box("LowerLine").Sized(PoleWidth, 10f).Anchored(0f, 0f, PoleX, 0f);
        upperPart = Kit.Icon("star", 60f).Anchored(0f, 1f, PoleX, 0f).Box.Named("Top");
        lowerPart = Kit.Icon("flame", 60f).Anchored(0f, 0f, PoleX, 0f).Box.Named("Bottom");
        aura = Kit.Glow(NumberSize * 1.6f, theme.WeeklyChallengeThemeColor).AtLeft(PoleX);
        numBackImg = Kit.Picture(normalNumBack, "NumberBack").Sized(NumberSize + 16f).AtLeft(PoleX);
        numberBox = Kit.Disc(Tone.Blue, NumberSize).AtLeft(PoleX);
        textCheckPoint = Kit.Text(default, Theme.HeadingText).Sized(NumberSize).AtLeft(PoleX);
        // The card is 560 by 156, and its offset of 290 is half its width plus a margin of 10.
        rowCard = Kit.Card(Tone.Paper, Width - 200f, Height - 24f).AtRight((Width - 200f) / 2 + 10f);
        light = Kit.Rays(Height, Theme.Sunlight.WithAlpha(0.5f)).AtRight(Width / 2 - 60f);
        monoRewardIconHandler = Kit.Box("Reward").AtRight(Width / 2 - 60f).Add(new MonoRewardIconHandler(140f));
        // Both reward icons stand in the same place, so only one may be active at a time; Init
        // keeps to that.
        doubleCollectRewardIconHandler = Kit.Box("DoubleCollectReward").AtRight(Width / 2 - 60f).Add(new MonoRewardIconHandler(140f));
        // Starts hidden, so RewardIconHandler gives the ordinary icon until Init has chosen.
        doubleCollectRewardIconHandler.Node.SetActive(false);
        doneTick = Kit.Icon("tick", 90f).AtRight(80f);
        lockIcon = Kit.Icon("lock", 80f).AtRight(80f);
        particleFx = Effects.Twinkle(Width - 240f, Height - 40f);
        extraParticles = [Effects.Twinkle(NumberSize * 1.4f, NumberSize * 1.4f)];
        extraParticles[0].Box.AtLeft(PoleX);
        // The order is the drawing order, later ones on top: the filled pole covers the two plain
        // halves, and the number lies over its disc, backing and glow. Moving an entry can hide a
        // part.
        Node.Sized(Width, Height).Holding(
            ladderUpper, ladderLower, ladderCompleted, lowerLine, rowCard, light, particleFx.Node, monoRewardIconHandler, doubleCollectRewardIconHandler,
            doneTick, lockIcon, aura, extraParticles[0].Node, numBackImg, numberBox, textCheckPoint, upperPart, lowerPart);
        Node.Add(new LayoutElement { PreferredHeight = Height, PreferredWidth = Width });
    }
}
