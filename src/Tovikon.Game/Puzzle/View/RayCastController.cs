using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;

namespace Tovikon.Game.Puzzle.View;

/// <summary>Turns a short, steady press that did not begin on the interface into the news that an arrow was tapped.</summary>
public sealed class RayCastController(LevelController board, Camera targetCamera) : Component
{
    readonly List<RayHit> hits = [];
    int _tapMask;
    Press? pending;

    public static event Action<Arrow>? OnArrowTapped;

    /// <summary>Raised in place of <see cref="OnArrowTapped"/> while the eraser is armed.</summary>
    public static event Action<Arrow>? OnArrowTappedEraser;

    public string arrowTapLayerName { get; init; } = Arrow.LayerName;

    /// <summary>The layer of whatever hides the arrows behind it.</summary>
    public string blockingTapLayerName { get; init; } = "Default";

    public int tapMaskExtra { get; init; }

    public float maxDistance { get; init; } = 500f;

    public float maxTapDuration { get; init; } = 0.32f;

    public float tapSlopPixels { get; init; } = 18f;

    /// <summary>
    /// The arrow that a tap here would take. The ray stops at the first thing that hides what lies behind it. Of the arrows
    /// whose hit areas it crosses before that, the one lying where it meets the surface wins: neighbours' areas overlap, and
    /// seen askew the ray enters a neighbour's first though the pointer is on the other's pipe. Failing that, the nearest
    /// area's arrow; with none, the arrow that lies on the cell.
    /// </summary>
    public Arrow? ArrowAt(Vector2 screenPoint)
    {
        var ray = targetCamera.ScreenToRay(screenPoint);
        Raycast.All(ray, maxDistance, _tapMask, hits);
        var blocking = hits.FindIndex(static hit => hit.Node.GetInParents<Arrow>() == null);
        var underPointer = board.ArrowOnCellAt(ray, blocking < 0 ? null : hits[blocking]);
        Arrow? nearest = null;
        for (var i = 0; i < (blocking < 0 ? hits.Count : blocking); i++)
        {
            var arrow = hits[i].Node.GetInParents<Arrow>();
            if (arrow == underPointer)
                return arrow;
            nearest ??= arrow;
        }
        return nearest ?? underPointer;
    }

    /// <summary>Whether the interface has this finger, or anything at this place of the screen; a finger below 0 is not asked.</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint, int fingerId) =>
        (fingerId >= 0 && Pointers.IsOverInterface(fingerId)) || Pointers.IsOverInterface(screenPoint);

    protected override void OnCreate()
    {
        Layers.Define(Arrow.LayerName);
        _tapMask = tapMaskExtra | Layers.MaskOf(arrowTapLayerName) | Layers.MaskOf(blockingTapLayerName);
        if (_tapMask != 0)
            return;
        DebugLogger.LogWarning("[CubeInputHandler] Tap mask is empty — using all layers.");
        _tapMask = Layers.All;
    }

    protected override void OnUpdate()
    {
        if (!board.IsRebuildComplete || board.Host is not { AcceptsInput: true, Lesson: BoardLesson.None or BoardLesson.Tap })
            pending = null;
        else if (Touches.All is [var touch, ..])
            Follow(touch);
    }

    void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            pending = IsPointerOverUI(touch.Position, touch.FingerId) ? null : new Press(touch.FingerId, touch.Position, Clock.UnscaledTime);
            return;
        }
        if (pending is not { } press || press.FingerId != touch.FingerId)
            return;

        var strayed = Vector2.Distance(press.Position, touch.Position) > tapSlopPixels;
        if (strayed || touch.IsLifted)
            pending = null;
        if (!strayed && touch.Phase == TouchPhase.Ended && Clock.UnscaledTime - press.Time <= maxTapDuration)
            Tap(touch.Position);
    }

    void Tap(Vector2 screenPoint)
    {
        if (ArrowAt(screenPoint) is not { } arrow)
            return;
        board.Host.OnBoardTouched();
        (board.Host.IsUseEraserBooster ? OnArrowTappedEraser : OnArrowTapped)?.Invoke(arrow);
    }

    readonly record struct Press(int FingerId, Vector2 Position, float Time);
}
