/*
 * Builds tweens that read and write a node's transform, or a box's anchored layout, through a pair
 * of get and set lambdas, and binds each to its node with For. Plain moves, turns and resizes give
 * only an end value and leave the blending to the tween. Hops and swings bring a blend function of
 * their own and run on linear time. Punches and shakes first turn strength and duration into a
 * list of offsets through DyingAway, which Swing then plays around the value the tween starts
 * from.
 */
namespace Tovikon.Engine.Tweening;

/// <summary>Tweens of a node's transform. The node is their target.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Swings a second. The callers multiply it by the duration, so half a second at 10 gives five
    /// legs.
    /// </summary>
    const int DefaultVibrato = 10;

    extension(Node node)
    {
        public Tween<Vector3> MoveTo(Vector3 world, float seconds) =>
            Tween.Of(() => node.Position, value => node.Position = value, world, seconds).For(node);

        public Tween<Vector3> MoveLocalTo(Vector3 local, float seconds) =>
            Tween.Of(() => node.LocalPosition, value => node.LocalPosition = value, local, seconds).For(node);

        // The setter reads the position afresh on each write and replaces X alone, so a tween of Y
        // can run on the same node at the same time. Two whole-vector tweens would overwrite each
        // other.
        public Tween<float> MoveLocalXTo(float x, float seconds) =>
            Tween.Of(() => node.LocalPosition.X, value => node.LocalPosition = node.LocalPosition with { X = value }, x, seconds).For(node);

        public Tween<float> MoveLocalYTo(float y, float seconds) =>
            Tween.Of(() => node.LocalPosition.Y, value => node.LocalPosition = node.LocalPosition with { Y = value }, y, seconds).For(node);

        public Tween<Vector3> ScaleTo(Vector3 scale, float seconds) =>
            Tween.Of(() => node.LocalScale, value => node.LocalScale = value, scale, seconds).For(node);

        // The one number goes to all three axes, z included.
        public Tween<Vector3> ScaleTo(float scale, float seconds) => node.ScaleTo(new Vector3(scale), seconds);

        /// <summary>Turns about z by way of every angle in between, so 360 is a whole turn.</summary>
        public Tween<float> TurnTo(float degrees, float seconds) =>
            Tween.Of(() => node.Angle, value => node.Angle = value, degrees, seconds).For(node);

        /// <summary>Turns by way of every Euler angle in between.</summary>
        public Tween<Vector3> TurnTo(Vector3 localEuler, float seconds) =>
            Tween.Of(() => node.LocalEuler, value => node.LocalEuler = value, localEuler, seconds).For(node);

        /// <summary>Turns the shortest way.</summary>
        public Tween<Quaternion> TurnTo(Quaternion localRotation, float seconds) =>
            Tween.Of(() => node.LocalRotation, value => node.LocalRotation = value, localRotation, seconds).For(node);

        /// <summary>Hops to a place in the world, so high above the straight line.</summary>
        public Tween JumpTo(Vector3 world, float height, float seconds, int hops = 1) =>
            new Tween<Vector3>(() => node.Position, value => node.Position = value, world, seconds, Hopping(height, hops))
                .For(node).Eased(Ease.Linear);

        /// <summary>Hops to a place in the parent's space.</summary>
        public Tween JumpLocalTo(Vector3 local, float height, float seconds, int hops = 1) =>
            new Tween<Vector3>(() => node.LocalPosition, value => node.LocalPosition = value, local, seconds, Hopping(height, hops))
                .For(node).Eased(Ease.Linear);

        /// <summary>Walks a path whose points are in the world, or in the parent's space.</summary>
        public Tween MoveAlong(Spline path, float seconds, bool local = false) =>
            Tween.Value(0f, 1f, seconds, local ? t => node.LocalPosition = path.PointAt(t) : t => node.Position = path.PointAt(t)).For(node);

        /// <summary>Springs out by an amount and settles back. Vibrato is swings a second; elasticity is how far it swings the other way.</summary>
        public Tween PunchScale(Vector3 by, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
            node.Swing(() => node.LocalScale, value => node.LocalScale = value, seconds, Punch(by, vibrato * seconds, elasticity));

        /// <inheritdoc cref="PunchScale(Node, Vector3, float, int, float)"/>
        public Tween PunchScale(float by, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
            node.PunchScale(new Vector3(by), seconds, vibrato, elasticity);

        /// <inheritdoc cref="PunchScale(Node, Vector3, float, int, float)"/>
        public Tween PunchPosition(Vector3 by, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
            node.Swing(() => node.LocalPosition, value => node.LocalPosition = value, seconds, Punch(by, vibrato * seconds, elasticity));

        /// <inheritdoc cref="PunchScale(Node, Vector3, float, int, float)"/>
        public Tween PunchRotation(Vector3 by, float seconds, int vibrato = DefaultVibrato, float elasticity = 1f) =>
            node.Swing(() => node.LocalEuler, value => node.LocalEuler = value, seconds, Punch(by, vibrato * seconds, elasticity));

        /// <summary>Jitters at random, at most so far on each axis, dying away to where it began.</summary>
        public Tween ShakePosition(Vector3 strength, float seconds, int vibrato = DefaultVibrato) =>
            node.Swing(() => node.LocalPosition, value => node.LocalPosition = value, seconds, Shake(strength, vibrato * seconds));

        /// <inheritdoc cref="ShakePosition"/>
        public Tween ShakeRotation(Vector3 strength, float seconds, int vibrato = DefaultVibrato) =>
            node.Swing(() => node.LocalEuler, value => node.LocalEuler = value, seconds, Shake(strength, vibrato * seconds));

        /// <inheritdoc cref="ShakePosition"/>
        public Tween ShakeScale(Vector3 strength, float seconds, int vibrato = DefaultVibrato) =>
            node.Swing(() => node.LocalScale, value => node.LocalScale = value, seconds, Shake(strength, vibrato * seconds));

        // Plays the offsets as equal legs around the starting value. The end value passed is a
        // dummy that the blend ignores: the motion ends at rest because the last offset is zero.
        // Linear easing replaces the default OutQuad, which would hurry the first legs and drag
        // out the last.
        Tween Swing(Func<Vector3> get, Action<Vector3> set, float seconds, Vector3[] offsets) =>
            new Tween<Vector3>(get, set, default, seconds, (rest, _, t) =>
            {
                // Progress counted in legs: with six offsets there are five legs, so t = 0.5 gives
                // 2.5, halfway from offset 2 to offset 3. The clamp keeps the index within the
                // array if t strays outside 0 to 1.
                var place = Maths.Clamp01(t) * (offsets.Length - 1);
                // At t = 1 place is the last index, which has no offset after it. Holding leg one
                // lower makes the fraction 1, which lands on the last offset.
                var leg = Math.Min((int)place, offsets.Length - 2);
                // The smooth step slows down towards both ends of a leg, so the swing turns round
                // at a peak without a jerk.
                return rest + Vector3.Lerp(offsets[leg], offsets[leg + 1], Maths.SmoothStep(place - leg));
            }).For(node).Eased(Ease.Linear);
    }

    extension(RectNode box)
    {
        /// <summary>Moves the anchored position.</summary>
        public Tween<Vector2> SlideTo(Vector2 anchored, float seconds) =>
            Tween.Of(() => box.AnchoredPosition, value => box.AnchoredPosition = value, anchored, seconds).For(box);

        // Like MoveLocalXTo, it writes one axis and keeps whatever the other holds at that moment,
        // so X and Y can slide at once with different timings.
        public Tween<float> SlideXTo(float x, float seconds) =>
            Tween.Of(() => box.AnchoredPosition.X, value => box.AnchoredPosition = box.AnchoredPosition with { X = value }, x, seconds).For(box);

        public Tween<float> SlideYTo(float y, float seconds) =>
            Tween.Of(() => box.AnchoredPosition.Y, value => box.AnchoredPosition = box.AnchoredPosition with { Y = value }, y, seconds).For(box);

        /// <summary>Changes the size delta.</summary>
        public Tween<Vector2> ResizeTo(Vector2 sizeDelta, float seconds) =>
            Tween.Of(() => box.SizeDelta, value => box.SizeDelta = value, sizeDelta, seconds).For(box);

        public Tween<Vector2> AnchorMinTo(Vector2 anchor, float seconds) =>
            Tween.Of(() => box.AnchorMin, value => box.AnchorMin = value, anchor, seconds).For(box);

        public Tween<Vector2> AnchorMaxTo(Vector2 anchor, float seconds) =>
            Tween.Of(() => box.AnchorMax, value => box.AnchorMax = value, anchor, seconds).For(box);
    }

    /// <summary>
    /// Adds a parabola for each hop to the straight line, upwards along Y of whichever space the
    /// caller's setter writes in.
    /// </summary>
    static Func<Vector3, Vector3, float, Vector3> Hopping(float height, int hops) => (from, to, t) =>
    {
        // The fraction of the current hop. With two hops, t = 0.25 gives 0.5, the top, and t = 0.5
        // gives 0, a landing halfway. At t = 1 it is 0 again, so the motion ends on the target;
        // zero hops leave a plain straight line.
        var hop = t * hops % 1f;
        // hop * (1 - hop) is at most a quarter, at hop = 0.5, so the factor 4 makes the top
        // exactly height.
        return Vector3.Lerp(from, to, t) + Vector3.UnitY * (4f * height * hop * (1f - hop));
    };

    /// <summary>
    /// Even peaks go out by the full amount, odd ones the opposite way scaled by elasticity. At
    /// elasticity 0 the odd peaks are zero, so it returns to rest without crossing over.
    /// </summary>
    static Vector3[] Punch(Vector3 by, float swings, float elasticity) => DyingAway(swings, i => i % 2 == 0 ? by : -by * elasticity);

    /// <summary>
    /// X and Z change sides together at every peak and reach at least half their strength before
    /// fading, so the jitter stays visible; Y takes a random side each time.
    /// </summary>
    static Vector3[] Shake(Vector3 strength, float swings) => DyingAway(swings, i =>
        strength * (i % 2 == 0 ? 1f : -1f) * new Vector3(Chance.Range(0.5f, 1f), Chance.Range(-1f, 1f), Chance.Range(0.5f, 1f)));

    /// <summary>
    /// Makes one more offset than there are legs: zero, the fading peaks, zero. Five legs give
    /// peaks at 1, 0.8, 0.6 and 0.4 of full strength.
    /// </summary>
    static Vector3[] DyingAway(float swings, Func<int, Vector3> peak)
    {
        // A part of a swing is dropped. At least two legs, out and back, keep one peak in even the
        // shortest motion: 10 a second for 0.15 s is 1.5, cut to 1 and raised to 2.
        var legs = Math.Max((int)swings, 2);
        // The array is filled here, once, so a shake's random peaks are drawn when the tween is
        // made and stay fixed while it plays.
        return [default, .. Enumerable.Range(0, legs - 1).Select(i => peak(i) * (1f - (float)i / legs)), default];
    }
}
