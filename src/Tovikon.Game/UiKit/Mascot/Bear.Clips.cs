/*
 * Builds the bear's keyframed clips, one method to a clip, all run from DefineClips. Most begin
 * with Breathing, which defines a looping clip with a torso track, and then chain further tracks
 * onto it; Blink and Drooping add sets of tracks that several clips share. Cheer and Entrance call
 * Define themselves and squash the whole body instead. The first number of each key is its time in
 * seconds, and a looping clip's moving tracks should end where they began, or the bear jumps at
 * the seam.
 */
using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.UiKit.Mascot;

public sealed partial class Bear
{
    const float BlinkSeconds = 0.11f;

    /// <summary>
    /// The parts must exist by now: tracks take the part fields themselves, and DefineSleep loops
    /// over the snores.
    /// </summary>
    void DefineClips()
    {
        DefineIdle();
        DefineHold();
        DefineWave();
        DefineTalk();
        DefinePoint();
        DefineCheer();
        DefineSad();
        DefineSleep();
        DefineEntrance();
    }

    /// <summary>
    /// The blinks at 4.3 and 4.6 make a double one, the eyes being open only from 4.41 to 4.6. The
    /// face's glance aside, from 2 to 3.7, falls between blinks.
    /// </summary>
    void DefineIdle() => Blink(Breathing(Idle, 6f, breaths: 3), 1.4f, 4.3f, 4.6f)
        .Turn(head, (0, 0), (1.5f, 3), (3, 0), (4.5f, -3), (6, 0))
        .Move(face, (2, 0, 0), (2.4f, -12, 3), (3.3f, -12, 3), (3.7f, 0, 0))
        .Turn(leftArm, [.. Swing(0, 6, 0, -5, 3)])
        .Turn(rightArm, [.. Swing(0, 6, 0, 5, 3)])
        .Turn(rightEar, [.. Swing(5, 5.5f, 0, -11, 2)]);

    // As he idles, but his paw on the screen's left held up beside his cheek, swaying a little.
    void DefineHold() => Blink(Breathing(Hold, 6f, breaths: 3), 1.4f, 4.3f, 4.6f)
        .Turn(head, (0, 0), (1.5f, 3), (3, 0), (4.5f, -3), (6, 0))
        .Turn(leftArm, [.. Swing(0, 6, -HoldRaise, -HoldRaise - 4f, 3)])
        .Turn(rightArm, [.. Swing(0, 6, 0, 5, 3)])
        .Turn(rightEar, [.. Swing(5, 5.5f, 0, -11, 2)]);

    /// <summary>
    /// Degrees, negated for the left arm, which rises by negative turns as the right one does by
    /// positive.
    /// </summary>
    const float HoldRaise = 100f;

    /// <summary>
    /// Sets its own eyes, so it takes no Blink, which would key them too.
    /// </summary>
    void DefineWave() => Breathing(Wave, 1.8f, breaths: 2)
        .Turn(rightArm, [.. Swing(0, 1.8f, 58, 92, 4)])
        .Move(rightArm, (0, 22, 0))
        .Scale(rightArm, (0, 1.15f))
        .Turn(torso, [.. Swing(0, 1.8f, 2, 5, 2)])
        .Turn(head, [.. Swing(0, 1.8f, 4, 8, 2)])
        .Swap(eyes, (0, "open"), (0.7f, "happy"), (1.4f, "open"))
        .Swap(mouth, (0, "grin"));

    void DefineTalk()
    {
        // Twelve shapes at 0.11 start the last at 1.21 and end the speech at 1.32, when the face
        // stops bobbing; the blink at 1.35 falls in the pause before the loop.
        const float Syllable = 0.11f;
        string[] shapes = ["grin", "smile", "round", "grin", "smile", "grin", "round", "smile", "grin", "round", "grin", "smile"];
        Blink(Breathing(Talk, 1.6f, breaths: 1), 1.35f)
            .Swap(mouth, [.. shapes.Select((shape, i) => (i * Syllable, shape))])
            .Turn(head, (0, 0), (0.35f, -4), (0.8f, 3), (1.2f, -2), (1.6f, 0))
            .Lift(face, [.. Swing(0, 1.32f, 0, 5, 4)])
            .Turn(rightArm, (0, 10), (0.3f, 52), (0.6f, 34), (0.9f, 56), (1.6f, 10))
            .Turn(leftArm, (0.4f, 0), (0.9f, -22), (1.6f, 0));
    }

    /// <summary>
    /// Two jabs are over by 1.2; the arm then rests for the loop's second half, where the blink
    /// falls.
    /// </summary>
    void DefinePoint() => Blink(Breathing(Point, 2.4f, breaths: 2), 1.7f)
        .Turn(rightArm, (0, 64))
        .Move(rightArm, (0, 8, 6), (0.25f, 30, 10), (0.6f, 8, 6), (0.85f, 30, 10), (1.2f, 8, 6))
        .Scale(rightArm, (0, 1f, 1.2f))
        .Turn(leftArm, (0, 10))
        .Turn(torso, (0, -3))
        .Turn(head, [.. Swing(0, 2.4f, 2, 5, 2)])
        .Move(face, (0, 22, 0))
        .Swap(mouth, (0, "grin"));

    /// <summary>
    /// The feet leave the ground at 0.14, peak at 0.4 and land at 0.66; the shadow's keys share
    /// these times and must move with them.
    /// </summary>
    void DefineCheer() => Define(Cheer, 0.8f, loop: true)
        .Lift(whole, (0.14f, 0), (0.4f, 85, Ease.OutQuad), (0.66f, 0, Ease.InQuad))
        .Scale(whole, (0, 1.04f, 0.95f), (0.12f, 1.1f, 0.88f), (0.24f, 0.95f, 1.07f), (0.42f, 1), (0.66f, 0.98f, 1.03f), (0.8f, 1.04f, 0.95f))
        .Scale(shadow, (0.14f, 1), (0.4f, 0.72f), (0.66f, 1))
        .Turn(rightArm, (0, 62), (0.12f, 48), (0.36f, 92), (0.8f, 62))
        .Turn(leftArm, (0, -62), (0.12f, -48), (0.36f, -92), (0.8f, -62))
        .Move(rightArm, (0, 26, 0))
        .Move(leftArm, (0, -26, 0))
        .Turn(rightFoot, (0.14f, 0), (0.42f, 24), (0.66f, 0))
        .Turn(leftFoot, (0.14f, 0), (0.42f, -24), (0.66f, 0))
        .Turn(rightEar, (0, 0), (0.26f, -14), (0.58f, 8), (0.8f, 0))
        .Turn(leftEar, (0, 0), (0.26f, 14), (0.58f, -8), (0.8f, 0))
        .Lift(face, (0, 0), (0.4f, 12), (0.8f, 0))
        .Swap(eyes, (0, "happy"))
        .Swap(mouth, (0, "grin"));

    /// <summary>
    /// The tear has shrunk to nothing by 2.8, so its return to the eye at the loop's end, 3, is not
    /// seen.
    /// </summary>
    void DefineSad() => Drooping(Breathing(Sad, 3f, breaths: 1))
        .Turn(head, [.. Swing(0, 3, 5, 1, 1)])
        .Turn(leftArm, (0, 64))
        .Turn(rightArm, (0, -64))
        .Swap(eyes, (0, "sad"))
        .Swap(mouth, (0, "frown"))
        .Show(tear, (0, true))
        .Scale(tear, (0, 0), (0.5f, 1, Ease.OutBack), (2.5f, 1), (2.8f, 0))
        .Move(tear, (1.4f, 0, 0), (2.8f, 12, -70, Ease.InQuad));

    void DefineSleep()
    {
        const float SnoreSeconds = 2.2f, SnoreGap = 0.65f;
        var clip = Drooping(Breathing(Sleep, 3.6f, breaths: 1))
            .Turn(head, [.. Swing(0, 3.6f, 13, 8, 1)])
            .Turn(leftArm, (0, 56))
            .Turn(rightArm, (0, -56))
            .Swap(eyes, (0, "closed"))
            .Swap(mouth, (0, "round"))
            .Scale(mouth, [.. Swing(0, 3.6f, 0.8f, 1.1f, 1)]);
        foreach (var (index, snore) in snores.Index())
        {
            // A third snore runs from 1.3 to 3.5, inside the 3.6 loop; a fourth would end at 4.15,
            // past it.
            var (start, end) = (index * SnoreGap, index * SnoreGap + SnoreSeconds);
            clip.Show(snore, (0, true))
                .Move(snore, (start, 0, -20), (end, 80, 160, Ease.Linear))
                .Scale(snore, (start, 0), (end - 0.5f, 1.1f, Ease.OutQuad), (end, 0))
                .Turn(snore, (start, 14), (end, -14));
        }
    }

    /// <summary>
    /// The hop lands at 0.62, and the squash at 0.7 takes up the landing.
    /// </summary>
    void DefineEntrance() => Define(Entrance, 1.8f)
        .Scale(whole, (0, 1), (0.14f, 1.1f, 0.88f), (0.28f, 0.95f, 1.08f), (0.6f, 1), (0.7f, 1.08f, 0.92f), (0.95f, 1, Ease.OutBack))
        .Lift(whole, (0.14f, 0), (0.38f, 80, Ease.OutQuad), (0.62f, 0, Ease.InQuad))
        .Scale(shadow, (0.14f, 1), (0.38f, 0.72f), (0.62f, 1))
        .Turn(rightArm, [(0.1f, 0), .. Swing(0.36f, 1.8f, 92, 58, 3)])
        .Move(rightArm, (0.1f, 0, 0), (0.36f, 26, 0))
        .Turn(leftArm, (0.1f, 0), (0.36f, -84), (0.8f, 0))
        .Turn(head, (0.6f, 0), (0.9f, 8))
        .Swap(eyes, (0, "open"), (0.14f, "happy"), (0.7f, "open"), (1f, "wink"), (1.6f, "open"))
        .Swap(mouth, (0, "smile"), (0.14f, "grin"));

    /// <summary>
    /// At a swing value of 1 the torso is 0.992 wide and 1.022 tall.
    /// </summary>
    Clip Breathing(string name, float seconds, int breaths)
    {
        Keyframe[] breath = [.. Swing(0, seconds, 0, 1, breaths)];
        return Define(name, seconds, loop: true)
            .Scale(torso, [.. breath.Select(key => key with { Value = Vector2.One + key.Value * new Vector2(-0.008f, 0.022f) })]);
    }

    Clip Drooping(Clip clip) => clip.Lift(head, (0, -12)).Lift(face, (0, -14)).Turn(leftEar, (0, 34)).Turn(rightEar, (0, -34));

    /// <summary>
    /// A time of 1.4 closes the eyes at 1.4 and opens them at 1.51, so times need to rise by more
    /// than BlinkSeconds.
    /// </summary>
    Clip Blink(Clip clip, params float[] times) =>
        clip.Swap(eyes, [(0, "open"), .. times.SelectMany(time => new[] { (time, "closed"), (time + BlinkSeconds, "open") })]);
}
