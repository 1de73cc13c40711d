using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Pilot;

// Playing a level, with taps and drags on the board.
public sealed partial class GamePilot
{
    const int MostTurns = 60;
    const float LongestDrag = 380f;
    const float ScreenMargin = 20f;

    public LevelController Board => MergeGameController.Instance.LevelControl;

    /// <summary>The shipped level whose arrows cover the most cells, by the number that the player sees.</summary>
    public static int LargestLevel()
    {
        var levels = LevelDatabase.Main.Levels;
        var largest = levels.Index().MaxBy(level => level.Item.ArrowsDef.Sum(arrow => arrow?.Cells.Count ?? 0));
        return largest.Index + 1;
    }

    /// <summary>
    /// Launches the game if need be, and starts a level with no popup before it and no booster tutorial in it: the boosters of
    /// this level and before count as announced on home, or home would announce this level's booster over the level.
    /// </summary>
    public GamePilot StartAtLevel(int displayLevel, IGameFlowStrategy? flow = null, bool boosterTutorials = false)
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        if (!boosterTutorials)
        {
            Array.ForEach(Enum.GetValues<BoosterType>()[1..^1], booster => booster.SetDidShowTutorial());
            foreach (var booster in BoosterInfo.All.Where(booster => booster.unlockLvl <= displayLevel))
                GameData.SetUnlockBooster(booster.name);
        }
        if (!GameInitializerController.DoneLoading)
            Launch();
        GameRefManager.I.PrepareLevel();
        return Await(LevelLauncher.Launch(LevelStartPlacement.Home, flow: flow)) ? UntilLevel() : throw Failure("The level did not start.");
    }

    /// <summary>Waits until a level runs and its cover has gone.</summary>
    public GamePilot UntilLevel() =>
        Until(() => GamePlayStateManager.IsInLevelPlay && TransitionLoadingController.I.IsTransitionVisualsHidden(), what: "a level to show");

    public GamePilot TapFreeArrow() => TapOneOf(Board.ArrowRules.CanArrowEscape, "free arrow");

    /// <summary>Taps a blocked arrow that has not yet cost a star, and lets it bump.</summary>
    public GamePilot TapBlockedArrow() =>
        TapOneOf(arrow => !Board.ArrowRules.CanArrowEscape(arrow) && !arrow.State!.HasDeductedLife, "new blocked arrow")
            .Until(() => !Board.Arrows.Exists(arrow => arrow.IsAnimating));

    /// <summary>Taps an arrow, turning the board until it is in view.</summary>
    public GamePilot TapArrow(Arrow arrow) => TapOneOf(it => it == arrow, arrow.ArrowId);

    /// <summary>Empties the board, and waits until the level has been counted as cleared.</summary>
    public GamePilot WinLevel()
    {
        while (Board.Arrows.Count > 0)
            TapFreeArrow();
        return Until(() => !GameRefManager.I.DataAvailable, what: "the level to be cleared");
    }

    /// <summary>Taps blocked arrows until no star is left.</summary>
    public GamePilot LoseLevel()
    {
        while (MergeGameController.Instance.CurrentStars > 0)
            TapBlockedArrow();
        return Frames(2);
    }

    /// <summary>A point of the screen at which a tap would take this arrow, if there is one.</summary>
    public Vector2? PlaceOf(Arrow arrow)
    {
        var taps = Board.Node.Require<RayCastController>();
        foreach (var cell in arrow.State!.AllCellIds)
        {
            Board.TryGetSurfaceCellPose(cell, out var middle, out _);
            var point = Board.TargetCamera.WorldToScreen(Board.ContentRoot.ToWorldPoint(middle)).XY();
            var isOnScreen = point.X is > ScreenMargin and < Screen.Width - ScreenMargin && point.Y is > ScreenMargin and < Screen.Height - ScreenMargin;
            if (isOnScreen && taps.ArrowAt(point) == arrow && !Pointers.IsOverInterface(point))
                return point;
        }
        return null;
    }

    GamePilot TapOneOf(Predicate<Arrow> isWanted, string what)
    {
        // As a player, the pilot waits for the screen to answer: a level started straight from home as it comes back lies a
        // moment under the shield of home's chest filling.
        Until(() => Board.Host.AcceptsInput && !Board.OrbitCamera.IsAnimatingReset && ScreenShield.instance?.IsShieldActive() != true,
            what: "the board to take taps");
        PassCameraLessons();
        for (var turn = 0; turn < MostTurns; turn++)
        {
            if (Board.Arrows.FindAll(isWanted) is not [_, ..] wanted)
                throw Failure($"There is no {what} on the board.");
            if (wanted.Select(PlaceOf).FirstOrDefault(place => place != null) is { } point)
                return TapAt(point);
            TurnToward(wanted[turn / 3 % wanted.Count], turn);
        }
        return LookAllAround(isWanted) is { } seen ? TapAt(seen) : throw Failure($"No {what} could be brought into view: {WhyUnseen(isWanted)}.");
    }

    // For a failure: where each wanted arrow's cells stand from the present view, and what takes a tap there instead.
    string WhyUnseen(Predicate<Arrow> isWanted)
    {
        var taps = Board.Node.Require<RayCastController>();
        var views = Board.Arrows.FindAll(isWanted).Take(3).Select(arrow =>
        {
            var cells = arrow.State!.AllCellIds.Select(cell =>
            {
                Board.TryGetSurfaceCellPose(cell, out var middle, out _);
                var point = Board.TargetCamera.WorldToScreen(Board.ContentRoot.ToWorldPoint(middle)).XY();
                return !HitTest.IsOnStage(point) ? "off screen"
                    : Pointers.IsOverInterface(point) ? $"under {HitTest.At(point)}"
                    : taps.ArrowAt(point) is { } other && other != arrow ? $"behind {other.ArrowId}"
                    : taps.ArrowAt(point) == null ? "missed" : "in view";
            });
            return $"{arrow.ArrowId} ({string.Join(", ", cells.CountBy(static why => why).Select(static pair => $"{pair.Value} {pair.Key}"))})";
        });
        return $"{(Board.OrbitCamera.IsMode2D ? "flat board" : "3D board")}, {string.Join("; ", views)}";
    }

    // Some faces are hard to reach by dragging, so in the end the pilot sets the camera to every view in turn.
    Vector2? LookAllAround(Predicate<Arrow> isWanted)
    {
        if (Board.OrbitCamera.IsMode2D)
            return null;
        foreach (var view in AllAround)
        {
            Board.OrbitCamera.ApplyArrowFocusRotation(view);
            Frames();
            if (Board.Arrows.FindAll(isWanted).Select(PlaceOf).FirstOrDefault(place => place != null) is { } point)
                return point;
        }
        return null;
    }

    static IEnumerable<Quaternion> AllAround => Int3.Box(new Int3(5, 8, 1)).Select(at => Rotations.Euler(at.X * 40 - 80, at.Y * 45, 0));

    void PassCameraLessons()
    {
        if (Board.Host.Lesson == BoardLesson.Zoom)
            Wheel(-1f).Until(() => Board.Host.Lesson == BoardLesson.Rotate);
        if (Board.Host.Lesson == BoardLesson.Rotate)
            DragBoard(Vector2.UnitX * LongestDrag / 4).Until(() => Board.Host.Lesson == BoardLesson.None);
    }

    // Later turns aim more and more askew, for a face that another part of the figure hides.
    void TurnToward(Arrow arrow, int turn)
    {
        if (Board.OrbitCamera.IsMode2D)
        {
            Wheel(-1f).Seconds(0.3f);
            return;
        }
        Board.TryGetSurfaceCellPose(arrow.State!.AllCellIds[turn / 3 % arrow.State.AllCellIds.Count], out _, out var normal);
        var facing = Board.TargetCamera.Node.ToLocalDirection(normal);
        var away = facing.XY().Length() > 0.01f ? Vector2.Normalize(facing.XY()) : Vector2.UnitX;
        var askew = new Vector2(MathF.Sin(turn * 2.4f), MathF.Cos(turn * 2.4f)) * MathF.Min(turn / 10f, 0.6f);
        var by = (askew - away * MathF.Acos(Math.Clamp(-facing.Z, -1f, 1f))) * LongestDrag / 1.5f;
        DragBoard(by.Length() is var length and > 0.001f ? by / length * Math.Clamp(length, LongestDrag / 6, LongestDrag) : Vector2.UnitX * LongestDrag);
    }

    GamePilot DragBoard(Vector2 by) => Drag(Screen.Center - by / 2, Screen.Center + by / 2, seconds: 0.05f, fling: true);
}
