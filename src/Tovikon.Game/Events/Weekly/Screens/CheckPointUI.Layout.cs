using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class CheckPointUI
{
    public const float Width = 760f, Height = 180f;
    const float PoleX = 80f, PoleWidth = 26.5f, NumberSize = 110f;

    static readonly Color normalLadderColor = Theme.Sand, completedLadderColor = Theme.Sunlight;

    Label textCheckPoint = null!;
    Image numberBox = null!, rowCard = null!, ladderUpper = null!, ladderLower = null!, ladderCompleted = null!;
    Image doneTick = null!, lockIcon = null!, aura = null!, light = null!;
    RectNode lowerLine = null!, upperPart = null!, lowerPart = null!;
    MonoRewardIconHandler rewardIcon = null!;
    ParticleEmitter particleFx = null!;

    public MonoRewardIconHandler RewardIconHandler => rewardIcon;

    protected override void BuildLayout()
    {
        ladderUpper = Kit.Patch(normalLadderColor, 0f).Sized(PoleWidth, Height / 2).Anchored(0f, 1f, PoleX, -Height / 4);
        ladderLower = Kit.Patch(normalLadderColor, 0f).Sized(PoleWidth, Height / 2).Anchored(0f, 0f, PoleX, Height / 4);
        ladderCompleted = Kit.Patch(completedLadderColor, 0f).Sized(PoleWidth, Height).AtLeft(PoleX);
        lowerLine = Kit.Box("LowerLine").Sized(PoleWidth, 10f).Anchored(0f, 0f, PoleX, 0f);
        upperPart = Kit.Icon("star", 60f).Anchored(0f, 1f, PoleX, 0f).Box.Named("Top");
        lowerPart = Kit.Icon("flame", 60f).Anchored(0f, 0f, PoleX, 0f).Box.Named("Bottom");
        aura = Kit.Glow(NumberSize * 1.6f, theme.WeeklyChallengeThemeColor).AtLeft(PoleX);
        numberBox = Kit.Disc(Tone.Blue, NumberSize).AtLeft(PoleX);
        textCheckPoint = Kit.Text(default, Theme.HeadingText).Sized(NumberSize).AtLeft(PoleX);
        rowCard = Kit.Card(Tone.Paper, Width - 200f, Height - 24f).AtRight((Width - 200f) / 2 + 10f);
        light = Kit.Rays(Height, Theme.Sunlight.WithAlpha(0.5f)).AtRight(Width / 2 - 60f);
        rewardIcon = Kit.Box("Reward").AtRight(Width / 2 - 60f).Add(new MonoRewardIconHandler(140f));
        doneTick = Kit.Icon("tick", 90f).AtRight(80f);
        lockIcon = Kit.Icon("lock", 80f).AtRight(80f);
        particleFx = Effects.Twinkle(Width - 240f, Height - 40f);
        Node.Sized(Width, Height).Holding(
            ladderUpper, ladderLower, ladderCompleted, lowerLine, rowCard, light, particleFx.Node, rewardIcon,
            doneTick, lockIcon, aura, numberBox, textCheckPoint, upperPart, lowerPart);
        Node.Add(new LayoutElement { PreferredHeight = Height, PreferredWidth = Width });
    }
}
