using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>The intro of the first opening: how the mosaic is played, built up with the tutorial's pops.</summary>
public sealed class HolidayChallengeTutorial : HolidayChallengeBuildUp
{
    const float IntroBackdropAlpha = 1f, RuleWidth = 480f;

    protected override bool PlaysStepSounds => true;

    protected override void BuildLayout()
    {
        // Each rule reads in even lines that keep a margin of paper at the row's end in every language: at 560 units a rule
        // that Korean sets on one line ran to a finger's width of the paper's edge, where English and Japanese broke it in two.
        RectNode Line(string icon, string text) => Kit.Row(Kit.Icon(icon, 130f), Kit.Body(text).Wrapping().Evened().Sized(RuleWidth, 130f)).Spaced(24f);
        var lines = new[]
        {
            Line(HolidayChallengeLook.PieceOf(1), "heart_mosaic_intro_1"),
            Line(HolidayChallengeLook.MissedPiece, "heart_mosaic_intro_2"),
            Line(HolidayChallengeLook.Chest, "heart_mosaic_intro_3"),
        };
        var ok = Kit.Button("heart_mosaic_intro_ok", Tone.Go, OnExit).Named("Intro OK");
        var frame = Kit.Frame("heart_mosaic_intro_title", OnExit, Tone.Pink);
        titleLabel = frame.Title;
        titleAnims = [titleLabel.Node.GetOrAdd<Typewriter>()];
        // The intro bears the challenge's own title: the popup behind it, ribbon and all, is dimmed out of sight, as under
        // every other event's lesson, so that one "Heart mosaic" shows and not two.
        root = Kit.Layer(
            Kit.Dim(IntroBackdropAlpha),
            frame.Holding(
                Kit.Paper(lines.Select(static line => (SceneObject)line)).Spaced(30f),
                ok.Box)).Named("Intro").Inactive();
        animComponentList = [.. lines.Select(static line => new AnimChain { animType = AnimType.ScaleIn, rectTrans = line }),
            new AnimChain { animType = AnimType.ScaleIn, rectTrans = ok.Box }];
        ((RectNode)Node).Fill().Holding(root);
        CloseButton = ok;
    }

    /// <summary>What Esc presses while the intro is in front.</summary>
    public Button CloseButton { get; private set; } = null!;
}

/// <summary>The piece just won: the day's piece, its name and a "+1", in the day's colours.</summary>
public sealed class HolidayChallengeClaimPiece : HolidayChallengeBuildUp
{
    Image iconValueImg = null!;
    Label valueDescriptionLabel = null!;
    Label heartPlusLabel = null!;

    const float PlusWords = 40f;
    ParticleEmitter particleSpark1 = null!, particleSpark2 = null!, particleShine1 = null!, particleShine2 = null!, particleLight = null!;
    int _dayNum;

    public Button ContinueButton { get; private set; } = null!;

    protected override void SetUp()
    {
        _dayNum = HolidayChallengeManager.instance?.GetCurrentDayActiveOfEvent(clamp: true) ?? 1;
        SetUpParticleColor();
        iconValueImg.Sprite = Sprites.Get(HolidayChallengeLook.PieceOf(_dayNum));
        var day = _dayNum.ToString(CultureInfo.InvariantCulture);
        Words.Of($"heart_mosaic_d{day}_title", day).ShowOn(titleLabel);
        Words.Of($"heart_mosaic_d{day}_desc", day).ShowOn(valueDescriptionLabel);
        Words.Of("heart_mosaic_claim_piece_plus", "+1").ShowOn(heartPlusLabel);
    }

    /// <summary>The sparks and shines take the day's colours, the light its deeper spark colour.</summary>
    void SetUpParticleColor()
    {
        var colours = HolidayChallengeLook.ColoursOf(_dayNum);
        particleSpark1.Tint = colours.Spark;
        particleSpark2.Tint = colours.Spark;
        particleShine1.Tint = colours.Shine;
        particleShine2.Tint = colours.Shine;
        particleLight.Tint = colours.sparkColor2;
    }

    protected override void OnOpened()
    {
        AudioSystem.PlaySFX(HolidaySounds.HeartComplete3);
        foreach (var particles in new[] { particleSpark1, particleSpark2, particleShine1, particleShine2, particleLight })
            particles.Play();
    }

    protected override void BuildLayout()
    {
        titleLabel = Kit.Heading().OnPaper();
        titleAnims = [titleLabel.Node.GetOrAdd<Typewriter>()];
        var hero = Kit.Hero(iconValueImg = Kit.Icon(HolidayChallengeLook.PieceOf(1), 300f), Tone.Pink.Light);
        // Wide enough that "+1 piece" keeps its size, with air at the pill's round ends: on a narrower pill it shrank to well
        // under the words round it, and at the pill's own size of words it ran nearly into its ends.
        var plus = Kit.Pill(default, Tone.Pink, 360f, 92f);
        heartPlusLabel = plus.Label;
        heartPlusLabel.FontSize = PlusWords;
        valueDescriptionLabel = Kit.Body().Wrapping().Sized(Theme.ContentWidth, 120f);
        ContinueButton = Kit.Button("common_button_type_3_tap_continue", Tone.Go, OnExit).Named("Piece continue");
        // The sparks burst from the piece itself: on the paper's column they took a row of their own, and the empty room
        // they made pushed the panel's ribbon off the top of a tall screen.
        hero.Holding(Kit.Box("Sparks").Sized(600f).At(0f, 0f).Holding(
            (particleSpark1 = Effects.SparkleBurst()).Node, (particleSpark2 = Effects.SparkleBurst()).Node,
            (particleShine1 = Effects.StarBurst()).Node, (particleShine2 = Effects.StarBurst()).Node, (particleLight = Effects.SparkleBurst()).Node));
        // On the dark of every popup, as the popups over the mosaic all stand: under a lighter one the mosaic's ribbon and
        // close read above the piece's own.
        root = Kit.Layer(
            Kit.Dim(Theme.PopupDim),
            Kit.Frame("heart_mosaic_claim_piece_title", null, Tone.Pink).Holding(
                Kit.Paper(hero, titleLabel, plus.Box, valueDescriptionLabel),
                ContinueButton.Box)).Named("Piece").Inactive();
        animComponentList =
        [
            new AnimChain { animType = AnimType.ScaleAndParticle, rectTrans = hero, particleSys = particleSpark1 },
            new AnimChain { animType = AnimType.ScaleIn, rectTrans = plus.Box },
            new AnimChain { animType = AnimType.ScaleIn, rectTrans = valueDescriptionLabel.Box },
            new AnimChain { animType = AnimType.ScaleIn, rectTrans = ContinueButton.Box },
        ];
        ((RectNode)Node).Fill().Holding(root);
    }
}
