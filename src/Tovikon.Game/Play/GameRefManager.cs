using Tovikon.Game.Puzzle.Board;

namespace Tovikon.Game.Play;

/// <summary>Runs one level at a time, from its start to its end.</summary>
public sealed partial class GameRefManager : SingletonMono<GameRefManager>
{
    public Camera CameraMain { get; private set; } = null!;

    public Camera? CameraGameplay => World.Find<LevelController>(includeInactive: true)?.TargetCamera;

    protected override void BuildLayout() =>
        CameraMain = Node.AddChild(new Node("HomeCamera")).Add(new Camera { Backdrop = new Backdrop(Theme.Dim), LayerMask = 0 });

    protected override void OnCreate() => GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);
}
