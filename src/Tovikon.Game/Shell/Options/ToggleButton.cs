using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Haptics;

namespace Tovikon.Game.Shell.Options;

/// <summary>Shows a setting as one of two pictures. A click on the button of its node goes to <see cref="OnClicked"/>.</summary>
public class ToggleButton : Component
{
    public Image? status;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public virtual void UpdateStatus(bool isOn) => status?.Sprite = isOn ? onSprite : offSprite;

    public virtual void OnClicked() { }

    /// <summary>Shows the stored setting.</summary>
    public virtual void UpdateStatus() { }

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += OnClicked;
}

/// <summary>The music switch's picture. The screen that holds it does the switching.</summary>
public sealed class ButtonMusic : ToggleButton;

/// <summary>Switches the sound effects on and off.</summary>
public sealed class ButtonSound : ToggleButton
{
    public override void OnClicked()
    {
        GameData.SetIsSound(!GameData.GetIsSound());
        UpdateStatus();
    }

    public override void UpdateStatus() => UpdateStatus(GameData.GetIsSound());
}

/// <summary>Switches vibration on, with a sample pulse, and off.</summary>
public sealed class ButtonVibrate : ToggleButton
{
    public override void OnClicked()
    {
        GameData.SetIsViBrate(!GameData.GetIsVibrate());
        VibrateManager.I.Haptic_LightImpact();
        UpdateStatus();
    }

    public override void UpdateStatus() => UpdateStatus(GameData.GetIsVibrate());
}
