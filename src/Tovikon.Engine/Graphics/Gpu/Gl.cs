/*
 * Calls OpenGL through raw function pointers. The constructor fills the readonly fields with the
 * addresses that findFunction gives, and the public methods turn enums, bools and sizes into GL's
 * plain integers and jump through those fields. The object holds nothing but these pointers: what
 * is bound, enabled or in use lives in the GL context, so a call acts on whatever earlier calls
 * left bound there. That context must be current on the calling thread, for the constructor as for
 * the calls. Names from the Gen and Create methods belong to the caller, who hands them to the
 * matching Delete method.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// The OpenGL 3.3 functions that the game calls, each looked up once on the context that is current. A binding of the whole
/// API is thousands of methods, whose records the runtime builds and keeps for the sitting as soon as one of them is called,
/// and whose code and metadata stay mapped: three megabytes of the process for the seventy functions used here.
/// </summary>
public sealed unsafe class Gl
{
    /// <summary>
    /// GL uses this one name for both shaders and programs, which lets InfoLog serve the two.
    /// </summary>
    const int InfoLogLength = 0x8B84;

    /// <summary>
    /// Fields are grouped by signature, not by purpose. The type is a promise that nobody checks: a
    /// parameter of the wrong width or in the wrong place compiles, then corrupts the call at run
    /// time. To add a function, add a field, its lookup in the constructor and a method that calls
    /// it.
    /// </summary>
    readonly delegate* unmanaged<uint, void> activeTexture, clear, compileShader, deleteShader, disable, disableVertexAttribArray,
        enable, enableVertexAttribArray, generateMipmap, linkProgram, useProgram, bindVertexArray, blendEquation, depthFunc;
    /// <summary>
    /// GL declares the last parameter of glPixelStorei as a signed int. It has the same 32 bits as
    /// uint, so the function can share this signature.
    /// </summary>
    readonly delegate* unmanaged<uint, uint, void> attachShader, bindBuffer, bindFramebuffer, bindRenderbuffer, bindSampler, bindTexture,
        blendFunc, pixelStore;
    readonly delegate* unmanaged<uint, byte*> getString;
    /// <summary>
    /// All of these take a count and a pointer to that many names, which is why Generate and Delete
    /// can serve them by taking the pointer as an argument.
    /// </summary>
    readonly delegate* unmanaged<int, uint*, void> genBuffers, genFramebuffers, genRenderbuffers, genTextures, genVertexArrays,
        deleteBuffers, deleteFramebuffers, deleteRenderbuffers, deleteTextures, deleteVertexArrays;
    readonly delegate* unmanaged<void> finish, flush;
    readonly delegate* unmanaged<int, int, uint, uint, void> scissor, viewport;
    readonly delegate* unmanaged<float, float, float, float, void> clearColor;
    readonly delegate* unmanaged<uint, uint, uint, int, void> framebufferTexture;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    readonly delegate* unmanaged<int, int, uint, uint, uint, uint, void*, void> readPixels;
    readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer, blendFuncSeparate;
    readonly delegate* unmanaged<uint, uint, uint, uint, uint, void> renderbufferStorageMultisample;
    readonly delegate* unmanaged<uint, int, uint, void> drawArrays;
    readonly delegate* unmanaged<uint, nint, void*, uint, void> bufferData;
    /// <summary>
    /// Offsets and sizes of buffers are nint, because GL makes them as wide as a pointer, unlike
    /// its 32-bit counts.
    /// </summary>
    readonly delegate* unmanaged<uint, nint, nint, uint, void*> mapBufferRange;
    readonly delegate* unmanaged<uint, byte> unmapBuffer;
    readonly delegate* unmanaged<uint, int, uint, byte, int, void*, void> vertexAttribPointer;
    /// <summary>
    /// GL's booleans are single bytes, hence byte here and Flag in the methods that take a bool.
    /// </summary>
    readonly delegate* unmanaged<byte, byte, byte, byte, void> colorMask;
    readonly delegate* unmanaged<byte, void> depthMask;
    readonly delegate* unmanaged<uint, int*, void> getInteger;
    readonly delegate* unmanaged<uint, uint, int*, void> getRenderbufferParameter, getProgram, getShader;
    readonly delegate* unmanaged<uint, uint, uint, void*, void> drawElements;
    readonly delegate* unmanaged<uint, uint*, uint, void**, uint, void> multiDrawElements;
    readonly delegate* unmanaged<uint, nint, nint, void*, void> getBufferSubData;
    /// <summary>
    /// A fence is a pointer in GL, not a uint name like a buffer or texture, so it travels as nint.
    /// </summary>
    readonly delegate* unmanaged<uint, uint, nint> fenceSync;
    readonly delegate* unmanaged<nint, uint, ulong, uint> clientWaitSync;
    readonly delegate* unmanaged<nint, void> deleteSync;
    readonly delegate* unmanaged<uint, float, float, float, float, void> vertexAttrib4;
    readonly delegate* unmanaged<int, uint, byte, float*, void> uniformMatrix4;
    readonly delegate* unmanaged<int, float, float, float, float, void> uniform4;
    readonly delegate* unmanaged<int, float, float, float, void> uniform3;
    readonly delegate* unmanaged<int, float, void> uniform1;
    readonly delegate* unmanaged<uint> createProgram;
    readonly delegate* unmanaged<uint, uint> createShader;
    readonly delegate* unmanaged<uint, int, int*, byte*, void> getProgramInfoLog, getShaderInfoLog;
    readonly delegate* unmanaged<uint, byte*, int> getUniformLocation;
    readonly delegate* unmanaged<uint, uint, byte**, int*, void> shaderSource;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    readonly delegate* unmanaged<uint, int, int, int, uint, uint, uint, uint, void*, void> texSubImage2D;
    readonly delegate* unmanaged<uint, uint, int, void> texParameter;

    /// <param name="findFunction">Answers the address of a GL function.</param>
    public Gl(Func<string, nint> findFunction)
    {
        // A zero address throws while the object is being built, so a driver that lacks a function
        // is found out at the start and not in the middle of a picture. The pattern tests the
        // address and names it in one step, which calls findFunction once per name.
        void* Find(string name) => findFunction(name) is not 0 and var address
            ? (void*)address
            : throw new NotSupportedException($"The graphics driver offers no {name}.");

        // The cast has to repeat the type of the field and match the C signature of the function
        // named in the string. The compiler checks the first against the field but cannot check
        // the second.
        activeTexture = (delegate* unmanaged<uint, void>)Find("glActiveTexture");
        clear = (delegate* unmanaged<uint, void>)Find("glClear");
        compileShader = (delegate* unmanaged<uint, void>)Find("glCompileShader");
        deleteShader = (delegate* unmanaged<uint, void>)Find("glDeleteShader");
        disable = (delegate* unmanaged<uint, void>)Find("glDisable");
        disableVertexAttribArray = (delegate* unmanaged<uint, void>)Find("glDisableVertexAttribArray");
        enable = (delegate* unmanaged<uint, void>)Find("glEnable");
        enableVertexAttribArray = (delegate* unmanaged<uint, void>)Find("glEnableVertexAttribArray");
        generateMipmap = (delegate* unmanaged<uint, void>)Find("glGenerateMipmap");
        linkProgram = (delegate* unmanaged<uint, void>)Find("glLinkProgram");
        useProgram = (delegate* unmanaged<uint, void>)Find("glUseProgram");
        bindVertexArray = (delegate* unmanaged<uint, void>)Find("glBindVertexArray");
        attachShader = (delegate* unmanaged<uint, uint, void>)Find("glAttachShader");
        bindBuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindBuffer");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
        bindSampler = (delegate* unmanaged<uint, uint, void>)Find("glBindSampler");
        bindTexture = (delegate* unmanaged<uint, uint, void>)Find("glBindTexture");
        blendFunc = (delegate* unmanaged<uint, uint, void>)Find("glBlendFunc");
        pixelStore = (delegate* unmanaged<uint, uint, void>)Find("glPixelStorei");
        getString = (delegate* unmanaged<uint, byte*>)Find("glGetString");
        genBuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
        genTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
        genVertexArrays = (delegate* unmanaged<int, uint*, void>)Find("glGenVertexArrays");
        deleteBuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteBuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
        deleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Find("glDeleteVertexArrays");
        finish = (delegate* unmanaged<void>)Find("glFinish");
        flush = (delegate* unmanaged<void>)Find("glFlush");
        scissor = (delegate* unmanaged<int, int, uint, uint, void>)Find("glScissor");
        viewport = (delegate* unmanaged<int, int, uint, uint, void>)Find("glViewport");
        clearColor = (delegate* unmanaged<float, float, float, float, void>)Find("glClearColor");
        framebufferTexture = (delegate* unmanaged<uint, uint, uint, int, void>)Find("glFramebufferTexture");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
        readPixels = (delegate* unmanaged<int, int, uint, uint, uint, uint, void*, void>)Find("glReadPixels");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer");
        blendFuncSeparate = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glBlendFuncSeparate");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, uint, uint, uint, uint, void>)Find("glRenderbufferStorageMultisample");
        blendEquation = (delegate* unmanaged<uint, void>)Find("glBlendEquation");
        depthFunc = (delegate* unmanaged<uint, void>)Find("glDepthFunc");
        drawArrays = (delegate* unmanaged<uint, int, uint, void>)Find("glDrawArrays");
        bufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Find("glBufferData");
        mapBufferRange = (delegate* unmanaged<uint, nint, nint, uint, void*>)Find("glMapBufferRange");
        unmapBuffer = (delegate* unmanaged<uint, byte>)Find("glUnmapBuffer");
        vertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, void*, void>)Find("glVertexAttribPointer");
        colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Find("glColorMask");
        depthMask = (delegate* unmanaged<byte, void>)Find("glDepthMask");
        getInteger = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
        getRenderbufferParameter = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetRenderbufferParameteriv");
        getProgram = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetProgramiv");
        getShader = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetShaderiv");
        drawElements = (delegate* unmanaged<uint, uint, uint, void*, void>)Find("glDrawElements");
        multiDrawElements = (delegate* unmanaged<uint, uint*, uint, void**, uint, void>)Find("glMultiDrawElements");
        getBufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)Find("glGetBufferSubData");
        fenceSync = (delegate* unmanaged<uint, uint, nint>)Find("glFenceSync");
        clientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)Find("glClientWaitSync");
        deleteSync = (delegate* unmanaged<nint, void>)Find("glDeleteSync");
        vertexAttrib4 = (delegate* unmanaged<uint, float, float, float, float, void>)Find("glVertexAttrib4f");
        uniformMatrix4 = (delegate* unmanaged<int, uint, byte, float*, void>)Find("glUniformMatrix4fv");
        uniform4 = (delegate* unmanaged<int, float, float, float, float, void>)Find("glUniform4f");
        uniform3 = (delegate* unmanaged<int, float, float, float, void>)Find("glUniform3f");
        uniform1 = (delegate* unmanaged<int, float, void>)Find("glUniform1f");
        createProgram = (delegate* unmanaged<uint>)Find("glCreateProgram");
        createShader = (delegate* unmanaged<uint, uint>)Find("glCreateShader");
        getProgramInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetProgramInfoLog");
        getShaderInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetShaderInfoLog");
        getUniformLocation = (delegate* unmanaged<uint, byte*, int>)Find("glGetUniformLocation");
        shaderSource = (delegate* unmanaged<uint, uint, byte**, int*, void>)Find("glShaderSource");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");
        texSubImage2D = (delegate* unmanaged<uint, int, int, int, uint, uint, uint, uint, void*, void>)Find("glTexSubImage2D");
        texParameter = (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");
    }

    /// <summary>
    /// The text belongs to the driver and must not be freed, so it is copied into a managed string.
    /// GL answers a null pointer on an error, which becomes an empty string.
    /// </summary>
    public string GetStringS(StringName name) => Marshal.PtrToStringUTF8((nint)getString((uint)name)) ?? "";

    /// <summary>
    /// Blocks until the GPU has carried out all commands given so far, whereas Flush only sends
    /// them on their way and returns.
    /// </summary>
    public void Finish() => finish();

    public void Flush() => flush();

    public void Enable(EnableCap feature) => enable((uint)feature);

    public void Disable(EnableCap feature) => disable((uint)feature);

    /// <summary>
    /// The corner is the lower left one, as GL counts y upwards. The rectangle limits drawing and
    /// clearing only while EnableCap.ScissorTest is on.
    /// </summary>
    public void Scissor(int x, int y, uint width, uint height) => scissor(x, y, width, height);

    public void Viewport(int x, int y, uint width, uint height) => viewport(x, y, width, height);

    public void ClearColor(float red, float green, float blue, float alpha) => clearColor(red, green, blue, alpha);

    /// <summary>
    /// Fills with the value last given to ClearColor, and obeys the scissor and the masks: after
    /// DepthMask(false), clearing the depth buffer changes nothing.
    /// </summary>
    public void Clear(ClearBufferMask buffers) => clear((uint)buffers);

    public void ColorMask(bool red, bool green, bool blue, bool alpha) => colorMask(Flag(red), Flag(green), Flag(blue), Flag(alpha));

    public void DepthMask(bool writes) => depthMask(Flag(writes));

    public void DepthFunc(DepthFunction function) => depthFunc((uint)function);

    /// <summary>
    /// With FuncAdd the result is source * source factor + destination * destination factor, for
    /// colour and alpha alike. BlendFuncSeparate sets the two apart.
    /// </summary>
    public void BlendFunc(BlendingFactor source, BlendingFactor destination) => blendFunc((uint)source, (uint)destination);

    public void BlendFuncSeparate(BlendingFactor sourceColor, BlendingFactor destinationColor, BlendingFactor sourceAlpha,
        BlendingFactor destinationAlpha) =>
        blendFuncSeparate((uint)sourceColor, (uint)destinationColor, (uint)sourceAlpha, (uint)destinationAlpha);

    public void BlendEquation(BlendEquationMode mode) => blendEquation((uint)mode);

    public void PixelStore(PixelStoreParameter name, int value) => pixelStore((uint)name, (uint)value);

    /// <summary>
    /// GL writes as many integers as the state has, and there is room for one. A name added to
    /// GetPName must therefore stand for a single value: the viewport, for one, has four and would
    /// overwrite the stack.
    /// </summary>
    public int GetInteger(GetPName name)
    {
        int value;
        getInteger((uint)name, &value);
        return value;
    }

    /// <summary>
    /// The caller provides the room: 64 by 32 pixels of Rgba and UnsignedByte take 64 * 32 * 4 =
    /// 8192 bytes when PackRowLength is 0. Rows come bottom row first. With a pixel pack buffer
    /// bound, GL would take the pointer as an offset into that buffer.
    /// </summary>
    public void ReadPixels(int x, int y, uint width, uint height, PixelFormat format, PixelType type, void* pixels) =>
        readPixels(x, y, width, height, (uint)format, (uint)type, pixels);

    public uint GenFramebuffer() => Generate(genFramebuffers);

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning and serves
    /// as an array of one name. GL ignores a name of 0, here and in the other methods that delete
    /// one object this way.
    /// </summary>
    public void DeleteFramebuffer(uint framebuffer) => deleteFramebuffers(1, &framebuffer);

    /// <summary>
    /// Name 0 binds the context's default framebuffer instead of one from GenFramebuffer.
    /// </summary>
    public void BindFramebuffer(FramebufferTarget target, uint framebuffer) => bindFramebuffer((uint)target, framebuffer);

    /// <summary>
    /// Attaches one mipmap level of the texture to the framebuffer bound to the target; a texture
    /// of 0 detaches what was there.
    /// </summary>
    public void FramebufferTexture(FramebufferTarget target, FramebufferAttachment attachment, uint texture, int level) =>
        framebufferTexture((uint)target, (uint)attachment, texture, level);

    public void FramebufferRenderbuffer(FramebufferTarget target, FramebufferAttachment attachment, RenderbufferTarget renderbufferTarget,
        uint renderbuffer) =>
        framebufferRenderbuffer((uint)target, (uint)attachment, (uint)renderbufferTarget, renderbuffer);

    /// <summary>
    /// Copies from the framebuffer bound for reading to the one bound for drawing. Depth and
    /// stencil can only be copied with the Nearest filter, and a multisampled source needs
    /// rectangles of equal size.
    /// </summary>
    public void BlitFramebuffer(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop, int left, int bottom, int right, int top,
        ClearBufferMask buffers, BlitFramebufferFilter filter) =>
        blitFramebuffer(sourceLeft, sourceBottom, sourceRight, sourceTop, left, bottom, right, top, (uint)buffers, (uint)filter);

    public uint GenRenderbuffer() => Generate(genRenderbuffers);

    public void DeleteRenderbuffer(uint renderbuffer) => deleteRenderbuffers(1, &renderbuffer);

    public void DeleteRenderbuffers(ReadOnlySpan<uint> renderbuffers) => Delete(deleteRenderbuffers, renderbuffers);

    public void BindRenderbuffer(RenderbufferTarget target, uint renderbuffer) => bindRenderbuffer((uint)target, renderbuffer);

    /// <summary>
    /// Gives storage to the renderbuffer that is bound. The driver may round the samples up, so ask
    /// GetRenderbufferParameter for the number it chose.
    /// </summary>
    public void RenderbufferStorageMultisample(RenderbufferTarget target, uint samples, InternalFormat format, uint width, uint height) =>
        renderbufferStorageMultisample((uint)target, samples, (uint)format, width, height);

    public void GetRenderbufferParameter(RenderbufferTarget target, RenderbufferParameterName name, out int value)
    {
        // An out parameter may refer to a field on the heap, whose address cannot be taken without
        // pinning. GL writes to this local instead, which is then copied out.
        int answer;
        getRenderbufferParameter((uint)target, (uint)name, &answer);
        value = answer;
    }

    public uint GenVertexArray() => Generate(genVertexArrays);

    public void DeleteVertexArray(uint array) => deleteVertexArrays(1, &array);

    /// <summary>
    /// The vertex array remembers the attribute pointers, which of them are enabled and the
    /// ElementArrayBuffer binding. Binding an index buffer while an array is bound changes that
    /// array.
    /// </summary>
    public void BindVertexArray(uint array) => bindVertexArray(array);

    public void EnableVertexAttribArray(uint index) => enableVertexAttribArray(index);

    public void DisableVertexAttribArray(uint index) => disableVertexAttribArray(index);

    /// <summary>
    /// With a buffer bound to ArrayBuffer, the pointer is a byte offset into it: a normal after a
    /// position of three floats starts at 12. The attribute keeps the buffer bound at this moment,
    /// so bind it first. A stride of 0 means tightly packed.
    /// </summary>
    public void VertexAttribPointer(uint index, int size, VertexAttribPointerType type, bool normalized, uint stride, void* pointer) =>
        vertexAttribPointer(index, size, (uint)type, Flag(normalized), (int)stride, pointer);

    /// <summary>
    /// Sets the value that vertices get for this attribute while its array is disabled.
    /// </summary>
    public void VertexAttrib4(uint index, float x, float y, float z, float w) => vertexAttrib4(index, x, y, z, w);

    public uint GenBuffer() => Generate(genBuffers);

    public void DeleteBuffer(uint buffer) => deleteBuffers(1, &buffer);

    public void DeleteBuffers(ReadOnlySpan<uint> buffers) => Delete(deleteBuffers, buffers);

    public void BindBuffer(BufferTarget target, uint buffer) => bindBuffer((uint)target, buffer);

    /// <summary>
    /// Replaces the whole store of the bound buffer. Null data only reserves the size and leaves
    /// the contents undefined.
    /// </summary>
    public void BufferData(BufferTarget target, nuint size, void* data, BufferUsage usage) =>
        bufferData((uint)target, (nint)size, data, (uint)usage);

    /// <summary>
    /// The size in bytes follows from the element type: 1000 values of 16 bytes make 16000. The
    /// length is widened to nint before multiplying, so that on 64-bit systems a large span does
    /// not overflow an int. GL copies the data before it returns, so pinning for the call is
    /// enough. An empty span gives a null pointer and a size of 0.
    /// </summary>
    public void BufferData<T>(BufferTarget target, ReadOnlySpan<T> data, BufferUsage usage) where T : unmanaged
    {
        fixed (T* start = data)
            bufferData((uint)target, (nint)data.Length * sizeof(T), start, (uint)usage);
    }

    /// <summary>
    /// Answers null on failure. The pointer holds until UnmapBuffer, which must come before GL
    /// draws from the buffer.
    /// </summary>
    public void* MapBufferRange(BufferTarget target, nint offset, nuint length, MapBufferAccessMask access) =>
        mapBufferRange((uint)target, offset, (nint)length, (uint)access);

    /// <summary>
    /// False means that the contents were lost while mapped and have to be written again.
    /// </summary>
    public bool UnmapBuffer(BufferTarget target) => unmapBuffer((uint)target) != 0;

    /// <summary>
    /// Copies into memory of the caller, which needs room for size bytes, and may wait for the GPU
    /// to finish writing the buffer.
    /// </summary>
    public void GetBufferSubData(BufferTarget target, nint offset, nuint size, void* into) =>
        getBufferSubData((uint)target, offset, (nint)size, into);

    public void DrawArrays(PrimitiveType mode, int first, uint count) => drawArrays((uint)mode, first, count);

    /// <summary>
    /// With an index buffer bound, the pointer is a byte offset, not an index: to start at the
    /// sixth UnsignedInt after the first, pass 6 * 4 = 24. The count is of indices, so two
    /// triangles take 6.
    /// </summary>
    public void DrawElements(PrimitiveType mode, uint count, DrawElementsType type, void* indices) =>
        drawElements((uint)mode, count, (uint)type, indices);

    /// <summary>
    /// Both arrays need as many entries as draws says: entry i of counts goes with the byte offset
    /// in entry i of indices.
    /// </summary>
    public void MultiDrawElements(PrimitiveType mode, uint* counts, DrawElementsType type, void** indices, uint draws) =>
        multiDrawElements((uint)mode, counts, (uint)type, indices, draws);

    /// <summary>
    /// Puts a fence behind the commands given so far. It is signalled once they are done, and the
    /// caller gives it back through DeleteSync.
    /// </summary>
    public nint FenceSync(SyncCondition condition, SyncBehaviorFlags flags) => fenceSync((uint)condition, (uint)flags);

    /// <summary>
    /// Blocks until the fence is signalled or the time is up; a millisecond is 1,000,000.
    /// SyncObjectMask.Bit flushes first, without which a fence still queued on this side might
    /// never be reached.
    /// </summary>
    public void ClientWaitSync(nint sync, SyncObjectMask flags, ulong nanoseconds) => clientWaitSync(sync, (uint)flags, nanoseconds);

    public void DeleteSync(nint sync) => deleteSync(sync);

    public uint GenTexture() => Generate(genTextures);

    public void DeleteTexture(uint texture) => deleteTextures(1, &texture);

    /// <summary>
    /// Chooses the unit that BindTexture, and through it TexParameter and the uploads, act on.
    /// </summary>
    public void ActiveTexture(TextureUnit unit) => activeTexture((uint)unit);

    public void BindTexture(TextureTarget target, uint texture) => bindTexture((uint)target, texture);

    /// <summary>
    /// The unit is a plain number here, 0 for the first, not a TextureUnit value. A sampler of 0
    /// lets the texture's own filters and wraps apply again.
    /// </summary>
    public void BindSampler(uint unit, uint sampler) => bindSampler(unit, sampler);

    public void TexParameter(TextureTarget target, TextureParameterName name, int value) => texParameter((uint)target, (uint)name, value);

    /// <summary>
    /// Builds the smaller levels from the base level, so call it after uploading, and again when
    /// that level changes.
    /// </summary>
    public void GenerateMipmap(TextureTarget target) => generateMipmap((uint)target);

    /// <summary>
    /// GL declares the internal format as a signed int, hence the cast that differs from the other
    /// enums. Null pixels reserve the texture without filling it, provided that no
    /// PixelUnpackBuffer is bound; with one bound, the pointer is an offset into it. The border
    /// must be 0.
    /// </summary>
    public void TexImage2D(TextureTarget target, int level, InternalFormat format, uint width, uint height, int border,
        PixelFormat pixelFormat, PixelType type, void* pixels) =>
        texImage2D((uint)target, level, (int)format, (int)width, (int)height, border, (uint)pixelFormat, (uint)type, pixels);

    /// <summary>
    /// Overwrites a rectangle of a level that TexImage2D has already made, without new storage. It
    /// reads rows by the same PixelStore settings.
    /// </summary>
    public void TexSubImage2D(TextureTarget target, int level, int x, int y, uint width, uint height, PixelFormat format, PixelType type,
        void* pixels) =>
        texSubImage2D((uint)target, level, x, y, width, height, (uint)format, (uint)type, pixels);

    public uint CreateProgram() => createProgram();

    /// <summary>
    /// Comes after AttachShader. Failure does not throw: ask GetProgram for LinkStatus and
    /// GetProgramInfoLog for the reason.
    /// </summary>
    public void LinkProgram(uint program) => linkProgram(program);

    /// <summary>
    /// The Uniform methods write to the program in use, so this comes before them.
    /// </summary>
    public void UseProgram(uint program) => useProgram(program);

    public int GetProgram(uint program, ProgramProperty name)
    {
        int value;
        getProgram(program, (uint)name, &value);
        return value;
    }

    public string GetProgramInfoLog(uint program) => InfoLog(program, getProgram, getProgramInfoLog);

    /// <summary>
    /// Needs a linked program. Answers -1 for a name that is no active uniform, for instance one
    /// that the linker dropped as unused; the Uniform methods silently ignore that location.
    /// </summary>
    public int GetUniformLocation(uint program, string name)
    {
        // GL reads up to a zero byte, which GetBytes does not add by itself. The string and the
        // array are garbage at each call, so a location is best looked up once and kept.
        var bytes = Encoding.UTF8.GetBytes(name + '\0');
        fixed (byte* text = bytes)
            return getUniformLocation(program, text);
    }

    public uint CreateShader(ShaderType type) => createShader((uint)type);

    /// <summary>
    /// Lengths may be null if the texts end in a zero byte. GL copies the texts, so they need not
    /// outlive the call.
    /// </summary>
    public void ShaderSource(uint shader, uint count, byte** texts, int* lengths) => shaderSource(shader, count, texts, lengths);

    /// <summary>
    /// Failure shows only in GetShader with CompileStatus, and its reason in GetShaderInfoLog.
    /// </summary>
    public void CompileShader(uint shader) => compileShader(shader);

    public int GetShader(uint shader, ShaderParameterName name)
    {
        int value;
        getShader(shader, (uint)name, &value);
        return value;
    }

    public string GetShaderInfoLog(uint shader) => InfoLog(shader, getShader, getShaderInfoLog);

    public void AttachShader(uint program, uint shader) => attachShader(program, shader);

    /// <summary>
    /// A shader still attached to a program is only marked, and goes when it is no longer attached.
    /// </summary>
    public void DeleteShader(uint shader) => deleteShader(shader);

    public void Uniform1(int location, float value) => uniform1(location, value);

    public void Uniform3(int location, Vector3 value) => uniform3(location, value.X, value.Y, value.Z);

    public void Uniform4(int location, Vector4 value) => uniform4(location, value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Reads count * 16 floats. With transpose false GL takes them column by column, so the rows of
    /// a System.Numerics matrix become columns, which suits shaders that multiply matrix by vector.
    /// </summary>
    public void UniformMatrix4(int location, uint count, bool transpose, float* values) =>
        uniformMatrix4(location, count, Flag(transpose), values);

    /// <summary>
    /// Function pointers convert no bools, so the byte is chosen here: 1 for GL_TRUE, 0 for
    /// GL_FALSE.
    /// </summary>
    static byte Flag(bool on) => on ? (byte)1 : (byte)0;

    /// <summary>
    /// Asks for one name and lets GL write it to a local, which spares an array. For most kinds the
    /// name becomes a real object only when first bound.
    /// </summary>
    static uint Generate(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// Hands over the names in one call. An empty span is pinned as null with a count of 0, for
    /// which GL does nothing.
    /// </summary>
    static void Delete(delegate* unmanaged<int, uint*, void> delete, ReadOnlySpan<uint> names)
    {
        fixed (uint* first = names)
            delete(names.Length, first);
    }

    /// <summary>
    /// Reads a log in two steps, first its length and then its text. The functions for shaders and
    /// programs have the same signatures, so the caller passes the pair that fits the handle.
    /// </summary>
    static string InfoLog(uint handle, delegate* unmanaged<uint, uint, int*, void> ask, delegate* unmanaged<uint, int, int*, byte*, void> read)
    {
        int length;
        ask(handle, InfoLogLength, &length);
        // GL reports 0 when there is no log.
        if (length <= 0)
            return "";
        var log = new byte[length];
        int written;
        fixed (byte* into = log)
            read(handle, length, &written, into);
        // The length counts the closing zero byte but written does not: for "error" they are 6 and
        // 5, so the string gets no trailing zero. Clamping keeps a driver's odd answer within the
        // array.
        return Encoding.UTF8.GetString(log, 0, Math.Clamp(written, 0, length));
    }
}
