/*
 * Show places the panel at the given position and pops it up to full size; OnUpdate watches for
 * presses while the panel's active state says it is up.
 */
namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>A light peek at a player beside a row, which the next press anywhere hides.</summary>
public sealed class SSViewProfile : Component
{
    const float StartScale = 0.8f;

    public string ID { get; private set; } = "";

    public RectNode Panel { get; set; } = null!;

    public float durationAnim { get; set; } = 0.1f;

    public void Show(string id, Vector2 position)
    {
        ID = id;
        Panel.AnchoredPosition = position;
        Panel.SetActive(true);
        // A second Show within durationAnim would otherwise leave two tweens scaling the same
        // panel.
        Tweens.Kill(Panel);
        Panel.LocalScale = new Vector3(StartScale);
        Panel.ScaleTo(1f, durationAnim).Unscaled();
    }

    public void Hide() => Panel.SetActive(false);

    protected override void OnUpdate()
    {
        if (Touches.WasPressed && Panel.ActiveSelf)
            Hide();
    }
}
