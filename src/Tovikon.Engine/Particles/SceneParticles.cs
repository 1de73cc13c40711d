/*
 * Passes an emitter's billboards on to a renderer, after UseArt has set the material that they are
 * drawn with.
 */
namespace Tovikon.Engine.Particles;

/// <summary>Draws particles in 3D, as pictures that face the camera.</summary>
sealed class SceneParticles(BillboardRenderer renderer) : IParticleView
{
    const int TextureSide = 64;

    /// <summary>
    /// Shared by all emitters, so a sprite becomes a texture once for each blending. Entries stay
    /// for good, and a change to one material shows in every effect that uses it.
    /// </summary>
    static readonly Dictionary<(Sprite Sprite, bool IsAdditive), Material> materials = [];

    public void UseArt(Sprite sprite, bool isAdditive)
    {
        if (!materials.TryGetValue((sprite, isAdditive), out var material))
        {
            materials[(sprite, isAdditive)] = material = new Material
            {
                Texture = sprite.ToImage(TextureSide, TextureSide),
                Blending = isAdditive ? Blending.Additive : Blending.Translucent,
                UsesVertexColors = true,
            };
        }
        renderer.Material = material;
    }

    public void Clear() => renderer.Clear();

    public void Reserve(int count) => renderer.Reserve(count);

    public void Add(in Billboard particle) => renderer.Add(particle);
}
