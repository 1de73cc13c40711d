namespace Tovikon.Game.Rewards.Cues;

/// <summary>Spins some nodes, or else its own, while a canvas is enabled, even if the game is paused.</summary>
public sealed class Rotater : Component
{
    /// <summary>In degrees a second.</summary>
    public float speed = 50f;

    public Node[] transformList = [];

    Canvas? _canvas;

    public void UpdateCanvas(Canvas canvas) => _canvas = canvas;

    protected override void OnStart()
    {
        _canvas ??= Node.GetInParents<Canvas>();
        if (transformList is [])
            transformList = [Node];
    }

    protected override void OnUpdate()
    {
        if (_canvas is not { Enabled: true })
            return;
        foreach (var node in transformList)
            node.Angle = (node.Angle + speed * Clock.UnscaledDelta) % 360f;
    }
}
