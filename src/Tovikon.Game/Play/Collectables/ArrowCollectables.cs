using Tovikon.Game.Core.Pools;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;

namespace Tovikon.Game.Play.Collectables;

/// <summary>
/// Puts the objects of the registered sources on the arrows of a level as it starts, keeps each just behind its arrow's head, and
/// flies it to its source's target when the arrow leaves the board, whether tapped away or taken by a booster. Only levels
/// that count for live events and carry extra objects have them. Following the heads makes no garbage.
/// </summary>
public sealed class ArrowCollectables(LevelController board) : Component
{
    const float HeadLift = 0.35f;

    // An object rides the arrow just behind its head, on the body, so that the way the head points stays in sight and an
    // arrow whose head lies on the board's edge keeps its object on the board: on the tip it covered the arrowhead.
    const float BackFromHead = 0.9f;
    const float BoardMargin = 0.5f;
    const float FlightSeconds = 0.7f;
    const float PopSeconds = 0.15f, PopScale = 1.35f, LandScale = 0.6f;
    const float BendHeight = 260f;
    const float FadePerSecond = 8f;
    const float HiddenAlpha = 0f;

    static readonly List<IArrowCollectableSource> sources = [];

    readonly List<Rider> riders = [];
    readonly List<Rider> flights = [];
    RectNode? layer;

    /// <summary>The objects on the board, riding or on their way.</summary>
    public int Count => riders.Count + flights.Count;

    /// <summary>The arrows that carry an object at the moment.</summary>
    public IEnumerable<Arrow> CarryingArrows => riders.Select(static rider => rider.Arrow);

    /// <summary>Adds a source; its objects are placed from the next level start on. A source is added once.</summary>
    public static void Register(IArrowCollectableSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    public static void Unregister(IArrowCollectableSource source) => sources.Remove(source);

    /// <summary>Places the objects of every source for the level that the board holds, as at its start.</summary>
    public void PlaceForLevel(int levelId)
    {
        Clear();
        if (!LevelController.GameMode.EnableLiveOps || !LevelController.GameMode.ShouldSpawnObjects)
        {
            foreach (var source in sources.ToArray())
                Log.Guard(() => source.OnPlaced(0));
            return;
        }
        var arrows = board.Arrows;
        var order = ArrowPick.InSight(ArrowPick.Order(levelId, arrows.Count), index => Faces(arrows[index], board.TargetCamera));
        var next = 0;
        foreach (var source in sources.ToArray())
        {
            var placed = 0;
            Log.Guard(() =>
            {
                var wanted = source.CountToPlace();
                if (source.ObjectTemplate == null)
                    wanted = 0;
                for (; placed < wanted && next < order.Length; placed++)
                    Place(source, arrows[order[next++]]);
                source.OnPlaced(placed);
            });
        }
    }

    /// <summary>Takes every object off the board; those already flying arrive at once, as their arrows have left.</summary>
    public void Clear()
    {
        foreach (var rider in riders)
            PutAway(rider);
        riders.Clear();
        LandFlights();
    }

    /// <summary>
    /// Lands at once every object whose arrow has left the rules, flying or still on an arrow that slides away, so that a
    /// level that ends now counts them all: the board is clear as soon as the last arrow is tapped.
    /// </summary>
    public void LandFlights()
    {
        for (var i = riders.Count - 1; i >= 0; i--)
        {
            if (!board.GetArrow(riders[i].Arrow))
                Launch(i);
        }
        foreach (var rider in flights.ToArray())
        {
            Tweens.Complete(rider.Node);
            Arrive(rider);
        }
    }

    protected override void OnCreate()
    {
        Listen<Action>(h => GameRefManager.OnRebuildLevelComplete += h, h => GameRefManager.OnRebuildLevelComplete -= h,
            () => PlaceForLevel(board.CurrentLevelId), whileInactive: true);
        board.ArrowLeftBoard += OnArrowLeftBoard;
        board.Cleared += Clear;
    }

    protected override void OnDestroy()
    {
        board.ArrowLeftBoard -= OnArrowLeftBoard;
        board.Cleared -= Clear;
    }

    protected override void OnLateUpdate()
    {
        if (riders.Count == 0)
            return;
        var camera = board.TargetCamera;
        for (var i = riders.Count - 1; i >= 0; i--)
        {
            var rider = riders[i];
            if (!rider.Arrow.Exists() || rider.Arrow.Board != board)
                Launch(i);
            else if (Follow(rider, camera) && !board.GetArrow(rider.Arrow))
                Launch(i);
        }
    }

    void Place(IArrowCollectableSource source, Arrow arrow)
    {
        layer ??= StateManagerLayer();
        var holder = new RectNode("Collectable");
        holder.SetParent(layer);
        var group = holder.Add(new CanvasGroup { Alpha = HiddenAlpha, BlocksRaycasts = false });
        var item = GPoolManager.I.Spawn(source.ObjectTemplate!);
        item.SetParent(holder);
        item.ResetTransform();
        var rider = new Rider(source, arrow, holder, group, item);
        riders.Add(rider);
        Follow(rider, board.TargetCamera, snapAlpha: true);
    }

    // Answers whether the head is past the board's edge, which an escaping arrow's head is once it has left.
    bool Follow(Rider rider, Camera camera, bool snapAlpha = false)
    {
        var pipe = (Render.Pipe.PipeArrowRenderer)rider.Arrow.ArrowRenderer;
        var normal = pipe.Node.ToWorldDirection(pipe.HeadNormal);
        var cell = board.CurrentSurfaceCellSize * board.ContentRoot.Scale;
        var back = pipe.Node.ToWorldDirection(pipe.HeadTangent).Normalized() * (BackFromHead * cell);
        var head = pipe.Node.ToWorldPoint(pipe.HeadPosition) - back + normal.Normalized() * (HeadLift * cell);
        rider.Node.ScreenPosition = camera.WorldToScreen(head).XY();

        var facing = Vector3.Dot(normal, camera.Node.Position - head) >= 0f;
        var alpha = facing ? 1f : HiddenAlpha;
        rider.Group.Alpha = snapAlpha ? alpha : Maths.MoveTowards(rider.Group.Alpha, alpha, FadePerSecond * Clock.UnscaledDelta);

        var bounds = board.WorldBounds;
        var reach = Vector3.Abs(head - bounds.Center) - bounds.Extents * board.ContentRoot.Scale;
        return MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) > BoardMargin * board.CurrentSurfaceCellSize;
    }

    static bool Faces(Arrow arrow, Camera camera)
    {
        var pipe = (Render.Pipe.PipeArrowRenderer)arrow.ArrowRenderer;
        var head = pipe.Node.ToWorldPoint(pipe.HeadPosition);
        return Vector3.Dot(pipe.Node.ToWorldDirection(pipe.HeadNormal), camera.Node.Position - head) >= 0f;
    }

    void OnArrowLeftBoard(Arrow arrow)
    {
        for (var i = riders.Count - 1; i >= 0; i--)
        {
            if (riders[i].Arrow == arrow)
                Launch(i);
        }
    }

    void Launch(int index)
    {
        var rider = riders[index];
        riders.RemoveAt(index);
        flights.Add(rider);
        rider.Group.Alpha = 1f;
        var node = rider.Node;
        if (rider.Source.Target is not { } target || !target.Exists())
        {
            Arrive(rider);
            return;
        }
        var from = node.Position;
        var to = target.ScreenPosition.WithZ();
        var bend = Vector3.Lerp(from, to, 0.3f) + Vector3.UnitY * BendHeight;
        Tween.Sequence()
            .Then(node.ScaleTo(PopScale, PopSeconds).Eased(Ease.OutBack))
            .Then(node.MoveAlong(Spline.CatmullRom(from, bend, to), FlightSeconds).Eased(Ease.InSine))
            .With(node.ScaleTo(LandScale, FlightSeconds).Eased(Ease.InQuad))
            .OnComplete(() => Arrive(rider))
            .For(node);
    }

    void Arrive(Rider rider)
    {
        if (!flights.Remove(rider))
            return;
        PutAway(rider);
        Log.Guard(rider.Source.OnCollected);
    }

    static void PutAway(Rider rider)
    {
        rider.Node.KillTweens();
        GPoolManager.I.Despawn(rider.Item);
        rider.Node.Destroy();
    }

    static RectNode StateManagerLayer() => Shell.Views.StateManager.I.StateGame.CollectablesLayer;

    sealed record Rider(IArrowCollectableSource Source, Arrow Arrow, RectNode Node, CanvasGroup Group, Node Item);
}
