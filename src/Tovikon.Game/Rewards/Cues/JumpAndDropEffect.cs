namespace Tovikon.Game.Rewards.Cues;

/// <summary>Makes an icon hop every few seconds for as long as it is enabled.</summary>
public sealed class JumpAndDropEffect : Component
{
    public float jumpDistance = 24f;

    /// <summary>The height that it rests at; 0 stands for wherever it is.</summary>
    public float landingPos;

    Tween? _sequence;
    float restingScale;

    protected override void OnEnable()
    {
        if (landingPos == 0f)
            landingPos = Node.LocalPosition.Y;
        restingScale = Node.Scale;
        _sequence = IdleHop.Loop(Node, Node.LocalPosition with { Y = landingPos }, jumpDistance);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        (Node.Scale, Node.LocalPosition) = (restingScale, Node.LocalPosition with { Y = landingPos });
    }
}
