/*
 * Builds the nodes of a home chest button and fills the fields that the button's behaviour later
 * animates. BuildLayout lays out what both chests share: a pressable plate with a filling and a
 * full face, the icon over it, and a layer of tokens on top. Each chest supplies its tokens
 * through Tokens, which also sets that chest's own fields.
 */
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Home.Chests;

public abstract partial class ChestButton
{
    public const float Width = 470f, Height = 150f;
    const float IconSize = 190f, BarWidth = 290f, BarHeight = 64f, BarX = 165f;

    protected Chest chestRigGraphic = null!;
    protected ParticleEmitter LevelerEffect = null!;

    /// <summary>What flies into the chest; laid over its icon.</summary>
    protected abstract IEnumerable<SceneObject> Tokens();

    protected override void BuildLayout()
    {
        var rig = chestRigGraphic = Chest.Create(Skin, IconSize);
        var face = Kit.Patch(Theme.Frost, Theme.CardRadius).Named("Plate").Sized(Width, Height - 20f).Holding(
            incompletePart = Kit.Box("Filling").Fill().Holding(
                progressFill = Kit.Progress(BarWidth, BarHeight).AtRight(BarX)),
            completePart = Kit.Box("Full").Fill().Holding(
                Kit.Pill("home_chest_open", Tone.Go, BarWidth, BarHeight + 8f).AtRight(BarX)).Inactive());
        progressTxt = progressFill.Label;
        // Arguments run left to right, so image is set before Tokens() is called; StarChest reads
        // it there.
        this.Sized(Width, Height).Holding(
            Kit.Pressable(face, PressBtn).Named(Node.Name).Box.Fill(),
            image = Kit.Box("Icon").Sized(IconSize).AtLeft(IconSize / 2 - 30f).Holding(
                rig, LevelerEffect = Effects.SparkleBurst().Inactive()),
            Kit.Layer(Tokens()).Named("Tokens"));
    }
}

public sealed partial class LevelChest
{
    protected override IEnumerable<SceneObject> Tokens()
    {
        // Runs only as the layer enumerates the sequence; plusNumber is unset until then.
        plusNumber = Kit.Text(Words.Literal("+1"), Theme.HeadingText).Tinted(Theme.Sunlight).Sized(120f, 80f).AtLeft(IconLeft).Inactive();
        yield return plusNumber;
    }

    /// <summary>
    /// Equals the icon's own offset, 190 / 2 - 30 = 65.
    /// </summary>
    const float IconLeft = 65f;
}

public sealed partial class StarChest
{
    const int StarImages = 5;

    protected override IEnumerable<SceneObject> Tokens()
    {
        startPart = image;
        // Collected at once, so the field and the layer hold the same five icons.
        starImage = [.. Enumerable.Range(0, StarImages).Select(_ => Kit.Icon("star", 80f).AtLeft(40f).Inactive())];
        return starImage;
    }
}
