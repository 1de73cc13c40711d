/*
 * Gives the methods of Gl typed arguments, which they cast to the integers that GL expects. No
 * check stands behind the numbers: a wrong one compiles and shows up only as a GL error or a wrong
 * picture. The enums are uint like GL's own, except TextureParameterValue, whose values go to the
 * signed parameter of TexParameter.
 */
namespace Tovikon.Engine.Graphics.Gpu;

// The values of OpenGL's names that the game passes, grouped as the API's registry groups them.

public enum StringName : uint { Renderer = 0x1F01 }

public enum GetPName : uint { MaxSamples = 0x8D57 }

public enum EnableCap : uint
{
    CullFace = 0x0B44,
    DepthTest = 0x0B71,
    StencilTest = 0x0B90,
    Dither = 0x0BD0,
    Blend = 0x0BE2,
    ScissorTest = 0x0C11,
    Multisample = 0x809D,
}

/// <summary>
/// Buffers combine in one call: depth and stencil are 0x0100 | 0x0400 = 0x0500. BlitFramebuffer
/// takes the same mask.
/// </summary>
[Flags]
public enum ClearBufferMask : uint
{
    DepthBufferBit = 0x0100,
    StencilBufferBit = 0x0400,
    ColorBufferBit = 0x4000,
}

public enum BlendingFactor : uint
{
    Zero = 0,
    One = 1,
    /// <summary>
    /// Paired with One it blends premultiplied colours: 0.25 at alpha 0.25 over 0.8 gives 0.25 +
    /// 0.8 * 0.75 = 0.85.
    /// </summary>
    OneMinusSrcAlpha = 0x0303,
}

public enum BlendEquationMode : uint { FuncAdd = 0x8006 }

public enum DepthFunction : uint { Lequal = 0x0203 }

public enum PrimitiveType : uint
{
    Triangles = 0x0004,
    TriangleStrip = 0x0005,
}

public enum DrawElementsType : uint { UnsignedInt = 0x1405 }

public enum VertexAttribPointerType : uint { Float = 0x1406 }

public enum BufferTarget : uint
{
    ArrayBuffer = 0x8892,
    ElementArrayBuffer = 0x8893,
    /// <summary>
    /// While a buffer is bound here, texture uploads read from it.
    /// </summary>
    PixelUnpackBuffer = 0x88EC,
}

public enum BufferUsage : uint
{
    StreamDraw = 0x88E0,
    StaticDraw = 0x88E4,
    DynamicDraw = 0x88E8,
}

[Flags]
public enum MapBufferAccessMask : uint
{
    ReadBit = 0x0001,
    WriteBit = 0x0002,
}

public enum FramebufferTarget : uint
{
    ReadFramebuffer = 0x8CA8,
    DrawFramebuffer = 0x8CA9,
    /// <summary>
    /// Binds for reading and drawing at once.
    /// </summary>
    Framebuffer = 0x8D40,
}

public enum FramebufferAttachment : uint
{
    ColorAttachment0 = 0x8CE0,
    StencilAttachment = 0x8D20,
    DepthAttachment = 0x8D00,
}

public enum BlitFramebufferFilter : uint { Nearest = 0x2600 }

public enum RenderbufferTarget : uint { Renderbuffer = 0x8D41 }

public enum RenderbufferParameterName : uint { Samples = 0x8CAB, DepthSize = 0x8D54, StencilSize = 0x8D55 }

public enum InternalFormat : uint
{
    Rgba8 = 0x8058,
    StencilIndex8 = 0x8D48,
    DepthComponent16 = 0x81A5,
}

public enum PixelFormat : uint { Rgba = 0x1908 }

public enum PixelType : uint { UnsignedByte = 0x1401 }

public enum PixelStoreParameter : uint
{
    /// <summary>
    /// Counted in pixels, not bytes; 0 means that rows are as wide as the image.
    /// </summary>
    UnpackRowLength = 0x0CF2,
    PackRowLength = 0x0D02,
    PackAlignment = 0x0D05,
}

public enum TextureTarget : uint { Texture2D = 0x0DE1 }

/// <summary>
/// Further units count up from here: unit n is 0x84C0 + n.
/// </summary>
public enum TextureUnit : uint { Texture0 = 0x84C0 }

public enum TextureParameterName : uint
{
    TextureMagFilter = 0x2800,
    TextureMinFilter = 0x2801,
    TextureWrapS = 0x2802,
    TextureWrapT = 0x2803,
}

/// <summary>What a texture's filters and wraps are set to.</summary>
public enum TextureParameterValue
{
    Nearest = 0x2600,
    Linear = 0x2601,
    /// <summary>
    /// Only for TextureMinFilter, and only with a full set of mipmap levels, as magnifying uses no
    /// smaller ones.
    /// </summary>
    LinearMipmapNearest = 0x2701,
    ClampToEdge = 0x812F,
}

public enum SyncCondition : uint { SyncGpuCommandsComplete = 0x9117 }

[Flags]
public enum SyncBehaviorFlags : uint { None = 0 }

[Flags]
public enum SyncObjectMask : uint { Bit = 0x0001 }

public enum ShaderType : uint
{
    FragmentShader = 0x8B30,
    VertexShader = 0x8B31,
}

public enum ShaderParameterName : uint { CompileStatus = 0x8B81 }

public enum ProgramProperty : uint { LinkStatus = 0x8B82 }
