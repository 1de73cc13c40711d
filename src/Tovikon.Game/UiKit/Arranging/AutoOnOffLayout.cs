namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Gives up its place in a layout while what it holds, a target or else its first child, is switched off.</summary>
public sealed class AutoOnOffLayout : Component
{
    const float Interval = 0.1f;

    public LayoutElement? layoutElement;
    public Node? target;
    public bool ignoreLayoutIfTargetMissing;

    protected override void OnStart()
    {
        layoutElement ??= Node.GetOrAdd<LayoutElement>();
        Every(Interval, Check, firstAfter: Interval);
        Check();
    }

    void Check()
    {
        var givesUp = !target.Exists() && ignoreLayoutIfTargetMissing;
        var watched = target.OrNull() ?? (Node.Children is [var first, ..] ? first : null);
        layoutElement!.Ignored = givesUp || watched is not { ActiveSelf: true };
        if (givesUp)
            StopTimers();
    }
}
