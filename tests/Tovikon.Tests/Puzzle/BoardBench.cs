using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Puzzle.View;

namespace Tovikon.Tests.Puzzle;

/// <summary>A board by itself, with just enough of a level around it to move the arrows that are tapped.</summary>
sealed class BoardBench : IBoardHost
{
    readonly GamePilot game;
    readonly Dictionary<Arrow, Routine> bounces = [];

    public BoardBench(GamePilot game, LevelData level)
    {
        this.game = game;
        Board = World.Spawn(new LevelController(this));
        RayCastController.OnArrowTapped += Move;
        Load(level);
    }

    public LevelController Board { get; }
    public int Wins { get; private set; }
    public int DisplayLevel { get; set; } = 10;
    public bool AcceptsInput { get; set; } = true;
    public BoardLesson Lesson { get; set; }
    public bool IsUseEraserBooster => false;
    public bool IsUseHeadLine => false;

    /// <summary>A cube of three. On its front, the first arrow points at the second, which is free; the third is on its back.</summary>
    public static LevelData Cube(string mode = LevelData.SolidMode)
    {
        var front = mode == LevelData.FlatMode ? "0:+z" : "0:-z";
        return new LevelData
        {
            Id = 1,
            Mode = mode,
            SizeX = 3,
            SizeY = 3,
            SizeZ = mode == LevelData.FlatMode ? 1 : 3,
            ArrowsDef =
            [
                new() { Cells = [$"0,0,{front}", $"0,1,{front}"], Dir = "Up", Color = "#FF9F1C" },
                new() { Cells = [$"0,2,{front}", $"1,2,{front}", $"2,2,{front}"], Dir = mode == LevelData.FlatMode ? "Right" : "Left" },
                .. mode == LevelData.FlatMode ? Array.Empty<ArrowDef>() : [new() { Cells = ["1,0,2:+z", "1,1,2:+z"], Dir = "Up" }],
            ],
        };
    }

    public void Load(LevelData level, bool keepShells = false)
    {
        Board.InitLevel(level);
        game.Await(Board.LoadLevel(level, keepShells));
    }

    /// <summary>Where the arrow's tail cell is on screen, or a point so many cells beside its middle.</summary>
    public Vector2 PlaceOf(Arrow arrow, float aside = 0f)
    {
        Board.TryGetSurfaceCellPose(arrow.State!.AllCellIds[0], out var middle, out _);
        return Board.TargetCamera.WorldToScreen(Board.ContentRoot.ToWorldPoint(middle + Vector3.UnitX * aside)).XY();
    }

    /// <summary>Clears the board, as the end of a level does, and takes it out of the world.</summary>
    public void Leave()
    {
        Board.ClearLevel();
        RayCastController.OnArrowTapped -= Move;
        Board.Node.Destroy();
    }

    public void OnBoardTouched() { }

    public void OnArrowCountChanged(int arrowsLeft) { }

    public void OnBoardCleared() => Wins++;

    public void DarkenInterface(bool dark) { }

    public void Move(Arrow arrow)
    {
        if (!Board.TryTap(arrow, out var outcome, out var motion))
            return;
        var path = SnakePathBuilder.Build(motion.ArrowCellIds, motion.SnakePath, motion.Direction);
        var direction = Board.ResolveMotionDirection(motion, path, Vector3.UnitZ);
        if (outcome == ArrowTapOutcome.Escaped)
            Board.Motion.StartAnimateFireForward(arrow, motion, path, direction);
        else
            bounces[arrow] = Board.Motion.StartAnimateBounce(arrow, motion, path, direction, bounces);
    }
}
