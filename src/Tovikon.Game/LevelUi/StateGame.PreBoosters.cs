/*
 * Builds and runs the entrances of booster pictures over the level screen. BuildLayout calls
 * BoosterEffects and PreBoosterStages once, and these fill the fields that the rest relies on. The
 * two OnUse methods start one routine, which waits for the board, darkens the screen, shows a
 * stage and plays its sequence, whose callback hides the stage again. For the double star that
 * callback also launches StarX2Fly, which sends one flying star after another through IAddStar to
 * light the doubled stars. The flights share one curve marker and one burst cooldown.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi;

// The boosters that enter the screen: the wand and the ruler before they act, the firework's rocket and the double
// star before the level's first move, and the doubled stars that fly into their places.
public sealed partial class StateGame
{
    const float EffectIconSize = 360f;
    /// <summary>
    /// A flight outlasts the gap between launches, so flights overlap: with three stars they start
    /// at about 0, 0.2 and 0.4 seconds and land at about 0.35, 0.55 and 0.75.
    /// </summary>
    const float StarFlightSeconds = 0.35f, StarLaunchGap = 0.2f, StarFadeInSeconds = 0.15f;
    const float StarLandScale = 0.7f, StarLandSeconds = 0.15f;
    const float StarFlightScale = 2f;
    const float ParticleCooldown = 0.05f;
    const float StarVolume = 0.9f;

    /// <summary>
    /// Unscaled time of the last burst at any star; a negative value means none has played, and the
    /// cooldown is then skipped.
    /// </summary>
    float lastParticleTime = -1f;

    /// <summary>The places that the boosters chosen before the level come into.</summary>
    public PreboosterAnimController PreBoosterAnim => preBoosterAnimCtrl;

    /// <summary>
    /// Turns true only once the board is built and a stage is shown, and false when the stage
    /// hides. It covers neither the wait before that nor the doubled stars' flights after it.
    /// </summary>
    public bool IsPlayingPreBooster() => positionExtraTimeRect.ActiveSelf || positionFanRect.ActiveSelf;

    public void OnUsePreboosterLightning(Action? onComplete) => StartRoutine(C_PreBoosterFlyingAnim(BoosterManager.PreBoosterType.Lightning, onComplete));

    public void OnUsePreboosterTime(Action? onComplete) => StartRoutine(C_PreBoosterFlyingAnim(BoosterManager.PreBoosterType.ExtraTime, onComplete));

    /// <summary>
    /// Either booster's entrance, from the wait for the board to the lifting of the cover. The
    /// callback may be null, and it runs when the sequence reports its end, not when this routine
    /// ends.
    /// </summary>
    IEnumerator<Step> C_PreBoosterFlyingAnim(BoosterManager.PreBoosterType type, Action? onComplete)
    {
        yield return Step.Until(() => IsBoardBuilt);
        SetActiveBlackScreen(true, true, BlackScreenAlpha, BlackScreenSeconds, Ease.Linear);
        if (type == BoosterManager.PreBoosterType.Lightning)
        {
            // The stage is moved while its content is still hidden, so the picture is not seen
            // jumping sideways.
            MoveTo(preboosterFanRect, preBoosterAnimCtrl.PreBoosterFanDesPos);
            positionFanRect.SetActive(true);
            rocketSequence.Play("TVKX_Rocket_Appear", () =>
            {
                // The caller is told before the stage hides, so IsPlayingPreBooster still answers
                // true inside the callback.
                onComplete?.Invoke();
                positionFanRect.SetActive(false);
                SetActiveBlackScreen(false, true, BlackScreenAlpha, BlackScreenSeconds, Ease.Linear);
            });
            yield break;
        }
        MoveTo(preboosterTimeRect, preBoosterAnimCtrl.PreBoosterExtraTimeDesPos);
        positionExtraTimeRect.SetActive(true);
        preboosterTimeRect.BringToFront();
        // Both sets go dark here because IAddStar lights the doubled stars again one by one as
        // they land; ApplyMultipleStars then picks which group is visible.
        Array.ForEach(stars, star => star.Node.SetActive(false));
        Array.ForEach(multipleStars, star => star.Node.SetActive(false));
        ApplyMultipleStars();
        doubleStarSequence.Play("TVKX_DoubleStar_Apear", () =>
        {
            onComplete?.Invoke();
            positionExtraTimeRect.SetActive(false);
            // The stage is already inactive by now; the flights only read its screen position as
            // their starting point.
            StartRoutine(StarX2Fly());
            SetActiveBlackScreen(false, true, BlackScreenAlpha, BlackScreenSeconds, Ease.Linear);
        });
    }

    // A stage comes in above its place: in the middle alone, or beside the other booster's.
    static void MoveTo(RectNode stage, RectNode place)
    {
        var x = place.ActiveSelf ? place.ScreenPosition.X : stage.Parent is RectNode parent ? parent.ScreenPosition.X : stage.ScreenPosition.X;
        stage.ScreenPosition = stage.ScreenPosition with { X = x };
    }

    IEnumerator<Step> StarX2Fly()
    {
        for (var i = 0; i < multipleStars.Length; i++)
        {
            StartRoutine(IAddStar(i == 0 ? firstStarx2Rect : positionExtraTimeRect, multipleStars[i], i));
            yield return Step.UnscaledSeconds(StarLaunchGap);
        }
    }

    /// <summary>
    /// Flies a temporary star along a curve to its slot, then lights the real star there. It runs
    /// on unscaled time, so the game's time scale does not slow it.
    /// </summary>
    IEnumerator<Step> IAddStar(RectNode start, Image target, int index)
    {
        AudioSystem.PlaySFX("TVKX_DoubleStar_FlyHit", StarVolume);
        var star = Kit.Icon("star", StarSize);
        starPanel.Holding(star);
        if (index > 0)
            star.FadeTo(1f, StarFadeInSeconds).From(0f);
        var (from, to) = (start.ScreenPosition, target.Box.ScreenPosition);
        // The shared marker takes the target's column and keeps its own height. Its position is
        // copied before the first yield, so a later, overlapping flight can move the marker
        // without bending this one.
        rectStart.ScreenPosition = rectStart.ScreenPosition with { X = to.X };
        var control = rectStart.ScreenPosition;
        star.Node.ScreenPosition = from;
        star.Box.Scale = StarFlightScale;
        for (var elapsed = 0f; elapsed < StarFlightSeconds; elapsed += Clock.UnscaledDelta)
        {
            var t = elapsed / StarFlightSeconds;
            star.Node.ScreenPosition = Spline.Quadratic(from.WithZ(0f), control.WithZ(0f), to.WithZ(0f), t).XY();
            // The scale here is a fixed step down from 2 for the last twentieth of the flight:
            // 1.75 * (1 - 0.35 / 0.8) is about 0.98.
            if (t > 0.95f)
                star.Box.Scale = 1.75f * (1f - MathF.Min(1f, StarFlightSeconds / 0.8f));
            yield return Step.NextFrame;
        }
        // The loop ends at the first frame past the flight time, usually short of the exact end,
        // so the star is set on its target. Scale zero then hides it in the same frame that the
        // real star appears.
        star.Node.ScreenPosition = to;
        star.Box.Scale = 0f;
        PlayComboStarParticle(index);
        target.Node.SetActive(true);
        target.Box.Scale = StarLandScale;
        target.Box.ScaleTo(1f, StarLandSeconds);
        yield return Step.NextFrame;
        star.Node.Destroy();
    }

    /// <summary>Bursts at a doubled star, unless another burst has just played.</summary>
    public bool PlayComboStarParticle(int index)
    {
        // The cooldown is common to all stars: a burst at 10.00 seconds refuses one at 10.03,
        // whichever star asks. An index past the last emitter is refused too, but a negative one
        // is not checked for.
        if (lastParticleTime >= 0f && Clock.UnscaledTime - lastParticleTime < ParticleCooldown || index >= comboStarParticle.Length)
            return false;
        lastParticleTime = Clock.UnscaledTime;
        comboStarParticle[index].Stop();
        comboStarParticle[index].Restart();
        return true;
    }

    /// <summary>
    /// Leaves the wand and ruler active; ResetStateGameplayUI, called from OnStart, hides them.
    /// </summary>
    RectNode BoosterEffects()
    {
        var wand = Kit.Icon("booster_wand", EffectIconSize);
        var ruler = Kit.Icon("booster_ruler", EffectIconSize);
        var layer = Kit.Layer(fxBoosterRuler = Effects.StarBurst().At(0f, 0f)).Named("BoosterEffects");
        boosterMagic = Entrance(Kit.Box("Wand").Fill(), wand, BoosterType.Magnet, from: new Vector2(-700f, -700f), 0.9f,
            (clip, icon) => clip.Turn(icon, (0f, 0f), (0.3f, 30f, Ease.OutQuad), (0.6f, -20f, Ease.InOutSine), (0.9f, 0f))
                .Scale(icon, (0f, 1f), (0.3f, 1.2f), (0.9f, 1f)));
        boosterRuler = Entrance(Kit.Box("Ruler").Fill(), ruler, BoosterType.Freeze, from: new Vector2(0f, -900f), 0.8f,
            (clip, icon) => clip.Scale(icon, (0f, 1f, 1f), (0.3f, 1.4f, 0.8f, Ease.OutBack), (0.8f, 1f, 1f)));
        boosterMagic.magicHitsParticles = Effects.SparkleBurst();
        boosterRuler.rulerImage = ruler;
        layer.Holding(boosterMagic.Box, boosterRuler.Box, boosterMagic.magicHitsParticles);
        return layer;
    }

    /// <summary>
    /// Each stage is two nodes: MoveTo shifts the outer one sideways, while the inner one is
    /// switched on and off and is what IsPlayingPreBooster reads.
    /// </summary>
    RectNode PreBoosterStages()
    {
        var rocket = Kit.Icon("booster_firework", EffectIconSize);
        var doubleStar = Kit.Icon("booster_double_star", EffectIconSize);
        preboosterFanRect = Kit.Layer(positionFanRect = Kit.Box("Firework").Fill().Holding(rocket)).Named("FireworkStage");
        preboosterTimeRect = Kit.Layer(positionExtraTimeRect = Kit.Box("DoubleStar").Fill().Holding(doubleStar)).Named("DoubleStarStage");
        rocketSequence = positionFanRect.Add(new RocketSplineAnim { type = BoosterType.Energy });
        Stage(rocketSequence, rocket, new Vector2(0f, -1100f), 1.2f,
            clip => clip.Turn(rocket.Node, (0f, 0f), (0.4f, -10f), (0.8f, 10f), (1.2f, 0f)).Scale(rocket.Node, (0f, 0.6f), (0.6f, 1.1f), (1.2f, 1f)));
        doubleStarSequence = positionExtraTimeRect.Add(new SplineThenAnimatorSequence { type = BoosterType.ExtraTime });
        Stage(doubleStarSequence, doubleStar, new Vector2(0f, -1100f), 0.5f,
            clip => clip.Scale(doubleStar.Node, (0f, 1f), (0.15f, 1.3f, Ease.OutQuad), (0.5f, 1f, Ease.OutBack)));
        doubleStarSequence.starX2Image = doubleStar;
        doubleStarSequence.starx2Particles = Effects.StarBurst();
        rocketSequence.rocketTrailParticles = Effects.Trail();
        // The trail hangs on the rocket itself, so it follows the rocket's path and turns.
        rocket.Holding(rocketSequence.rocketTrailParticles.AtBottom(0f));
        positionExtraTimeRect.Holding(doubleStarSequence.starx2Particles);
        // Only the height set here lasts, as the top of the star flights' curve is pulled towards
        // it; each flight overwrites the horizontal position.
        rectStart = Kit.Box("StarCurve").AtTop(500f);
        positionFanRect.SetActive(false);
        positionExtraTimeRect.SetActive(false);
        preBoosterAnimCtrl = Kit.Box().As(new PreboosterAnimController());
        return preboosterRect = Kit.Layer(preBoosterAnimCtrl, preboosterFanRect, preboosterTimeRect, rectStart).Named("PreBoosters");
    }

    /// <summary>
    /// The icon joins its holder before Stage runs, since Stage reads the icon's local position as
    /// the place to come to rest.
    /// </summary>
    static SplineThenAnimatorSequence Entrance(RectNode holder, Image icon, BoosterType type, Vector2 from, float seconds, Action<Clip, Node> clip)
    {
        holder.Holding(icon);
        var sequence = holder.Add(new SplineThenAnimatorSequence { type = type });
        Stage(sequence, icon, from, seconds, it => clip(it, icon.Node));
        return sequence;
    }

    /// <summary>Lets the picture sweep in from a point off its place, then play the clip named after its booster.</summary>
    static void Stage(SplineThenAnimatorSequence sequence, Image icon, Vector2 from, float seconds, Action<Clip> clip)
    {
        var rest = icon.Box.LocalPosition;
        var start = rest + from.WithZ(0f);
        sequence.splineDrivenTransform = icon.Node;
        // The middle point lies six tenths of the way in, pushed sideways by 15% of the offset.
        // For an offset of (0, -1100) and a rest at the origin, the path runs from (0, -1100)
        // through (-165, -440) to (0, 0).
        sequence.path = Spline.CatmullRom(start, Vector3.Lerp(start, rest, 0.6f) + new Vector3(from.Y * 0.15f, -from.X * 0.15f, 0f), rest);
        sequence.animator = icon.Node.Add(new ClipPlayer());
        // The state's name comes from the booster type, so the type must be set before Stage is
        // called. The clip's last key times should match the length passed in, as they do for all
        // four pictures.
        sequence.animatorStateName = sequence.type.GetString();
        clip(sequence.animator.Define(sequence.animatorStateName, seconds));
    }
}
