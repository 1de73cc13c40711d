using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>A style of floating text. It plays once for each activation, and then switches its node off.</summary>
public abstract class FloatingTextBaseBehaviour : Component
{
    protected Label floatingText = null!;

    public Vector3 defaultScale { get; init; } = Vector3.One;

    public void Activate(string text, Sprite? icon, float scale, Action? onComplete)
    {
        floatingText.Text = text;
        Animate(icon, defaultScale * scale).For(this).OnComplete(onComplete).OnComplete(() => Node.SetActive(false));
    }

    protected abstract Tween Animate(Sprite? icon, Vector3 scale);

    protected override void BuildLayout() => Node.Holding(floatingText = Kit.Heading().Hugging());

    protected override void OnDisable() => this.KillTweens();
}
