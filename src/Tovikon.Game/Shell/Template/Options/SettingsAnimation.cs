namespace Tovikon.Game.Shell.Template.Options;

/// <summary>How the settings buttons arrive, one after another, and leave in the opposite order.</summary>
public abstract class SettingsAnimation
{
    public float duration = 0.2f;
    public float stagger = 0.06f;

    public Tween Play(IReadOnlyList<(SettingsButtonBase Button, Vector2 Place)> slots, bool show)
    {
        var sequence = Tween.Sequence();
        foreach (var (turn, (button, place)) in (show ? slots : slots.Reverse()).Index())
        {
            var (from, to) = show ? (0f, 1f) : (1f, 0f);
            Pose(button.Box, place, from);
            sequence.At(turn * stagger, Tween.Value(from, to, duration, shown => Pose(button.Box, place, shown)));
        }
        return sequence.Unscaled();
    }

    /// <summary>Shows a button on its way, from 0 for gone to 1 for in its place.</summary>
    protected abstract void Pose(RectNode button, Vector2 place, float shown);
}

/// <summary>The buttons fade in.</summary>
public sealed class SettingsFadeAnimation : SettingsAnimation
{
    protected override void Pose(RectNode button, Vector2 place, float shown) => button.GetOrAdd<CanvasGroup>().Alpha = shown;
}

/// <summary>The buttons slide out from behind the gear.</summary>
public sealed class SettingsPositionAnimation : SettingsAnimation
{
    protected override void Pose(RectNode button, Vector2 place, float shown) => button.AnchoredPosition = place * shown;
}

/// <summary>The buttons grow in their places.</summary>
public sealed class SettingsScaleAnimation : SettingsAnimation
{
    protected override void Pose(RectNode button, Vector2 place, float shown) => button.Scale = shown;
}
