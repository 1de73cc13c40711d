using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>The copy of a mesh that GL draws from, brought up to date only when the mesh or the side it is seen from has changed.</summary>
sealed class GpuMesh(Gl gl, Mesh mesh) : IDisposable
{
    static readonly Mesh Nothing = new("Nothing yet");

    readonly uint vertexArray = gl.GenVertexArray();
    readonly uint indexBuffer = gl.GenBuffer();
    readonly uint[] attributeBuffers = [gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer()];
    readonly FacingTriangles facing = new(mesh);
    Mesh mesh = mesh;
    (int Version, SurfaceShader.Variant Variant)? uploadedVertices;
    (int Version, Vector4? Eye)? uploadedIndices;
    uint indexCount;

    /// <summary>A copy made ahead of the mesh that it will become by <see cref="Copy"/>.</summary>
    public GpuMesh(Gl gl) : this(gl, Nothing) { }

    /// <summary>Becomes the copy of another mesh, keeping its buffers and its room.</summary>
    public void Copy(Mesh other)
    {
        (mesh, uploadedVertices, uploadedIndices, indexCount) = (other, null, null, 0);
        facing.Pick(other);
    }

    /// <summary>Draws the triangles that face the eye, or with no eye all of them, and answers how many it drew.</summary>
    public unsafe int Draw(SurfaceShader.Variant variant, Vector4? eye)
    {
        gl.BindVertexArray(vertexArray);
        if (uploadedVertices != (mesh.Version, variant))
            UploadVertices(variant);
        if (uploadedIndices != (mesh.Version, eye))
            UploadIndices(eye);
        if (indexCount > 0)
            gl.DrawElements(PrimitiveType.Triangles, indexCount, DrawElementsType.UnsignedInt, null);
        return (int)indexCount / 3;
    }

    /// <summary>The indices that <see cref="Draw"/> draws from.</summary>
    public ReadOnlySpan<int> IndicesSeenFrom(Vector4? eye) => eye is { } from ? facing.SeenFrom(from) : CollectionsMarshal.AsSpan(mesh.Indices);

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(indexBuffer);
        gl.DeleteBuffers(attributeBuffers);
    }

    void UploadVertices(SurfaceShader.Variant variant)
    {
        uploadedVertices = (mesh.Version, variant);
        Upload(0, mesh.Positions, isUsed: true);
        Upload(1, mesh.Normals, variant.Shading != Shading.Unlit);
        Upload(2, mesh.Colors, variant.IsTinted);
        Upload(3, mesh.Uvs, variant.IsTextured);
        Upload(4, mesh.FaceNormals, variant.HasFaceNormals);
    }

    unsafe void Upload<T>(uint attribute, List<T> values, bool isUsed) where T : unmanaged
    {
        if (!isUsed)
        {
            gl.DisableVertexAttribArray(attribute);
            return;
        }
        gl.BindBuffer(BufferTarget.ArrayBuffer, attributeBuffers[attribute]);
        gl.BufferData<T>(BufferTarget.ArrayBuffer, CollectionsMarshal.AsSpan(values), BufferUsage.DynamicDraw);
        gl.VertexAttribPointer(attribute, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, null);
        gl.EnableVertexAttribArray(attribute);
    }

    void UploadIndices(Vector4? eye)
    {
        uploadedIndices = (mesh.Version, eye);
        var indices = IndicesSeenFrom(eye);
        indexCount = (uint)indices.Length;
        gl.BindBuffer(BufferTarget.ElementArrayBuffer, indexBuffer);
        gl.BufferData(BufferTarget.ElementArrayBuffer, indices, BufferUsage.StreamDraw);
    }
}
