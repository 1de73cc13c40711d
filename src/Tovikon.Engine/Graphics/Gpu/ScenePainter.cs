using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Draws what the cameras see into a clear picture, or straight over their backdrop, and keeps it for as long as only the
/// interface changes.
/// </summary>
/// <param name="painted">A backdrop that is more than one colour, painted at a size.</param>
sealed class ScenePainter(Gl gl, PictureShader pictures, Func<Backdrop, SKSizeI, GpuTexture> painted)
{
    // While the picture changes from frame to frame, as while the board turns or an arrow slides, edges smoothed with fewer
    // samples pass unseen; once it has rested this many frames it is drawn again with all that the quality asks for. A change
    // or two alone, as where something comes into view, keeps all of them.
    const int SettlingFrames = 3;
    const int MovingSamples = 2;
    const int ChangesBeforeMotion = 2;

    // A hidden scene is painted only once it has stood still this long: one that moves now and then, as a board does on its
    // way in, would be painted for nothing at each pause.
    const int HiddenStillFrames = 10;

    // Once no camera that could show a mesh has been left this long, as on home between levels, the scene lets go of the
    // depths of its target of several samples and of its whole picture, which home held for nothing at the moments when the
    // process held the most; the target's colours stay (see RenderTarget.LetBesideGo). Home's own camera sees no layer and
    // only fills the window behind the interface, so it counts as none. The next level's first picture stores them anew,
    // under its cover. A level's camera that sees nothing for a while, as while its board is built, keeps them for the
    // picture that shows the board.
    const int FramesBeforeTargetsGo = 30;

    // A target of several samples holds a picture's rows in steps of this share of its height.
    const int TargetSteps = 8;

    // Software GL draws in tiles of this many pixels a side.
    const int TileSide = 64;

    readonly int mostSamples = gl.GetInteger(GetPName.MaxSamples);
    readonly Dictionary<int, int> samplesGiven = [];
    readonly CameraView view = new();
    readonly Dictionary<SurfaceShader.Variant, SurfaceShader> shaders = [];
    readonly GpuCache<Mesh, GpuMesh> meshes = new(
        mesh => new GpuMesh(gl, mesh), isLetGo: static mesh => mesh.IsLetGo, reuse: static (copy, mesh) => copy.Copy(mesh),
        spare: () => new GpuMesh(gl));
    readonly GpuCache<SKImage, GpuTexture> textures = new(image => GpuTexture.From(gl, image));
    readonly SceneBatching batching = new(gl);
    RenderTarget? picture;
    RenderTarget? multisampled;
    RenderTarget? movingMultisampled;
    RenderTarget? held;
    long meshesSeenOnFrame;
    Backdrop? heldUnder;
    SKRectI reached;
    int? paintedLook;
    long lookChangedOnFrame = long.MinValue / 2;
    int changesInARow;
    int? hiddenLook;
    long hiddenLookSinceFrame;
    bool isHiddenLookReady;

    /// <summary>How many triangles the last picture took.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <inheritdoc cref="Compositor.MeshCopies"/>
    public int MeshCopies => meshes.Count + batching.MeshesHeld;

    /// <inheritdoc cref="Compositor.BatchRoomBytes"/>
    public long BatchRoomBytes => batching.RoomBytes;

    /// <inheritdoc cref="BatchParts.HandedOver"/>
    internal int PartsHandedOver => batching.PartsHandedOver;

    /// <summary>How many pictures of the scene were painted.</summary>
    public int PicturesPainted { get; private set; }

    /// <summary>How many times the last picture asked GL to draw triangles.</summary>
    public int Draws { get; private set; }

    /// <summary>How many rows of the picture the target of the last picture of several samples holds.</summary>
    public int TargetRows { get; private set; }

    /// <inheritdoc cref="Compositor.SceneBitsBeside"/>
    internal int BitsBeside => multisampled?.BitsBeside ?? 0;

    /// <summary>Whether the scene keeps targets for its next picture.</summary>
    internal bool HoldsTargets => multisampled?.HoldsBeside == true || movingMultisampled?.HoldsBeside == true || picture != null;

    /// <summary>Whether the whole picture that it keeps has depths, as one drawn into at one sample does.</summary>
    internal bool PictureHasDepths => picture?.Also == AlsoKept.Depths;

    /// <summary>The samples of each pixel of the last picture.</summary>
    public int PaintedSamples { get; private set; }

    /// <summary>Whether the picture that the last <see cref="Paint"/> answered was drawn over a backdrop.</summary>
    public bool HoldsBackdrop { get; private set; }

    /// <summary>Whether the last <see cref="Paint"/> answered another picture than the one before.</summary>
    public bool HasChanged { get; private set; }

    /// <summary>
    /// The picture from one camera on, or null when they see nothing. Drawn over a backdrop, where it has the size that it
    /// is shown at, it holds the backdrop in its own pixels: a framebuffer to be copied out with <see cref="CopyOut"/>, which
    /// saves blending a clear picture over the backdrop drawn apart. Otherwise it is clear where nothing was drawn, with a
    /// texture to show.
    /// </summary>
    /// <param name="reach">How far the picture reaches beyond the portrait screen, as a multiple of it on each axis.</param>
    /// <param name="under">What fills the window behind the scene, where nothing else lies between them.</param>
    public RenderTarget? Paint(SKSizeI shownSize, int firstCamera, Vector2 reach, Backdrop? under = null)
    {
        view.Reach = reach;
        var size = new SKSizeI(Scaled(shownSize.Width), Scaled(shownSize.Height));
        var fullSamples = Math.Min((int)RenderQuality.Multisampling, mostSamples);
        under = size == shownSize ? under : null;
        // A picture over its backdrop is copied out as it lies in GL, not shown as a texture.
        view.IsTopRowFirst = under == null;
        var look = DescribeLook(size, fullSamples, firstCamera, under);
        var isSettling = Clock.Frame - lookChangedOnFrame <= SettlingFrames;
        var inARow = isSettling ? changesInARow + 1 : 1;
        var samples = look != paintedLook ? (inARow > ChangesBeforeMotion ? SamplesInMotion(fullSamples) : fullSamples)
            : isSettling ? PaintedSamples : fullSamples;
        HasChanged = look != paintedLook || look != null && samples != PaintedSamples;
        if (!HasChanged || look == null)
        {
            meshes.DropLetGo();
            batching.DropLetGo();
        }
        if (look != null)
            meshesSeenOnFrame = Clock.Frame;
        else
        {
            (paintedLook, TrianglesDrawn, Draws) = (null, 0, 0);
            meshes.FreeSpares();
            LetTargetsGoOnceNoCameraCanShowMeshes();
            return null;
        }
        // A scene that comes into view has copies ready for the meshes that come into it, as a level's first slide does.
        if (paintedLook == null)
            meshes.ReadySpares();
        if (!HasChanged)
            return held;
        if (look != paintedLook)
            (lookChangedOnFrame, changesInARow) = (Clock.Frame, inARow);
        (paintedLook, PaintedSamples) = (look, samples);
        if (samples < fullSamples)
            RenderQuality.SharpenAfter(SettlingFrames);
        (HoldsBackdrop, heldUnder) = (under != null, under);
        held = samples <= 1 ? PaintWhole(size, firstCamera, under) : PaintReached(size, samples, samples == fullSamples, firstCamera, under);
        PicturesPainted++;
        meshes.EndPicture();
        textures.EndPicture();
        return held;
    }

    void LetTargetsGoOnceNoCameraCanShowMeshes()
    {
        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i].LayerMask != 0)
            {
                meshesSeenOnFrame = Clock.Frame;
                return;
            }
        }
        if (Clock.Frame - meshesSeenOnFrame >= FramesBeforeTargetsGo)
            LetTargetsGo();
    }

    void LetTargetsGo()
    {
        if (!HoldsTargets)
            return;
        multisampled?.LetBesideGo();
        movingMultisampled?.LetBesideGo();
        picture?.Dispose();
        (picture, held, heldUnder) = (null, null, null);
    }

    /// <summary>
    /// How many samples GL gives a target that asks for so many: at least as many, and on some drivers more. For tests, as
    /// another driver would give them.
    /// </summary>
    internal Func<int, int>? SamplesGivenFor { get; set; }

    // GL may give more samples than a target asks for, as software GL gives four where two are asked: a picture in motion
    // would then cost as much as one at rest, in a second target as large, and be drawn again for nothing once it rests.
    // Where it would get no fewer, motion is drawn with all the samples, into the one target.
    int SamplesInMotion(int fullSamples)
    {
        var fewer = Math.Min(fullSamples, MovingSamples);
        return fewer < fullSamples && SamplesGiven(fewer) >= SamplesGiven(fullSamples) ? fullSamples : fewer;
    }

    int SamplesGiven(int asked)
    {
        if (SamplesGivenFor is { } given)
            return given(asked);
        if (samplesGiven.TryGetValue(asked, out var samples))
            return samples;
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)asked, InternalFormat.Rgba8, 1, 1);
        gl.GetRenderbufferParameter(RenderbufferTarget.Renderbuffer, RenderbufferParameterName.Samples, out samples);
        gl.DeleteRenderbuffer(buffer);
        return samplesGiven[asked] = samples;
    }

    RenderTarget PaintWhole(SKSizeI size, int firstCamera, Backdrop? under)
    {
        var whole = RenderTarget.Fit(ref picture, gl, size);
        reached = SKRectI.Create(size);
        DrawCameras(whole, reached, firstCamera, under);
        return whole;
    }

    // What the cameras see covers a part of the picture, as a board does a half or so of the screen, and only that part of a
    // target of several samples is drawn. GL keeps every sample of such a target from the moment it is made, whatever is
    // drawn (software GL clears it all), so the target holds only the picture's rows up to the highest that the cameras
    // reach, in steps of an eighth of the picture: it is stored anew, taller, once they reach above it, and shorter once they
    // keep to less than half of it, as a smaller board after a larger one does. Its rows are drawn with the whole picture's
    // viewport, so that its pixels are the same as a whole picture's. Over a backdrop the target is kept as it is drawn, to
    // be copied out over the backdrop; a clear picture takes its part in among clear pixels.
    RenderTarget PaintReached(SKSizeI size, int samples, bool isFull, int firstCamera, Backdrop? under)
    {
        reached = PixelsReached(size, firstCamera);
        // Each count of samples keeps a target of its own, as making one anew at every start and stop of a motion would stall.
        ref var kept = ref isFull ? ref multisampled : ref movingMultisampled;
        var rows = RowsHeld(size, reached.Bottom, kept);
        var target = RenderTarget.Fit(ref kept, gl, size, rows, samples);
        TargetRows = target.Size.Height;
        if (reached.IsEmpty)
            (TrianglesDrawn, Draws) = (0, 0);
        else
            DrawCameras(target, reached, firstCamera, under);
        if (under != null)
            return target;
        // The whole picture only takes the samples blended: its depths would be a window's worth held for nothing.
        var whole = RenderTarget.Fit(ref picture, gl, size, also: AlsoKept.Nothing);
        whole.Bind();
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        if (!reached.IsEmpty)
            target.CopyTo(whole, reached);
        return whole;
    }

    // The rows that a target keeps for a picture whose cameras reach this high: the kept target's, while they reach no
    // higher and keep to at least half of it.
    static int RowsHeld(SKSizeI size, int highest, RenderTarget? kept)
    {
        var step = Math.Max(1, (size.Height + TargetSteps - 1) / TargetSteps);
        var rows = Math.Min(size.Height, Math.Max(1, (highest + step - 1) / step) * step);
        return kept is { } target && target.Picture == size && rows <= target.Size.Height && 2 * rows >= target.Size.Height
            ? target.Size.Height : rows;
    }

    // The pixels that what the cameras see can reach, in GL's rows.
    SKRectI PixelsReached(SKSizeI size, int firstCamera)
    {
        var reached = SKRectI.Empty;
        for (var i = firstCamera; i < Camera.All.Count; i++)
        {
            view.Gather(Camera.All[i]);
            var part = view.PixelsReached(size);
            if (!part.IsEmpty)
                reached = reached.IsEmpty ? part : SKRectI.Union(reached, part);
        }
        return reached;
    }

    /// <summary>
    /// Stands in for <see cref="Paint"/> while the interface hides the whole scene, as a popup that opens at a level's start
    /// hides the level built under it. Once what the cameras see has stood still a few pictures, its batches are built and its
    /// shaders made in one picture, and it is painted in the next, so that the picture that uncovers it has only to show it;
    /// one that never stands still is left to that picture. Nothing of it is shown meanwhile.
    /// </summary>
    public void PaintHidden(SKSizeI shownSize, int firstCamera, Vector2 reach, Backdrop? under)
    {
        HasChanged = false;
        view.Reach = reach;
        var size = new SKSizeI(Scaled(shownSize.Width), Scaled(shownSize.Height));
        under = size == shownSize ? under : null;
        view.IsTopRowFirst = under == null;
        var look = DescribeLook(size, Math.Min((int)RenderQuality.Multisampling, mostSamples), firstCamera, under);
        if (look != null)
            meshesSeenOnFrame = Clock.Frame;
        else
            LetTargetsGoOnceNoCameraCanShowMeshes();
        if (look == null || look == paintedLook || look != hiddenLook)
        {
            if (look != hiddenLook)
                (hiddenLook, hiddenLookSinceFrame, isHiddenLookReady) = (look, Clock.Frame, false);
            meshes.DropLetGo();
            batching.DropLetGo();
            return;
        }
        if (Clock.Frame - hiddenLookSinceFrame < HiddenStillFrames)
            return;
        if (!isHiddenLookReady)
        {
            Ready(firstCamera);
            isHiddenLookReady = true;
            return;
        }
        Paint(shownSize, firstCamera, reach, under);
        HasChanged = false;
    }

    // What a picture from this camera on draws with, made ahead of it: each batch built and in GL, and each shader.
    void Ready(int firstCamera)
    {
        for (var i = firstCamera; i < Camera.All.Count; i++)
        {
            view.Gather(Camera.All[i]);
            foreach (var step in batching.Plan(Camera.All[i], view))
            {
                if (step.Batch is { } batch)
                {
                    ShaderFor(batch.Variant);
                    ShaderFor(batch.Kind.Variant);
                }
                else
                {
                    ShaderFor(SurfaceShader.Variant.For(view.Items[step.Item].Renderer.Material, view.Items[step.Item].Mesh));
                }
            }
        }
    }

    SurfaceShader ShaderFor(SurfaceShader.Variant variant)
    {
        variant = variant.Program;
        if (!shaders.TryGetValue(variant, out var shader))
            shaders[variant] = shader = new SurfaceShader(gl, variant);
        return shader;
    }

    /// <summary>How many shader programs the scene has made.</summary>
    internal int ShadersMade => shaders.Count;

    static int Scaled(int pixels) => Math.Max(1, Maths.RoundToInt(pixels * RenderQuality.RenderScale));

    /// <summary>
    /// Copies the picture that the last <see cref="Paint"/> drew over a backdrop, or a part of it, into a framebuffer of its
    /// size: the backdrop where the scene does not reach, and the scene's pixels where it does. The part is also the
    /// framebuffer's bound scissor, if any.
    /// </summary>
    public void CopyOut(RenderTarget into, SKRectI? part)
    {
        if (held!.Samples <= 1)
        {
            held.CopyTo(into, part);
            return;
        }
        var wanted = part ?? SKRectI.Create(into.Size);
        if (!reached.Contains(wanted))
            DrawUnder(heldUnder!, into.Size);
        var shown = SKRectI.Intersect(reached, wanted);
        if (!shown.IsEmpty)
            held.CopyTo(into, shown);
    }

    /// <summary>
    /// Copies a little of a target of several samples into a picture where nobody sees it, for each count of samples that
    /// the scene is drawn with. Software GL builds its code for blending samples at the first such copy, one piece for the
    /// tiles that a copy covers whole and one for those that it covers in part: some 30 ms, which the first picture of a
    /// board paid, as where a booster's lesson opens over the level. A copy a little larger than a tile builds both.
    /// </summary>
    public void WarmUp()
    {
        var fullSamples = Math.Min((int)RenderQuality.Multisampling, mostSamples);
        var size = new SKSizeI(TileSide + 1, TileSide + 1);
        using var into = new RenderTarget(gl, size);
        foreach (var samples in new[] { fullSamples, SamplesInMotion(fullSamples) }.Distinct().Where(static samples => samples > 1))
        {
            using var from = new RenderTarget(gl, size, samples);
            from.Bind();
            gl.Disable(EnableCap.ScissorTest);
            gl.ClearColor(0, 0, 0, 0);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            from.CopyTo(into);
        }
        gl.Flush();
    }

    int? DescribeLook(SKSizeI size, int samples, int firstCamera, Backdrop? under)
    {
        var (look, itemCount) = (new HashCode(), 0);
        look.Add((size, samples, under));
        for (var i = firstCamera; i < Camera.All.Count; i++)
        {
            view.Gather(Camera.All[i]);
            view.Describe(ref look);
            itemCount += view.Items.Count;
        }
        return itemCount > 0 ? look.ToHashCode() : null;
    }

    // Draws into the part of the target that what is seen can reach.
    void DrawCameras(RenderTarget target, SKRectI part, int firstCamera, Backdrop? under)
    {
        target.Bind();
        var isPart = part != SKRectI.Create(target.Size);
        gl.Switch(EnableCap.ScissorTest, isPart);
        gl.Scissor(part.Left, part.Top, (uint)part.Width, (uint)part.Height);
        if (under != null)
        {
            DrawUnder(under, target.Picture);
            // Software GL fills it in on its own threads meanwhile: see the batch's parts.
            if (under.Plain == null)
                gl.Flush();
        }
        else
        {
            gl.ClearColor(0, 0, 0, 0);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        gl.Enable(EnableCap.DepthTest);
        (TrianglesDrawn, Draws) = (0, 0);
        for (var i = firstCamera; i < Camera.All.Count; i++)
        {
            view.Gather(Camera.All[i]);
            if (view.Items.Count == 0)
                continue;
            gl.DepthMask(true);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            foreach (var step in batching.Plan(Camera.All[i], view))
            {
                if (step.Batch is { } batch)
                    Draw(batch, Camera.All[i]);
                else
                    Draw(view.Items[step.Item], Camera.All[i]);
            }
        }
        gl.Disable(EnableCap.ScissorTest);
    }

    // The backdrop into the bound framebuffer of this size, within its scissor if any.
    void DrawUnder(Backdrop under, SKSizeI size)
    {
        if (under.Plain is not { } plain)
        {
            pictures.Draw(painted(under, size), SKRectI.Create(size), isOpaque: true);
            return;
        }
        gl.ClearColor(plain.R, plain.G, plain.B, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>
    /// Every triangle that a picture from this camera on draws, after leaving out far sides, as it reaches the screen: for
    /// each corner its position in clip space (x, y, z, w) and its normal in the camera's space.
    /// </summary>
    public float[] TrianglesInClipSpace(int firstCamera)
    {
        const int FloatsPerCorner = 7;
        var corners = new List<float>();
        for (var i = firstCamera; i < Camera.All.Count; i++)
        {
            view.Gather(Camera.All[i]);
            foreach (var step in batching.Plan(Camera.All[i], view))
            {
                if (step.Batch is { } batch)
                {
                    AddBatch(batch, Camera.All[i].ViewMatrix);
                    continue;
                }
                var item = view.Items[step.Item];
                if (!Matrix4x4.Invert(item.ToView, out var fromView))
                    continue;
                var (mesh, toClip) = (item.Mesh, item.ToView * view.Projection);
                var eye = EyeOf(item, Camera.All[i], fromView);
                foreach (var index in meshes[mesh].IndicesSeenFrom(eye))
                {
                    var at = Vector4.Transform(new Vector4(mesh.Positions[index], 1f), toClip);
                    var normal = index < mesh.Normals.Count ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[index], item.ToView)) : -Vector3.UnitZ;
                    corners.AddRange([at.X, at.Y, at.Z, at.W, normal.X, normal.Y, normal.Z]);
                }
            }
        }
        return corners.Count % FloatsPerCorner == 0 ? [.. corners] : throw new InvalidOperationException("A corner went missing.");

        void AddBatch(SceneBatch batch, Matrix4x4 toView)
        {
            var (positions, normals) = batch.Vertices;
            var toClip = toView * view.Projection;
            foreach (var index in batch.DrawnIndices())
            {
                var at = Vector4.Transform(new Vector4(positions[index], 1f), toClip);
                var normal = Vector3.Normalize(Vector3.TransformNormal(normals[index], toView));
                corners.AddRange([at.X, at.Y, at.Z, at.W, normal.X, normal.Y, normal.Z]);
            }
        }
    }

    static Vector4? EyeOf(in CameraView.Item item, Camera camera, in Matrix4x4 fromView) =>
        item.Renderer.Material.IsClosed && item.Mesh.Normals.Count > 0
            ? Vector4.Transform(camera.IsOrthographic ? -Vector4.UnitZ : Vector4.UnitW, fromView)
            : null;

    void Draw(SceneBatch batch, Camera camera)
    {
        var toView = camera.ViewMatrix;
        if (!Matrix4x4.Invert(toView, out var fromView))
            return;
        var (material, variant) = (batch.Kind.Material, batch.Variant);
        var shader = ShaderFor(variant);
        // A mesh of the batch that starts to change is drawn alone, as a tapped arrow is: its shader is made with the
        // batch's, not in the middle of play.
        ShaderFor(batch.Kind.Variant);
        shader.Use();
        shader.Set(material, Color.White, batch.Kind.Glow, toView, fromView, view.Projection);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
        Draws++;
        TrianglesDrawn += batch.Draw(Vector4.Transform(camera.IsOrthographic ? -Vector4.UnitZ : Vector4.UnitW, fromView));
    }

    void Draw(in CameraView.Item item, Camera camera)
    {
        if (!Matrix4x4.Invert(item.ToView, out var fromView))
            return;
        var material = item.Renderer.Material;
        var variant = SurfaceShader.Variant.For(material, item.Mesh);
        var shader = ShaderFor(variant);
        shader.Use();
        if (!variant.IsTinted)
            shader.TintWhite();
        shader.Set(item.Renderer, item.ToView, fromView, view.Projection);
        if (variant.IsTextured)
            textures[material.Texture!].Bind();

        gl.Switch(EnableCap.Blend, !item.IsOpaque);
        var behind = material.Blending == Blending.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha;
        gl.BlendFuncSeparate(BlendingFactor.One, behind, behind == BlendingFactor.One ? BlendingFactor.Zero : BlendingFactor.One, behind);
        gl.DepthMask(material.Blending == Blending.Solid);
        Draws++;
        TrianglesDrawn += meshes[item.Mesh].Draw(variant, EyeOf(item, camera, fromView));
    }
}
