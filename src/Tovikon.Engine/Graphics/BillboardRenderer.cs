/*
 * Gathers billboards in a list and, when Build is given a camera, makes one world-space quad of
 * each. Add, and a Clear that removes something, report the change through Changed; Reserve only
 * makes room. The corners follow that camera's axes, so they suit its view alone.
 */
namespace Tovikon.Engine.Graphics;

/// <summary>One picture that faces the camera, turned anticlockwise by so many degrees.</summary>
public readonly record struct Billboard(Vector3 Position, Vector2 Size, Color Color, float Angle = 0f);

/// <summary>Draws many copies of the material's texture at once, such as particles: clear and refill it each frame.</summary>
public sealed class BillboardRenderer : FacingRenderer
{
    readonly List<Billboard> billboards = [];

    public BillboardRenderer() => Material = new Material { Blending = Blending.Translucent, UsesVertexColors = true };

    public int Count => billboards.Count;

    public void Clear()
    {
        // Emptying an empty list alters nothing, so Changed is not called.
        if (billboards.Count == 0)
            return;
        billboards.Clear();
        Changed();
    }

    public void Reserve(int count) => billboards.EnsureCapacity(count);

    public void Add(in Billboard billboard)
    {
        billboards.Add(billboard);
        Changed();
    }

    private protected override void Build(Mesh mesh, Camera camera, in Matrix4x4 toWorld, float scale)
    {
        var (right, up, facing) = (camera.Node.Right * scale / 2, camera.Node.Up * scale / 2, -camera.Node.Forward);
        foreach (var billboard in billboards)
        {
            var (sin, cos) = MathF.SinCos(billboard.Angle * Maths.DegreesToRadians);
            // At 90 degrees sin is 1 and cos 0: u points along the camera's up and v to its left,
            // a quarter turn anticlockwise.
            var (u, v) = ((right * cos + up * sin) * billboard.Size.X, (up * cos - right * sin) * billboard.Size.Y);
            // The matrix moves only the middle; the quad's size comes from scale.
            var middle = Vector3.Transform(billboard.Position, toWorld);
            mesh.AddQuad(middle - u - v, middle + u - v, middle + u + v, middle - u + v, facing);
            // Same order as the corners above, starting at middle - u - v.
            mesh.Uvs.AddRange(Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
            mesh.ColorNewVertices(billboard.Color);
        }
    }
}
