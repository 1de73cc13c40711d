using Tovikon.Game.Core.Pools;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Effects;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Puzzle.Arrows;

/// <summary>One arrow on the board: its pipe, its hit boxes and its looks. It is moved from outside, and ends every motion itself.</summary>
public sealed partial class Arrow : Component, IRuledArrow
{
    public const string LayerName = "Arrow";

    const string HintEffect = "Hint";

    // The bounce's way out and back.
    const float BlockerFlashInSeconds = 0.1f, BlockerFlashOutSeconds = 0.2f;

    PipeArrowRenderer pipeArrowRenderer = null!;
    SurfacePolyline restingPath = new();
    float restingLength;
    Vector3 baseLocalPosition;

    public static NodeTemplate<Arrow> Template { get; } = new(nameof(Arrow), () => new Node().Add<Arrow>());

    public string ArrowId => Node.Name;

    public ArrowState? State { get; set; }

    public LevelController Board { get; private set; } = null!;

    public IArrowRenderer ArrowRenderer => pipeArrowRenderer;

    /// <summary>Whether an escape, a bounce or the eraser is moving it.</summary>
    public bool IsAnimating { get; private set; }

    public void InitData(ArrowState state, LevelController board)
    {
        (State, Board) = (state, board);
        ResetArrowState();
        Node.ResetTransform();
    }

    public void ResetArrowState()
    {
        State?.HasDeductedLife = false;
        State?.HasEscapedOffBoard = false;
    }

    public void BuildArrowMesh(SurfacePolyline path, LevelScaleSettings scale, Color color)
    {
        (restingPath, restingLength) = (path, path.ComputePathLength());
        if (!path.IsDrawable)
        {
            Node.SetActive(false);
            return;
        }
        pipeArrowRenderer.Configure(
            path.Positions, path.Normals, color, scale.LineWidth, scale.ArrowHeadLength, scale.ArrowHeadWidth,
            scale.BodyThickness, scale.FaceSurfaceOffset, scale.SurfaceCellSize);
    }

    /// <summary>
    /// Back to the pool, letting go of its board, whose meshes would otherwise live on as long as the pool does, and of its
    /// own mesh's memory, which the largest arrow it ever carried had grown. Its state stays: the rules may take its cells
    /// back after its looks have gone, and it holds nothing of the board.
    /// </summary>
    public void DespawnArrow()
    {
        ClosePathWindow();
        pipeArrowRenderer.FreeMesh();
        ClearAndDespawnHitAreas();
        GPoolManager.I.Despawn(Node);
        Board = null!;
    }

    /// <summary>The arrow stays in this colour for the rest of the level.</summary>
    public void ApplyBlockedVisualColor() => pipeArrowRenderer.SetTemporaryVisualColor(pipeArrowRenderer.BlockedArrowColor);

    public void PlayHintEffect()
    {
        StopHintEffect();
        pipeArrowRenderer.PlayBloomHint();
        ParticleSystemController.Instance?.PlayAlongArrowBodyPerCell(this, HintEffect);
    }

    public void StopHintEffect()
    {
        pipeArrowRenderer.KillTweens();
        pipeArrowRenderer.StopFakeBloomFlash();
        pipeArrowRenderer.SetVisualAlphaMultiplier(1f);
        ParticleSystemController.Instance?.DespawnFxForArrow(this, HintEffect);
    }

    public void PlayMagicWandFlashOnce(Action? onComplete) => pipeArrowRenderer.PlayBloomMagicWand(onComplete);

    /// <summary>
    /// Lights up once as the arrow that stood in a tapped one's way, in the time that the bounce takes to reach it and come
    /// back, so that a blocked tap shows what blocked it. A glow already playing, such as a hint's, is left alone.
    /// </summary>
    public void FlashAsBlocker()
    {
        if (!pipeArrowRenderer.IsFlashing)
            pipeArrowRenderer.PlayFakeBloomFlash(null, loopCount: 1, BlockerFlashInSeconds, BlockerFlashOutSeconds, finish: null);
    }

    public void StopMagicWandFlash() => pipeArrowRenderer.StopFakeBloomFlash();

    public void ClearEffectArrow() => StopHintEffect();

    public Vector3 GetHintSurfaceNormal() => pipeArrowRenderer.HintSurfaceWorldNormal;

    public Vector3 GetHintSurfaceUp()
    {
        if (State is { AllCellIds: [.., var head] } && Board.TryGetSurfaceFaceUp(head, out var up))
            return up;
        var normal = Vector3.Round(GetHintSurfaceNormal().Normalized());
        return normal == default ? Vector3.UnitY : SurfaceDirection.Up.ToStep(new Int3((int)normal.X, (int)normal.Y, (int)normal.Z));
    }

    public void BeginAnimation()
    {
        IsAnimating = true;
        StopHintEffect();
        baseLocalPosition = Node.LocalPosition;
    }

    /// <summary>An arrow that escaped goes back to the pool and out of the rules; any other is put back as it was built.</summary>
    public void EndAnimation(bool escaped, bool checkWin)
    {
        ClosePathWindow();
        SetHitAreaScale(1f);
        SetHitCollidersEnabled(!escaped);
        if (!escaped)
        {
            RestoreOriginalSurfacePath();
            Node.LocalPosition = baseLocalPosition;
            return;
        }
        var board = Board;
        board.RemoveArrowData(this);
        board.NotifyArrowLeft(this);
        DespawnArrow();
        if (checkWin)
            board.CheckWinCondition();
    }

    public void RestoreOriginalSurfacePath() => Repaint(restingPath);

    protected override void BuildLayout()
    {
        pipeArrowRenderer = Node.AddChild(new Node("Pipe")).Add(new PipeArrowRenderer());
        HitAreaRoot = Node.AddChild(new Node(nameof(HitAreaRoot)));
        Node.OnLayer(Layers.Define(LayerName));
    }

    void Repaint(SurfacePolyline path) => pipeArrowRenderer.RepaintPath(path.Positions, path.Normals, false);
}
