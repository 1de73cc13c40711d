using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>The season's look on the pass's home button: a turning light and sparkles behind the face, and the time left.</summary>
public sealed class MissionPassButtonReplaceable : Component
{
    /// <summary>The light turns once in eight seconds.</summary>
    public const float LightDegreesPerSecond = 45f;

    public ParticleEmitter? particleEffect;
    public RectNode? lightEffect;

    /// <summary>The words under the button, which are the side button's.</summary>
    public Label? textTimeLeft;

    public ParticleEmitter? ParticleEffect => particleEffect;

    public RectNode? LightEffect => lightEffect;

    public Label? TextTimeLeft => textTimeLeft ??= Node.Parent?.Parent?.Parent?.Get<Tovikon.Game.Home.Unlocks.SideButton>()?.Caption;

    public void ShowTime(Words words)
    {
        if (TextTimeLeft is { } label)
            words.ShowOn(label);
    }

    public void SetEffects(bool on)
    {
        particleEffect?.Node.SetActive(on);
        if (lightEffect is not { } light)
            return;
        light.Angle = 0f;
        light.SetActive(on);
    }
}
