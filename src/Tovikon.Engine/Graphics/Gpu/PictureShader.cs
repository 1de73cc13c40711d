/*
 * Draws a texture as one strip of four vertices over the viewport that Draw sets, working out the
 * corners from the vertex number, so no vertex buffer is read.
 */
using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>Shows a texture whose top row comes first.</summary>
sealed class PictureShader(Gl gl) : ShaderProgram(gl, VertexSource, FragmentSource)
{
    /// <summary>
    /// Vertex 2 gives corner (0, 1), the top left, and uv (0, 0), where the texture's first row
    /// begins.
    /// </summary>
    const string VertexSource = """
        out vec2 uv;

        void main()
        {
            vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1);
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
            uv = vec2(corner.x, 1.0 - corner.y);
        }
        """;

    const string FragmentSource = """
        uniform sampler2D image;
        in vec2 uv;
        out vec4 pixel;

        void main()
        {
            pixel = texture(image, uv);
        }
        """;

    readonly uint noVertices = gl.GenVertexArray();

    /// <summary>Fills an area of the bound framebuffer, whose y counts from the bottom.</summary>
    public void Draw(GpuTexture texture, SKRectI area, bool isOpaque = false)
    {
        gl.Viewport(area.Left, area.Top, (uint)area.Width, (uint)area.Height);
        gl.Disable(EnableCap.DepthTest);
        gl.Switch(EnableCap.Blend, !isOpaque);
        // A source factor of one expects colours already multiplied by their alpha.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        Use();
        // At equal sizes each pixel falls on one texel's centre, so only a scaled picture needs
        // smoothing.
        texture.Bind(isSmoothed: texture.Size != area.Size);
        gl.BindVertexArray(noVertices);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }
}
