namespace Tovikon.Engine.Particles;

/// <summary>Shows an emitter's particles, which it is given anew on every frame.</summary>
interface IParticleView
{
    void UseArt(Sprite sprite, bool isAdditive);

    void Clear();

    /// <summary>Makes room for so many particles, so that a frame with more than ever before makes no garbage.</summary>
    void Reserve(int count);

    void Add(in Billboard particle);
}
