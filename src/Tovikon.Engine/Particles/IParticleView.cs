namespace Tovikon.Engine.Particles;

/// <summary>Shows an emitter's particles, which it is given anew on every frame.</summary>
interface IParticleView
{
    void UseArt(Sprite sprite, bool isAdditive);

    void Clear();

    void Add(in Billboard particle);
}
