namespace Tovikon.Engine.Particles;

/// <summary>
/// Draws particles in the interface, in their place among the other graphics. A change asks for a picture of just the
/// part that the particles covered and now cover, not of the whole stage.
/// </summary>
sealed class CanvasParticles : Graphic, IParticleView
{
    // A square particle turned by any angle stays within the circle through its corners.
    static readonly float CornerReach = MathF.Sqrt(2f) / 2f;

    readonly List<Billboard> particles = [];
    Sprite sprite = Sprites.Blank;
    bool isAdditive;
    Rect covered;

    protected internal override Rect? DrawnArea => covered;

    public void UseArt(Sprite sprite, bool isAdditive) => (this.sprite, this.isAdditive) = (sprite, isAdditive);

    public void Clear()
    {
        if (particles.Count > 0)
            Changed();
        particles.Clear();
        covered = default;
    }

    public void Reserve(int count) => particles.EnsureCapacity(count);

    public void Add(in Billboard particle)
    {
        var reach = new Vector2(MathF.Max(particle.Size.X, particle.Size.Y) * CornerReach);
        var around = Rect.Between(particle.Position.XY() - reach, particle.Position.XY() + reach);
        covered = particles.Count == 0 ? around : Rect.Between(Vector2.Min(covered.Min, around.Min), Vector2.Max(covered.Max, around.Max));
        particles.Add(particle);
        Changed();
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var (position, size, color, angle) in particles)
        {
            var place = Matrix3x2.CreateRotation(angle * Maths.DegreesToRadians) with { Translation = position.XY() };
            painter.DrawSprite(sprite, new Rect(-size / 2, size), color, place, isAdditive);
        }
    }

    void Changed()
    {
        Version++;
        if (IsActiveAndEnabled)
            Screen.InvalidateShown();
    }
}
