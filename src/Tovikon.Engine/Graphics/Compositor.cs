using SkiaSharp;
using Tovikon.Engine.Graphics.Gpu;
using Tovikon.Engine.Ui.Drawing;

namespace Tovikon.Engine.Graphics;

/// <summary>
/// Puts the picture together on an OpenGL 3.3 context, which must be current: the backdrop, the canvases behind the scene,
/// what the cameras see, and the interface. It keeps the last picture, and where only some of the interface changed it
/// draws just that part over it.
/// </summary>
public sealed class Compositor : IDisposable
{

    // The first picture is shown as soon as it can be; the interface's paints and the scene's copies are warmed up behind
    // the next one.
    const int WarmUpPicture = 2;

    // A part that is nearly all of the picture costs no less than the whole, and the whole makes no seams.
    const float LargestPart = 0.6f;

    // Room around a changed part, in pixels, for the smoothing of what is scaled to fit the window.
    const int PartMargin = 1;

    // Past so many parts of the picture under a dim gone stale while pictures were drawn in part, it is drawn again whole.
    const int MostStaleParts = 16;

    // The backdrop kept ready is painted in so many bands, one a picture: the whole took a loaded machine 35-40 ms.
    const int ReadyBands = 16;

    static readonly Backdrop Nothing = new(Color.Black);

    readonly Gl gl;
    readonly PictureShader pictures;
    readonly ScenePainter scene;
    readonly InterfacePainter ui;
    readonly GpuCache<(Backdrop Backdrop, SKSizeI Size), GpuTexture> backdrops;
    // The backdrop kept ready at the window's size, and how many of its rows are painted so far.
    (Backdrop Backdrop, GpuTexture Texture)? ready;
    int readyRows;
    SKSizeI windowSize;
    RenderTarget? picture;
    // The window's own framebuffer, drawn straight into once it is known to keep its pixels; the kept picture then falls
    // behind, and is drawn whole the next time that it is needed.
    RenderTarget? windowTarget;
    bool isKeptBehind;
    (Stage Stage, int SeenCamera, Backdrop? BehindScene, Backdrop Surround)? composed;
    readonly List<(SKRectI Pixels, Rect Area)> parts = [];

    // The picture of all that lies under a dim, kept while the dim stands, and the parts of it that are out of date since it
    // was drawn: all of it when null.
    RenderTarget? underDim;
    Graphic? keptDim;
    List<Rect>? staleUnderDim;
    // What came in under the dim over all that lay under it, which stayed as it was: the first graphic of it.
    Graphic? addedUnderDim;
    bool wasAllUnderDimChanged, hadDim;
    readonly List<SKRectI> drawnParts = [];
    readonly WindowCopy window;
    readonly KeptUnderlay underlay;
    bool isDrawnInParts, isUnderlaid;

    // Skia's context goes with the compositor, and a picture drawn after it would crash in native code.
    bool isDisposed;
    int picturesDrawn;

    /// <param name="findFunction">Answers the address of a GL function.</param>
    public Compositor(Func<string, nint> findFunction)
    {
        using var turn = GlTurns.Take();
        gl = new Gl(findFunction);
        Device = gl.GetStringS(StringName.Renderer);
        pictures = new PictureShader(gl);
        backdrops = new(key => Painted(key.Backdrop, key.Size), picturesKept: 1);
        scene = new ScenePainter(gl, pictures, BackdropPainted);
        ui = new InterfacePainter(gl, findFunction);
        window = new WindowCopy(gl);
        underlay = new KeptUnderlay(gl);
    }

    /// <summary>The name of the graphics card, or of what stands in for one.</summary>
    public string Device { get; }

    /// <summary>The samples of each pixel of the cameras' last picture: fewer while it moves, where GL gives fewer.</summary>
    public int SceneSamples => scene.PaintedSamples;

    /// <inheritdoc cref="ScenePainter.SamplesGivenFor"/>
    internal Func<int, int>? SceneSamplesGivenFor { get => scene.SamplesGivenFor; set => scene.SamplesGivenFor = value; }

    /// <summary>How many of the picture's rows the target of the cameras' last picture of several samples holds.</summary>
    internal int SceneTargetRows => scene.TargetRows;

    /// <summary>The bits that the scene's target of several samples keeps for each sample beside its colours.</summary>
    internal int SceneBitsBeside => scene.BitsBeside;

    /// <inheritdoc cref="InterfacePainter.Context"/>
    internal GRContext InterfaceContext => ui.Context;

    /// <summary>Whether the scene keeps targets for its next picture.</summary>
    internal bool HoldsSceneTargets => scene.HoldsTargets;

    /// <summary>Whether the scene's whole picture has depths of its own.</summary>
    internal bool ScenePictureHasDepths => scene.PictureHasDepths;

    /// <summary>How many draws the cameras' last picture took: a batch of meshes drawn as one counts once.</summary>
    public int SceneDraws => scene.Draws;

    /// <summary>How many pictures the cameras have painted, also those painted while the interface hid them.</summary>
    internal int ScenePicturesPainted => scene.PicturesPainted;

    /// <summary>How many parts the batches of the cameras' pictures have handed to GL, each drawn before the next but one is set up.</summary>
    internal int ScenePartsHandedOver => scene.PartsHandedOver;

    /// <summary>How many shader programs the cameras' pictures have made.</summary>
    internal int SceneShaders => scene.ShadersMade;

    /// <summary>How many times a backdrop of more than one colour was painted.</summary>
    internal int BackdropsPainted { get; private set; }

    /// <summary>How many triangles the cameras' last picture took.</summary>
    public int SceneTriangles => scene.TrianglesDrawn;

    /// <summary>How many bytes of GL textures and buffers the interface's painter keeps.</summary>
    public long InterfaceCacheBytes => ui.CachedBytes;

    /// <summary>How many meshes GL keeps copies of.</summary>
    public int MeshCopies => scene.MeshCopies;

    /// <summary>
    /// The bytes of the heap that drawing the world's batches holds, each list sized for the board: the triangles that each
    /// kept batch sorts, and the room that the largest board since a level was left keeps for the next to be built in.
    /// </summary>
    public long BatchRoomBytes => scene.BatchRoomBytes;

    /// <summary>
    /// The triangles of the cameras' last picture, as it drew them, in clip space with their normals: seven floats a corner.
    /// For measuring the least that drawing them could cost.
    /// </summary>
    public float[] SceneTrianglesInClipSpace()
    {
        using var turn = GlTurns.Take();
        return composed is { SeenCamera: >= 0 and var first } ? scene.TrianglesInClipSpace(first) : [];
    }

    /// <summary>What shows beside the stage in a window of another shape.</summary>
    public Backdrop Surround { get; set; } = Nothing;

    /// <summary>
    /// Draws the picture and copies it to the window, and answers whether anything changed: where nothing did, as in a
    /// picture asked for a motion that has already come to rest, the window is left as it was and need not be shown again.
    /// </summary>
    public bool DrawToWindow(Stage stage)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        using var turn = GlTurns.Take();
        window.LookBeforePicture(picture);
        if (window.HoldsLastPicture)
        {
            // Each copy to the window is one more framebuffer for software GL to finish and wake its threads for.
            Compose(stage, WindowTarget(stage.WindowSize));
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, WindowFramebuffer);
            // The window holds the picture now, and the one kept beside it would only be drawn again whole before it served
            // again: a window's colours and stencil held for nothing while the game runs.
            picture?.Dispose();
            picture = null;
            return !isDrawnInParts || drawnParts.Count > 0;
        }
        var kept = Compose(stage);
        if (isDrawnInParts && drawnParts.Count == 0)
            return false;
        window.Copy(kept, isDrawnInParts ? drawnParts : null);
        return true;
    }

    /// <summary>Whether the compositor keeps a picture of its own, apart from the window's.</summary>
    internal bool HoldsOwnPicture => picture != null;

    /// <summary>Whether the window keeps its pixels from one picture to the next, so that only what changed is copied to it.</summary>
    public bool CopiesOnlyChanges => window.KeepsPixels;

    /// <summary>The framebuffer that stands in for the window's, for tests.</summary>
    internal uint WindowFramebuffer { get => window.Framebuffer; set => window.Framebuffer = value; }

    /// <summary>How much of the window the last picture drew anew, from 0 to 1.</summary>
    public float LastDrawnShare { get; private set; }

    /// <summary>
    /// How much of what lies under a dim the last picture drew anew, from 0 to 1: the rest it showed from the picture kept of
    /// it. Null when it kept none.
    /// </summary>
    public float? LastDrawnUnderDim { get; private set; }

    /// <summary>Whether the picture under a dim is kept while the dim stands; tests turn it off to draw the same picture plainly.</summary>
    internal bool KeepsPictureUnderDim { get; set; } = true;

    /// <summary>
    /// Whether what lies under ambient motion is kept and copied instead of drawn anew; tests turn it off to draw the same
    /// picture plainly.
    /// </summary>
    internal bool KeepsUnderlay { get; set; } = true;

    /// <summary>How many parts of the last picture copied what lies under their motion from the picture kept of it.</summary>
    internal int PartsCopiedFromUnderlay => underlay.PartsCopied;

    /// <summary>
    /// Shows a picture that was drawn on the CPU for a window of this size, which needs none of the painters. Answers false
    /// for one that could not be drawn or was drawn for another size: then the next <see cref="DrawToWindow"/> draws anew.
    /// </summary>
    public bool DrawToWindow(FirstPicture picture, Stage stage)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        if (picture.Stage != stage || picture.Pixels is not { } pixels)
            return false;
        using var turn = GlTurns.Take();
        window.FallBehind();
        gl.Reset();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, WindowFramebuffer);
        using var texture = new GpuTexture(gl, stage.WindowSize);
        texture.Upload(pixels);
        pictures.Draw(texture, SKRectI.Create(stage.WindowSize), isOpaque: true);
        return true;
    }

    /// <summary>Draws where nobody sees it, and returns only when the picture is done: for measuring.</summary>
    public void DrawOffscreen(Stage stage)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        using var turn = GlTurns.Take();
        window.FallBehind();
        Compose(stage);
        gl.Finish();
    }

    public SKBitmap Capture(Stage stage)
    {
        using var turn = GlTurns.Take();
        DrawOffscreen(stage);
        return picture!.ReadPixels();
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        using var turn = GlTurns.Take();
        isDisposed = true;
        underDim?.Dispose();
        underlay.Dispose();
        ready?.Texture.Dispose();
        ui.Dispose();
    }

    RenderTarget WindowTarget(SKSizeI size)
    {
        if (windowTarget?.Handle != WindowFramebuffer || windowTarget.Size != size)
            windowTarget = RenderTarget.Borrowed(gl, WindowFramebuffer, size);
        return windowTarget;
    }

    // A picture drawn in parts draws the backdrops in each part; the painted ones are kept for the next picture, counted as
    // one. Counted by its parts, a scene's backdrop was painted anew in every picture under a popup that changed in two
    // places, tens of milliseconds each time. Each picture also paints a band more of the backdrop kept ready.
    RenderTarget Compose(Stage stage, RenderTarget? intoWindow = null)
    {
        windowSize = stage.WindowSize;
        try
        {
            return ComposeParts(stage, intoWindow);
        }
        finally
        {
            backdrops.EndPicture();
            PaintReadyBand();
        }
    }

    // Draws the picture into the one that it keeps, or straight into a window that shows the last, whole or just the parts
    // that changed, and answers where it drew.
    RenderTarget ComposeParts(Stage stage, RenderTarget? intoWindow)
    {
        if (++picturesDrawn == WarmUpPicture)
        {
            ui.WarmUp();
            scene.WarmUp();
        }
        gl.Reset();
        // The interface is walked once a picture: what changed in it also tells whether it hides the scene. Nothing that paints
        // the scene or fits the target changes the interface.
        var changed = UiRenderer.ChangedSinceLastPicture();
        var firstCamera = Camera.All.Count == 0 || UiRenderer.IsSceneHidden ? Camera.All.Count : FirstUncoveredCamera();
        // The 3D view fills the whole window, margins and all, while the interface keeps to the portrait stage.
        var behindScene = firstCamera < Camera.All.Count ? Camera.All[firstCamera].Backdrop : null;
        // Where nothing of the interface lies between them, the scene is drawn straight over its backdrop.
        var seen = firstCamera < Camera.All.Count ? scene.Paint(stage.WindowSize, firstCamera, stage.Reach, HasCanvasBehindScene() ? null : behindScene)
            : PaintHiddenScene(stage);
        RasterPages.IsSceneSeen = seen != null;
        // Kept for the next picture of the scene, as painting it anew takes longer than a frame: also through pictures that
        // draw none of it, as where nothing changed or only what lies away from it. It fills the window behind a scene that
        // is seen, and the stage behind one that sees nothing.
        if (firstCamera < Camera.All.Count && behindScene is { Plain: null })
            _ = BackdropPainted(behindScene, seen != null ? stage.WindowSize : stage.Area.Size);
        var kept = picture;
        var target = intoWindow ?? RenderTarget.Fit(ref picture, gl, stage.WindowSize, also: AlsoKept.Stencil);
        var holdsLast = intoWindow != null || target == kept && !isKeptBehind;
        var shape = (stage, seen != null ? firstCamera : -1, behindScene, Surround);
        var isSame = holdsLast && composed == shape && !scene.HasChanged && !Screen.NeedsWholeRedraw;
        var isPartly = isSame && changed != null && FindParts(changed, stage);
        var dim = NoteChangesUnderDim(isSame, target);
        NoteChangesUnderMotion(isSame && changed != null, seen == null, stage);
        (composed, isKeptBehind) = (shape, intoWindow != null);
        isDrawnInParts = isPartly;
        drawnParts.Clear();
        LastDrawnUnderDim = null;
        if (!isPartly)
        {
            LastDrawnShare = 1f;
            var layer = seen == null ? UiLayer.All : UiLayer.OverScene;
            // A scene in motion under the dim would make the kept picture out of date in every picture.
            if (dim != null && !scene.HasChanged && UiRenderer.IndexOf(layer, dim) is > 0 and var index)
            {
                ComposeOverDim(stage, target, seen, behindScene, layer, index);
                return target;
            }
            // What came under the dim is not in the picture kept under it.
            if (addedUnderDim != null)
                staleUnderDim = null;
            ComposePart(stage, target, seen, behindScene, null, null);
            return target;
        }
        if (parts.Count == 0)
            UiRenderer.TrackUndrawn();
        ComposeEachPart(stage, target, seen, behindScene);
        var drawn = 0;
        foreach (var (pixels, _) in parts)
        {
            drawnParts.Add(pixels);
            drawn += pixels.Width * pixels.Height;
        }
        LastDrawnShare = (float)drawn / (stage.WindowSize.Width * stage.WindowSize.Height);
        return target;
    }

    // Notes what changed under the dim since the last picture, and answers the dim whose picture under it is worth keeping:
    // not while all of it changes picture after picture, as under an effect that may draw anywhere. A dim that has just come
    // over a picture that had none starts from that picture, as it shows what lies under the dim but where that changed.
    Graphic? NoteChangesUnderDim(bool isSame, RenderTarget target)
    {
        var overDimless = isSame && !hadDim;
        hadDim = UiRenderer.Dim != null;
        var dim = KeepsPictureUnderDim ? UiRenderer.Dim : null;
        if (dim == null)
        {
            (keptDim, staleUnderDim, wasAllUnderDimChanged) = (null, null, false);
            underDim?.Dispose();
            underDim = null;
            return null;
        }
        var changed = UiRenderer.ChangedUnderDim;
        var isNew = dim != keptDim;
        addedUnderDim = null;
        if (isNew && overDimless && changed != null && changed.Count <= MostStaleParts)
        {
            target.CopyTo(RenderTarget.Fit(ref underDim, gl, target.Size, also: AlsoKept.Stencil));
            (keptDim, staleUnderDim, wasAllUnderDimChanged) = (dim, [.. changed], false);
            return dim;
        }
        // A popup's own dim that comes in under another's changes all that lies under the top one, but not what lay under it
        // before: that is shown from the picture kept of it, brought up to date where it changed, and what came is drawn
        // over it. Such a picture is drawn whole.
        if (!isNew && isSame && changed == null && staleUnderDim != null && UiRenderer.AddedUnderDim is { } added
            && UiRenderer.ChangedUnderAdded is { } underAdded && staleUnderDim.Count + underAdded.Count <= MostStaleParts)
        {
            staleUnderDim.AddRange(underAdded);
            (addedUnderDim, wasAllUnderDimChanged) = (added, false);
            return dim;
        }
        var isAllChanged = isNew || !isSame || changed == null;
        var isWorthKeeping = isNew || !(isAllChanged && wasAllUnderDimChanged);
        wasAllUnderDimChanged = isAllChanged;
        if (isAllChanged || staleUnderDim == null || staleUnderDim.Count + changed!.Count > MostStaleParts)
            (keptDim, staleUnderDim) = (dim, null);
        else
            staleUnderDim.AddRange(changed);
        return isWorthKeeping ? dim : null;
    }

    // What lies under ambient motion is kept only over an opaque graphic that covers the whole stage, where the interface is
    // all that is drawn, and with no dim: the picture kept under a dim serves then.
    void NoteChangesUnderMotion(bool areChangesKnown, bool isInterfaceAll, Stage stage)
    {
        isUnderlaid = KeepsUnderlay && areChangesKnown && isInterfaceAll && UiRenderer.Dim == null && IsCoverDrawn(null);
        if (isUnderlaid)
            underlay.NoteChanges(stage);
        else
            underlay.Forget();
    }

    // Draws what lies under the dim from the picture kept of it, brought up to date where it is stale, and the dim and what
    // lies over it anew.
    void ComposeOverDim(Stage stage, RenderTarget target, RenderTarget? seen, Backdrop? behindScene, UiLayer layer, int dim)
    {
        var under = RenderTarget.Fit(ref underDim, gl, stage.WindowSize, also: AlsoKept.Stencil);
        var drawn = 0f;
        int? added = addedUnderDim != null && UiRenderer.IndexOf(layer, addedUnderDim) is >= 0 and var index && index < dim ? index : null;
        if (staleUnderDim == null || addedUnderDim != null && added == null || !FindParts(staleUnderDim, stage))
        {
            ComposePart(stage, under, seen, behindScene, null, null, ..dim);
            (drawn, added) = (1f, null);
        }
        else
        {
            ComposeEachPart(stage, under, seen, behindScene, ..(added ?? dim));
            foreach (var (pixels, _) in parts)
                drawn += (float)pixels.Width * pixels.Height / (stage.WindowSize.Width * stage.WindowSize.Height);
        }
        if (added is { } from)
        {
            under.Bind();
            Clip(under, null);
            ui.Paint(layer, under.Handle, stage, isSamePicture: true, portion: from..dim);
        }
        (staleUnderDim ??= []).Clear();
        LastDrawnUnderDim = drawn;
        under.CopyTo(target);
        target.Bind();
        Clip(target, null);
        ui.Paint(layer, target.Handle, stage, isSamePicture: true, portion: dim..);
    }

    // Draws the parts found. Where no two of them share a pixel, GL draws what lies under the interface in each, and Skia then
    // draws the interface in all of them and is flushed once for the picture: flushed after each part, it set its work up and
    // carried it out anew for each, and art that several parts show, as a backdrop's, took a draw in each. Parts that share
    // pixels are drawn one after another, each whole, so that nothing translucent is blended twice where they meet.
    void ComposeEachPart(Stage stage, RenderTarget target, RenderTarget? seen, Backdrop? behindScene, Range? portion = null)
    {
        var isSkiaUnderScene = seen != null && !scene.HoldsBackdrop && HasCanvasBehindScene();
        if (isUnderlaid && portion == null && seen == null && AreApart(parts))
        {
            underlay.Draw(ui, target, stage, parts);
            return;
        }
        if (isSkiaUnderScene || !AreApart(parts))
        {
            for (var i = 0; i < parts.Count; i++)
                ComposePart(stage, target, seen, behindScene, parts[i].Pixels, parts[i].Area, portion, submits: i == parts.Count - 1);
            return;
        }
        var isSceneCopied = false;
        foreach (var (pixels, area) in parts)
            isSceneCopied |= ComposeUnderInterface(stage, target, seen, behindScene, pixels, area, portion);
        // Software GL blends the samples on its own threads while the interface is set up over them.
        if (isSceneCopied)
            gl.Flush();
        ui.Paint(seen == null ? UiLayer.All : UiLayer.OverScene, target.Handle, stage, parts, isSamePicture: true, portion);
    }

    // A part lies within the stage. Where an opaque graphic of the interface covers the whole stage, it is the first item that
    // the interface draws, and nothing drawn under it in a part would show. Software GL clears a part by drawing a quad over
    // it, its state set up and put back on the game's thread and every pixel shaded on its own: home's backdrop is such a
    // graphic, and its parts were cleared for nothing twenty times a second.
    static bool IsCoverDrawn(Range? portion) =>
        UiRenderer.IsSceneHidden && (portion is not { } items || items.Start.Equals(Index.Start) && !items.End.Equals(Index.Start));

    static bool AreApart(List<(SKRectI Pixels, Rect Area)> parts)
    {
        for (var i = 1; i < parts.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (parts[i].Pixels, parts[j].Pixels);
                if (a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom)
                    return false;
            }
        }
        return true;
    }

    void ComposePart(Stage stage, RenderTarget target, RenderTarget? seen, Backdrop? behindScene, SKRectI? part, Rect? within,
        Range? portion = null, bool submits = true)
    {
        // Software GL blends the samples on its own threads while the interface is set up over them.
        if (ComposeUnderInterface(stage, target, seen, behindScene, part, within, portion))
        {
            gl.Flush();
            target.Bind();
            Clip(target, part);
        }
        ui.Paint(seen == null ? UiLayer.All : UiLayer.OverScene, target.Handle, stage, part, within, isSamePicture: true, portion, submits);
    }

    // Draws what lies under the interface over the scene in the part: the scene copied out with its backdrop, or the backdrops,
    // the canvases behind the scene and the scene's picture. Answers whether the scene was copied out.
    bool ComposeUnderInterface(Stage stage, RenderTarget target, RenderTarget? seen, Backdrop? behindScene, SKRectI? part, Rect? within,
        Range? portion = null)
    {
        target.Bind();
        Clip(target, part);
        if (seen != null && scene.HoldsBackdrop)
        {
            scene.CopyOut(target, part is { } pixels ? SKRectI.Create(pixels.Left, target.Size.Height - pixels.Bottom, pixels.Width, pixels.Height) : null);
            return true;
        }
        if (part != null && seen == null && IsCoverDrawn(portion))
            return false;
        DrawBackdrops(stage, behindScene, seen != null, target, part);
        if (seen != null)
        {
            if (HasCanvasBehindScene())
            {
                ui.Paint(UiLayer.BehindScene, target.Handle, stage, part, within, isSamePicture: true);
                target.Bind();
                Clip(target, part);
            }
            pictures.Draw(seen.Texture!, SKRectI.Create(stage.WindowSize));
        }
        return false;
    }

    // The window's pixels, top row first, that hold each changed part of the stage; false when the whole picture is as cheap.
    bool FindParts(IReadOnlyList<Rect> changed, Stage stage)
    {
        parts.Clear();
        var area = stage.Area;
        var pixelsInAll = 0;
        foreach (var part in changed)
        {
            var pixels = PixelsOf(part, stage);
            if (pixels.IsEmpty)
                continue;
            // All that reaches the part's pixels is drawn there, and the margin takes them past the part that changed.
            parts.Add((pixels, AreaOf(pixels, stage)));
            pixelsInAll += pixels.Width * pixels.Height;
        }
        return pixelsInAll <= LargestPart * area.Width * area.Height;
    }

    /// <summary>The window's pixels, top row first, that a part of the stage reaches, with room for smoothing.</summary>
    internal static SKRectI PixelsOf(Rect part, Stage stage)
    {
        var (area, scale) = (stage.Area, new Vector2((float)stage.Area.Width / Screen.Width, (float)stage.Area.Height / Screen.Height));
        return SKRectI.Intersect(area, SKRectI.Ceiling(new SKRect(
            area.Left + part.Left * scale.X - PartMargin, area.Top + (Screen.Height - part.Top) * scale.Y - PartMargin,
            area.Left + part.Right * scale.X + PartMargin, area.Top + (Screen.Height - part.Bottom) * scale.Y + PartMargin)));
    }

    /// <summary>The part of the stage, in its units, that the window's pixels show, top row first.</summary>
    internal static Rect AreaOf(SKRectI pixels, Stage stage)
    {
        var (area, scale) = (stage.Area, new Vector2((float)stage.Area.Width / Screen.Width, (float)stage.Area.Height / Screen.Height));
        return Rect.Between(
            new Vector2((pixels.Left - area.Left) / scale.X, Screen.Height - (pixels.Bottom - area.Top) / scale.Y),
            new Vector2((pixels.Right - area.Left) / scale.X, Screen.Height - (pixels.Top - area.Top) / scale.Y));
    }

    // GL counts rows from the bottom.
    void Clip(RenderTarget target, SKRectI? part)
    {
        if (part is not { } pixels)
        {
            gl.Disable(EnableCap.ScissorTest);
            return;
        }
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(pixels.Left, target.Size.Height - pixels.Bottom, (uint)pixels.Width, (uint)pixels.Height);
    }

    // Behind a scene that is seen, its camera's backdrop fills the window as the scene does, each of its pixels replaced;
    // else the stage keeps its own backdrop, and the margins show the surround.
    void DrawBackdrops(Stage stage, Backdrop? behindScene, bool isSceneSeen, RenderTarget target, SKRectI? part)
    {
        if (isSceneSeen && behindScene != null)
        {
            DrawBackdrop(behindScene, SKRectI.Create(stage.WindowSize), target, part);
        }
        else
        {
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            if (!stage.FillsWindow)
                DrawBackdrop(Surround, SKRectI.Create(stage.WindowSize), target, part);
            if (behindScene != null || !stage.FillsWindow)
                DrawBackdrop(behindScene ?? Nothing, stage.Area, target, part);
        }
    }

    // One colour is filled in by GL itself: painting it as a picture of the stage's size first takes the CPU longer than a frame.
    GpuTexture Painted(Backdrop backdrop, SKSizeI size)
    {
        var texture = new GpuTexture(gl, size);
        texture.Paint(canvas => backdrop.Paint(canvas, size.Width, size.Height));
        BackdropsPainted++;
        return texture;
    }

    // The backdrop kept ready where it is the one asked for, at the window's size, painted whole first where it is not yet;
    // any other from the cache.
    GpuTexture BackdropPainted(Backdrop backdrop, SKSizeI size)
    {
        if (backdrop != Backdrop.KeptReady || size != windowSize)
            return backdrops[(backdrop, size)];
        var texture = ReadyTexture(backdrop, size);
        while (readyRows < size.Height)
            PaintReadyRows(backdrop, texture);
        return texture;
    }

    // Paints the next band of the backdrop kept ready, or lets go of the one that is no longer.
    void PaintReadyBand()
    {
        if (Backdrop.KeptReady is not { Plain: null } backdrop)
        {
            ready?.Texture.Dispose();
            ready = null;
            return;
        }
        var texture = ReadyTexture(backdrop, windowSize);
        if (readyRows < windowSize.Height)
            PaintReadyRows(backdrop, texture);
    }

    // Started anew where another is kept ready now, or the window has another size.
    GpuTexture ReadyTexture(Backdrop backdrop, SKSizeI size)
    {
        if (ready is ({ } kept, var texture) && kept == backdrop && texture.Size == size)
            return texture;
        ready?.Texture.Dispose();
        (ready, readyRows) = ((backdrop, texture = new GpuTexture(gl, size)), 0);
        return texture;
    }

    void PaintReadyRows(Backdrop backdrop, GpuTexture texture)
    {
        var size = texture.Size;
        var rows = Math.Min((size.Height + ReadyBands - 1) / ReadyBands, size.Height - readyRows);
        texture.PaintRows(readyRows, rows, canvas => backdrop.Paint(canvas, size.Width, size.Height));
        readyRows += rows;
        if (readyRows == size.Height)
            BackdropsPainted++;
    }

    void DrawBackdrop(Backdrop backdrop, SKRectI area, RenderTarget target, SKRectI? part)
    {
        if (backdrop.Plain is not { } color)
        {
            pictures.Draw(BackdropPainted(backdrop, area.Size), area, isOpaque: true);
            return;
        }
        var filled = part is { } pixels ? SKRectI.Intersect(area, pixels) : area;
        if (!filled.IsEmpty)
        {
            Clip(target, filled);
            gl.ClearColor(color.R, color.G, color.B, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        Clip(target, part);
    }

    // The scene under an interface that hides it is painted all the same, once it stands still, and its backdrop kept: the
    // picture that uncovers it, as the popup over a level that has just been built closes, then has little to draw.
    RenderTarget? PaintHiddenScene(Stage stage)
    {
        if (Camera.All.Count == 0)
            return scene.Paint(stage.WindowSize, Camera.All.Count, stage.Reach);
        var first = FirstUncoveredCamera();
        var behindScene = Camera.All[first].Backdrop;
        var under = HasCanvasBehindScene() ? null : behindScene;
        if (behindScene is { Plain: null })
            _ = BackdropPainted(behindScene, stage.WindowSize);
        scene.PaintHidden(stage.WindowSize, first, stage.Reach, under);
        return null;
    }

    static int FirstUncoveredCamera()
    {
        var index = Camera.All.Count - 1;
        while (index > 0 && Camera.All[index].Backdrop == null)
            index--;
        return index;
    }

    static bool HasCanvasBehindScene()
    {
        var canvases = Canvas.InDrawingOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].BehindScene)
                return true;
        }
        return false;
    }
}
