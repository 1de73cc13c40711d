using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Effects;
using Tovikon.Game.Render.Voxels;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>The board: it builds a level's shape and arrows over a few frames, judges taps on them, and clears them away.</summary>
public sealed partial class LevelController(IBoardHost host) : Component
{
    const float SmallestCell = 0.0001f;
    const bool ShouldBuildInternalSurfaceGrid = false;

    public int arrowsPerFrame = 24;

    readonly VoxelSceneCache _voxelCache = new();
    readonly ArrowHeadGuideRegistry _headGuideRegistry = new();
    LevelScaleSettings levelScale = null!;
    FlatBoardPlate flatPlate = null!;
    CancellationTokenSource? _rebuildCancellationTokenSource;

    /// <summary>Raised at the end of every build.</summary>
    public event Action? ModelRebuilt;

    /// <summary>Raised when an arrow in play leaves the board: at the end of its escape, or when a booster takes it.</summary>
    public event Action<Arrow>? ArrowLeftBoard;

    /// <summary>Raised as the board is emptied, before its arrows go.</summary>
    public event Action? Cleared;

    /// <summary>The id of the level that was last loaded.</summary>
    public int CurrentLevelId { get; private set; }

    public IBoardHost Host => host;

    public LevelDatabase Database { get; init; } = LevelDatabase.Main;

    /// <summary>The arrows in play, in build order. The rules work on this very list, so a tapped arrow leaves it at once.</summary>
    public List<Arrow> Arrows { get; } = [];

    public ArrowRules<Arrow> ArrowRules { get; } = new();

    public SurfaceLevelData CurrentSurfaceLevelData { get; } = new();

    public VoxelModel? VoxelModel { get; private set; }

    public VoxelModel? CurrentVoxelModel => VoxelModel;

    public RuntimeLevelMode CurrentLevelMode { get; private set; }

    public LevelDifficulty CurrentDif { get; private set; }

    public Bounds WorldBounds { get; private set; }

    /// <summary>False while a build runs; taps and boosters are refused meanwhile.</summary>
    public bool IsRebuildComplete { get; private set; }

    public float CurrentSurfaceCellSize => Database.CellSize / CellsPerVoxel;

    /// <summary>Holds the shells and the arrows, whose geometry is all in its space. Zooming scales it.</summary>
    public Node ContentRoot { get; private set; } = null!;

    public Node HeadGuideRoot { get; private set; } = null!;

    public MultiBlockOrbitCamera OrbitCamera { get; private set; } = null!;

    public AnimationSetting Motion { get; private set; } = null!;

    int CellsPerVoxel => VoxelModel?.SurfaceCellsPerVoxel ?? 1;

    /// <summary>Takes in the level that <see cref="LoadLevel"/> is to build.</summary>
    public void InitLevel(LevelData levelData)
    {
        CurrentSurfaceLevelData.ConvertToSurfaceLevelData(levelData);
        CurrentLevelMode = CurrentSurfaceLevelData.Mode;
        CurrentDif = levelData.Tag;
    }

    /// <summary>Ends when the board is ready, or quietly when a newer load has taken over.</summary>
    public async Task LoadLevel(LevelData levelData, bool preserveVoxelShells)
    {
        (ReviveCount, isRevived) = (0, false);
        CurrentLevelId = levelData.Id;
        CancelActiveRebuild();
        var reuse = preserveVoxelShells && _voxelCache.CanReuse(levelData.Id, levelScale.ShowSurfaceGrid, ContentRoot);
        using var source = _rebuildCancellationTokenSource = new CancellationTokenSource();
        try
        {
            await Build(levelData.Id, destroyShells: !preserveVoxelShells, reuse, source.Token);
        }
        catch (OperationCanceledException)
        {
            DebugLogger.Log("[LevelController] Level loading was cancelled");
        }
        finally
        {
            if (_rebuildCancellationTokenSource == source)
            {
                _rebuildCancellationTokenSource = null;
                ShowBoard(true);
            }
        }
    }

    /// <summary>Empties the board, arrows that are still flying off included: none of them may report a win later.</summary>
    public void ClearLevel(bool destroyVoxelShells = true)
    {
        Cleared?.Invoke();
        Motion.StopRoutines();
        _headGuideRegistry.ClearAll();
        flatPlate.Clear();
        foreach (var arrow in ContentRoot.GetAllInChildren<Arrow>(includeInactive: true))
            arrow.DespawnArrow();
        Arrows.Clear();
        arrowHinted.Clear();
        ClearArrowsToRemove();
        RebindRules();
        InvalidateSurfaceArrowPathBuilder();
        if (destroyVoxelShells)
            DestroyShells();
        ParticleSystemController.Instance?.DespawnAllFx();
    }

    /// <summary>Tells that an arrow has gone off the board.</summary>
    public void NotifyArrowLeft(Arrow arrow) => ArrowLeftBoard?.Invoke(arrow);

    public List<Arrow> GetAllArrows()
    {
        Arrows.RemoveAll(static arrow => !arrow.Exists());
        return Arrows;
    }

    /// <summary>Draws, or removes, a line from every arrow's head to the edge that it points at.</summary>
    public void SetHeadGuideLinesVisible(bool visible)
    {
        _headGuideRegistry.Bind(this, levelScale.GridLineWidth, levelScale.GridSurfaceLift, CurrentSurfaceCellSize);
        if (visible)
            _headGuideRegistry.BuildAll(Arrows);
        else
            _headGuideRegistry.ClearAll();
    }

    public void RemoveHeadGuideForArrow(Arrow arrow) => _headGuideRegistry.RemoveForArrow(arrow);

    public void RemoveAndDisableHeadLine(Arrow arrow)
    {
        RemoveHeadGuideForArrow(arrow);
        SetHeadGuideLinesVisible(false);
    }

    /// <summary>Puts the content root back to where a build expects it.</summary>
    public void TryPrepareContentRootForBuild()
    {
        (ContentRoot.LocalPosition, ContentRoot.LocalRotation, ContentRoot.Scale) = (default, Quaternion.Identity, 1f);
        ContentRoot.SetActive(true);
    }

    protected override void OnCreate() => ArrowRules.ArrowCountChanged += host.OnArrowCountChanged;

    protected override void OnStart()
    {
        ParticleSystemController.Instance?.RegisterParticle();
        MeshingAhead.Compile().Forget();
    }

    void CancelActiveRebuild()
    {
        _rebuildCancellationTokenSource?.Cancel();
        _rebuildCancellationTokenSource = null;
    }

    // The board is built behind the cover over several frames, and comes into view whole once it is done: a half-built board
    // would be drawn again at every frame of its build, for arrows that no one sees arrive. The model, the skin and the grid
    // each take a frame of their own: all three in one took a large level's frame past a tenth of a second under load.
    async Task Build(int levelIndex, bool destroyShells, bool reuse, CancellationToken token)
    {
        IsRebuildComplete = false;
        ShowBoard(false);
        ClearLevel(destroyShells);
        await Wait.NextFrame(token);

        var context = reuse ? _voxelCache.CopyFor(CurrentSurfaceLevelData) : LevelModelBuilder.Build(CurrentSurfaceLevelData);
        TakeModel(context.VoxelModel);
        if (!reuse)
        {
            Bounds? box;
            if (CurrentLevelMode == RuntimeLevelMode.Mode2D)
                box = BuildFlatBoard(context);
            else
            {
                var shells = Shells();
                box = null;
                await Wait.NextFrame(token);
                shells.BuildSurface(context, ref box);
                await Wait.NextFrame(token);
                shells.BuildGrid(context, ref box);
            }
            _voxelCache.Store(levelIndex, context, box, levelScale.ShowSurfaceGrid);
            await Wait.NextFrame(token);
        }

        var built = await BuildArrows(context.ArrowModels, token);
        if (CurrentLevelMode == RuntimeLevelMode.Mode2D && built == 0 && context.ArrowModels.Count > 0)
            DebugLogger.LogError($"[LevelController] Mode2D built 0/{context.ArrowModels.Count} arrows!");
        RebindRules();
        Finalise(_voxelCache.LocalBounds ?? new Bounds(default, Vector3.One));
        MakeRoomForLongestSlide();
        if (host.IsUseHeadLine)
            SetHeadGuideLinesVisible(true);
    }

    void TakeModel(VoxelModel model)
    {
        VoxelModel = model;
        Database.CellSize = CurrentSurfaceLevelData.CellSize;
        RecalculateScaledValues();
        InvalidateSurfaceArrowPathBuilder();
    }

    /// <summary>Sizes the pipes, grid and guides to the level's cells.</summary>
    public void RecalculateScaledValues() => levelScale.ApplyScale(Database.CellSize, CurrentSurfaceCellSize);

    Bounds BuildFlatBoard(SurfaceLevelModelContext context)
    {
        flatPlate.Lay(this, context.ArrowModels);
        return new Bounds(default, new Vector3(context.SizeX, context.SizeY, 1) * MathF.Max(Database.CellSize, SmallestCell));
    }

    VoxelLevelRenderer Shells()
    {
        var meshes = new VoxelMeshBuilder(
            Database.CellSize, CellsPerVoxel, levelScale.GridLineWidth, levelScale.GridSurfaceLift, ShouldBuildInternalSurfaceGrid);
        return new VoxelLevelRenderer(
            ContentRoot, Node.Layer, LevelDatabase.VoxelSurfaceMaterial, LevelDatabase.VoxelGridMaterial, levelScale.ShowSurfaceGrid,
            meshes, LevelDatabase.VoxelSurfaceShellPrefab, LevelDatabase.VoxelSurfaceGridShellPrefab);
    }

    void DestroyShells()
    {
        foreach (var shell in ContentRoot.Children.Where(child => child.Name is VoxelLevelRenderer.SurfaceName or VoxelLevelRenderer.GridName).ToList())
        {
            shell.DestroyNow();
            VoxelModel = null;
        }
    }

    async Task<int> BuildArrows(List<ArrowState> states, CancellationToken token)
    {
        var spawner = new ArrowLevelRenderer(this, levelScale);
        foreach (var batch in states.Chunk(Math.Max(arrowsPerFrame, 1)))
        {
            Arrows.AddRange(batch.Select(spawner.BuildSingleArrow).OfType<Arrow>());
            await Wait.NextFrame(token);
        }
        return Arrows.Count;
    }

    // The meshes that slides share grow to the longest slide that they carried; sized here for the level's longest way off
    // the board, no tap has to grow them.
    void MakeRoomForLongestSlide()
    {
        if (ArrowRules.FindLongestWayOff() is not var (arrow, motion))
            return;
        var way = WayOf(motion);
        var heading = ResolveMotionDirection(motion, way, Vector3.UnitZ);
        arrow.MakeRoomToEscape(way, heading, Motion.ResolveEscapeExitDistance(arrow.ComputeOriginalArrowLength(motion.ArrowCellIds, motion.Direction)));
    }

    void ShowBoard(bool shown) => TargetCamera.LayerMask = shown ? Layers.All : 0;

    void RebindRules() => ArrowRules.SetData(Arrows, VoxelModel?.SurfaceGraph);

    void Finalise(Bounds box)
    {
        TryPrepareContentRootForBuild();
        ContentRoot.LocalPosition = -box.Center;
        WorldBounds = box with { Center = Node.Position };
        OrbitCamera.SetUpCamera(ContentRoot, CurrentLevelMode, WorldBounds, WorldBounds.Size);
        ShowBoard(true);
        IsRebuildComplete = true;
        ModelRebuilt?.Invoke();
    }
}
