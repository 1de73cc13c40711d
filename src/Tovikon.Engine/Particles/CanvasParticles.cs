namespace Tovikon.Engine.Particles;

/// <summary>Draws particles in the interface, in their place among the other graphics.</summary>
sealed class CanvasParticles : Graphic, IParticleView
{
    readonly List<Billboard> particles = [];
    Sprite sprite = Sprites.Blank;
    bool isAdditive;

    protected internal override Rect? DrawnArea => null;

    public void UseArt(Sprite sprite, bool isAdditive) => (this.sprite, this.isAdditive) = (sprite, isAdditive);

    public void Clear()
    {
        if (particles.Count > 0)
            Screen.Invalidate();
        particles.Clear();
    }

    public void Reserve(int count) => particles.EnsureCapacity(count);

    public void Add(in Billboard particle)
    {
        particles.Add(particle);
        Screen.Invalidate();
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var (position, size, color, angle) in particles)
        {
            var place = Matrix3x2.CreateRotation(angle * Maths.DegreesToRadians) with { Translation = position.XY() };
            painter.DrawSprite(sprite, new Rect(-size / 2, size), color, place, isAdditive);
        }
    }
}
