namespace Tovikon.Game.Social.Kit.Screens;

/// <summary>
/// A view of the social screens shown by switching its own canvas, not its node, so that its rows and state outlive its
/// hiding.
/// </summary>
public abstract class CustomViewCanvas : Component
{
    public Canvas? canvas { get; protected set; }

    public bool IsShow { get; protected set; }

    protected override void OnCreate() => canvas ??= Node.GetOrAdd<Canvas>();

    public virtual void Show()
    {
        canvas ??= Node.GetOrAdd<Canvas>();
        canvas.Enabled = true;
        IsShow = true;
    }

    public virtual void Hide()
    {
        canvas ??= Node.GetOrAdd<Canvas>();
        canvas.Enabled = false;
        IsShow = false;
    }
}
