using Tovikon.Game.Rewards.Cues;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Rewards.Chests;

public sealed partial class StateOpenChest
{
    const string CoinPile = "coins_3";
    const float ChestWidth = 270f;
    const float TapTextUnderButton = -100f, ShutWordsUp = 400f, ShortNote = 40f, ShutWordsSize = Theme.BodyText * 1.2f, TwinkleHeight = 800f, TwinkleUp = 150f;

    // The chest's foot stands clear of the words under it. Shut, it waits higher, in the middle of the light with its words
    // under it, and drops to its place as it opens, so that the rewards have the room over it: waiting where it opens, it left a
    // wide bare band of rays under the ribbon.
    static readonly Vector3 ChestPlace = new(0f, -224f, 0f);
    const float ShutLift = 150f, DropSeconds = 0.3f;
    static readonly Vector2 RewardFlyStart = new(0f, -150f);

    Chest chest = null!;
    Chip titleRibbon = null!;
    Typewriter titleAnim = null!;
    Label tapToContinueLabel = null!;
    Chip shutWords = null!;
    RectNode tapToContinueButton = null!;
    Button bonusRewardsBtn = null!;
    RectNode chestComponents = null!, chestParent = null!, shinyEffect = null!, CanvasGroupReward = null!;
    ParticleEmitter landingFx = null!, openChestParticle = null!, confetti = null!;

    protected override void BuildLayout()
    {
        var breathing = new TrignometricScaling { scaleLimit = new Vector3(0.04f), scaleFrequency = new Vector3(4f) };
        Kit.Stage(this).Holding(
            shinyEffect = Kit.Box("Light").At(0f, -130f).Holding(
                Kit.Glow(2300f, Tone.Purple.Body.WithAlpha(0.7f)),
                Kit.Rays(1900f, Theme.Sunlight.WithAlpha(0.6f)),
                Kit.Glow(1150f),
                // The sparkles twinkle about the chest and the rewards over it, and stop above the words under its foot: lower,
                // they twinkled over the words and the button.
                Effects.Twinkle(900f, TwinkleHeight).At(0f, TwinkleUp)),
            titleRibbon = Kit.Ribbon(default, width: Theme.BannerWidth).AtTop(230f),
            // Shut, the chest says what a tap does, between its foot and the button: alone over a bare Continue, nothing said
            // that it was the player's to open.
            // In ink on a note of paper: white alone on the dark the words read as a caption, not as the chest's own. They are
            // set a size over the body's, as the chest's one line: at the body's size they read small beside the chest.
            (shutWords = Kit.Note("chest_open_desc", height: Kit.NoteHeight - ShortNote).Named("Chest words")
                .Also(static note => note.Label.FontSize = ShutWordsSize)).Box.AtBottom(ShutWordsUp + ShutLift).Inactive(),
            openChestParticle = Effects.StarBurst().Scaled(2.2f).At(RewardFlyStart.X, RewardFlyStart.Y),
            chestComponents = Kit.Box("FlyingChest").Holding(
                Effects.Trail().Scaled(1.6f),
                landingFx = Effects.StarBurst().Scaled(1.5f).At(0f, -140f),
                chestParent = Kit.Box("Squash").Holding(chest = Chest.Create(Chest.LevelSkin, ChestWidth))),
            confetti = Effects.Confetti().Scaled(1.4f).At(RewardFlyStart.X, RewardFlyStart.Y),
            CanvasGroupReward = Kit.Layer().Named("Rewards"),
            Kit.TapArea(OnClickTapToContinue),
            // A tap anywhere opens the chest and claims it; the button says so, under the video's offer to double it, which is a
            // size smaller than the free claim however the claim breathes.
            Kit.Box("Hint").AtBottom(235f).With(breathing).Holding(Kit.Button(default, Tone.Go, OnClickTapToContinue).Named("Claim").Also(button =>
                (tapToContinueButton, tapToContinueLabel) = (button.Box, button.Label))),
            bonusRewardsBtn = Kit.VideoButton("chest_button_double", OnBonusRewardsClick, Theme.ButtonSize * 0.85f).AtBottom(350f));
        titleAnim = titleRibbon.Label.As(new Typewriter());
    }

    /// <summary>Where the coins come to rest, and then each extra reward: an arch over the chest.</summary>
    static Vector2[] RestingSpots(int extras) => extras switch
    {
        0 => [new(0f, 400f)],
        1 => [new(-190f, 390f), new(190f, 390f)],
        _ => [new(0f, 450f), new(-340f, 330f), new(340f, 330f)],
    };
}
