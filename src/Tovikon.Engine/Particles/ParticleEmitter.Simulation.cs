/*
 * Moves an emitter's particles through one time step and bears new ones. Simulate first shifts the
 * old particles if they trail, then ages and moves them, and emits last, so a newborn is not moved
 * until the next step. Bursts, rate and travel all end in Bear, which holds the cap and raises
 * Born. BeginEmitting must come first, as it resets the round's clock.
 */
using System.Runtime.InteropServices;

namespace Tovikon.Engine.Particles;

public sealed partial class ParticleEmitter
{
    const int MostParticles = 600;
    const float GoldenFraction = 0.618034f;

    // Effects have chance of their own, so that adding one never changes how a seeded game plays.
    static readonly Random random = new(1);

    float roundTime;
    float owed;
    float turn = random.NextSingle();
    Matrix4x4? lastPose;

    /// <summary>Lets out so many particles now, besides those of the style.</summary>
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled)
            return;
        // OnLateUpdate skips an emitter that is not alive, so particles emitted without Play would
        // neither move nor show.
        IsAlive = true;
        for (var i = 0; i < count; i++)
            Bear(default);
    }

    void BeginEmitting()
    {
        (IsAlive, IsEmitting, roundTime, owed, playedOnFrame) = (true, true, 0f, 0f, Clock.Frame);
        var room = Math.Min(Style.MostAlive(Loops), MostParticles);
        particles.EnsureCapacity(room);
        view.Reserve(room);
        // With nothing left to hold in place, the old pose is dropped, or the way moved since then
        // would count as travel.
        if (Count == 0)
            lastPose = null;
    }

    void Simulate(float seconds)
    {
        var cameFrom = Style.LeavesTrail ? LeaveParticlesBehind() : default;
        var arrivals = Move(seconds);
        if (IsEmitting)
            EmitFor(seconds, cameFrom);
        // Raised once the list has been walked, since a handler may call Emit, which adds to it.
        for (; arrivals > 0; arrivals--)
            Log.Guard(Arrived);
    }

    /// <summary>Undoes the emitter's own movement on its particles, and answers where it was a frame ago.</summary>
    Vector3 LeaveParticlesBehind()
    {
        // Old local space to world to new local space: after a move from x = 0 to x = 3, a
        // particle at 0 goes to -3. Without a last pose the product is null and nothing shifts.
        var back = lastPose * Node.InverseWorldMatrix ?? Matrix4x4.Identity;
        lastPose = Node.WorldMatrix;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            particle.Position = Vector3.Transform(particle.Position, back);
        return back.Translation;
    }

    /// <summary>Answers how many reached the attractor.</summary>
    int Move(float seconds)
    {
        var slowing = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity - Vector3.UnitY * Style.Gravity * seconds) * slowing;
            particle.Position += particle.Velocity * seconds;
        }
        // Under an attractor Life is the delay plus the flight, so a life that ends is an arrival.
        var ended = particles.RemoveAll(static particle => particle.Age >= particle.Life);
        return Attractor == null ? 0 : ended;
    }

    void EmitFor(float seconds, Vector3 cameFrom)
    {
        var (from, to) = (roundTime, roundTime + seconds);
        var endsRound = to >= Style.Duration;
        roundTime = endsRound ? 0f : to;
        IsEmitting = Loops || !endsRound;
        foreach (var burst in Style.Bursts)
        {
            // The start counts and the end does not, so a burst on the border of two steps goes
            // out once. The step that ends the round also takes all that remain, as the clock
            // restarts at 0.
            if (burst.Time >= from && (burst.Time < to || endsRound))
                Emit(burst.Count);
        }
        // Fractions carry over: a rate of 50 over 0.03 seconds owes 1.5, so one is born and 0.5
        // waits.
        owed = MathF.Min(owed + Style.Rate * seconds + Style.RatePerUnit * cameFrom.Length(), MostParticles);
        for (; owed >= 1f; owed--)
            Bear(cameFrom * random.NextSingle());
    }

    void Bear(Vector3 origin)
    {
        // Checked for each particle, because a Born handler may switch the node off midway through
        // a burst.
        if (Count >= MostParticles || !IsActiveAndEnabled)
            return;
        var direction = DrawDirection();
        var scatter = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f);
        particles.Add(new Particle
        {
            Position = origin + scatter * Style.Area + direction * Style.Radius.Draw(random),
            Velocity = direction * Style.Speed.Draw(random),
            Tint = Style.Colors[random.Next(Style.Colors.Length)],
            Life = Attractor is { } pull ? pull.Delay.Draw(random) + pull.Seconds : Style.Life.Draw(random),
            Size = Style.Size.Draw(random),
            Angle = Style.Angle.Draw(random),
            Spin = Style.Spin.Draw(random),
            Tumble = Style.Tumble.Draw(random),
        });
        Log.Guard(Born);
    }

    Vector3 DrawDirection()
    {
        var (middle, reach) = (Style.Direction.Normalized(), Style.Spread / 2f);
        // Pure chance would leave clumps and gaps in a small burst; golden steps spread any number evenly.
        turn = (turn + GoldenFraction) % 1f;
        if (Node is RectNode)
            return Rotations.AngleAxis(float.Lerp(-reach, reach, turn), Vector3.UnitZ).Rotate(middle);
        // Draws the cosine, not the angle, because equal heights on a sphere have equal areas. A
        // spread of 180 gives 0 to 1, a half sphere.
        var along = new Between(MathF.Cos(reach * Maths.DegreesToRadians), 1f).Draw(random);
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var aside = new Vector2(cos, sin) * MathF.Sqrt(MathF.Max(1f - along * along, 0f));
        return Rotations.FromTo(Vector3.UnitZ, middle).Rotate(aside.WithZ(along));
    }
}
