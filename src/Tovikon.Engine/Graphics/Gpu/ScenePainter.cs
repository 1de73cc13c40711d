using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Draws what the cameras see into a clear picture, or straight over their backdrop, and keeps it for as long as only the
/// interface changes.
/// </summary>
/// <param name="painted">A backdrop that is more than one colour, painted at a size.</param>
sealed class ScenePainter(GL gl, PictureShader pictures, Func<Backdrop, SKSizeI, GpuTexture> painted)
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

    readonly int mostSamples = gl.GetInteger((GetPName)GLEnum.MaxSamples);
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

    /// <summary>How many pictures of the scene were painted.</summary>
    public int PicturesPainted { get; private set; }

    /// <summary>How many times the last picture asked GL to draw triangles.</summary>
    public int Draws { get; private set; }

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
        var samples = look != paintedLook ? (inARow > ChangesBeforeMotion ? Math.Min(fullSamples, MovingSamples) : fullSamples)
            : isSettling ? PaintedSamples : fullSamples;
        HasChanged = look != paintedLook || look != null && samples != PaintedSamples;
        if (!HasChanged || look == null)
        {
            meshes.DropLetGo();
            batching.DropLetGo();
        }
        if (look == null)
        {
            (paintedLook, TrianglesDrawn, Draws) = (null, 0, 0);
            meshes.FreeSpares();
            return null;
        }
        // A scene that comes into view has copies ready for the meshes that come into it, as a level's first slide does.
        if (paintedLook == null)
            meshes.ReadySpares();
        var result = RenderTarget.Fit(ref picture, gl, size);
        if (!HasChanged)
            return held;
        if (look != paintedLook)
            (lookChangedOnFrame, changesInARow) = (Clock.Frame, inARow);
        (paintedLook, PaintedSamples) = (look, samples);
        if (samples < fullSamples)
            RenderQuality.SharpenAfter(SettlingFrames);

        // Each count of samples keeps a target of its own, as making one anew at every start and stop of a motion would stall.
        var target = samples <= 1 ? result
            : samples == fullSamples ? RenderTarget.Fit(ref multisampled, gl, size, samples)
            : RenderTarget.Fit(ref movingMultisampled, gl, size, samples);
        DrawCameras(target, firstCamera, under);
        PicturesPainted++;
        if (target != result && under == null)
            target.CopyTo(result);
        meshes.EndPicture();
        textures.EndPicture();
        HoldsBackdrop = under != null;
        return held = under == null ? result : target;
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
        if (!shaders.TryGetValue(variant, out var shader))
            shaders[variant] = shader = new SurfaceShader(gl, variant);
        return shader;
    }

    static int Scaled(int pixels) => Math.Max(1, Maths.RoundToInt(pixels * RenderQuality.RenderScale));

    /// <summary>Copies the picture that the last <see cref="Paint"/> drew over a backdrop, or a part of it, into a framebuffer of its size.</summary>
    public void CopyOut(RenderTarget into, SKRectI? part) => held!.CopyTo(into, part);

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

    void DrawCameras(RenderTarget target, int firstCamera, Backdrop? under)
    {
        target.Bind();
        if (under is { Plain: null })
        {
            pictures.Draw(painted(under, target.Size), SKRectI.Create(target.Size), isOpaque: true);
            // Software GL fills it in on its own threads meanwhile: see the batch's parts.
            gl.Flush();
        }
        else
        {
            var clear = under?.Plain is { } plain ? plain with { A = 1f } : Color.Clear;
            gl.ClearColor(clear.R, clear.G, clear.B, clear.A);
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
            gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
            foreach (var step in batching.Plan(Camera.All[i], view))
            {
                if (step.Batch is { } batch)
                    Draw(batch, Camera.All[i]);
                else
                    Draw(view.Items[step.Item], Camera.All[i]);
            }
        }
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
