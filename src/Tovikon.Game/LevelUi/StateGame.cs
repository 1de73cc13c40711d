namespace Tovikon.Game.LevelUi;

/// <summary>What surrounds the board during a level.</summary>
public sealed partial class StateGame : GameView<ViewID>
{
    public override void Init() { }

    protected override void OnStart() => Initialize();
}
