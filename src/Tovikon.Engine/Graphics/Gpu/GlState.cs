
namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>GL's switches, which Skia shares with us.</summary>
static class GlState
{
    public static void Switch(this Gl gl, EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }

    /// <summary>Puts back all that Skia may have left changed and that our own drawing takes for granted.</summary>
    public static void Reset(this Gl gl)
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Dither);
        gl.Enable(EnableCap.Multisample);
        gl.ColorMask(true, true, true, true);
        gl.BlendEquation(BlendEquationMode.FuncAdd);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindSampler(0, 0);
        gl.BindBuffer(BufferTarget.PixelUnpackBuffer, 0);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }
}
