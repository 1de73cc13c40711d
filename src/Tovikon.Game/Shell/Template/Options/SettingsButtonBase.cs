using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Options;

/// <summary>One of the settings panel's buttons. It builds its own key on the node that it is added to.</summary>
public abstract class SettingsButtonBase(string icon) : Component
{
    public int Index { get; private set; }

    public SettingsPanel? settingsPanel { get; private set; }

    protected Button Key { get; private set; } = null!;

    public void Init(int index, SettingsPanel panel) => (Index, settingsPanel) = (index, panel);

    /// <summary>Whether the panel offers this button at all.</summary>
    public abstract bool IsActive();

    public abstract void OnClick();

    protected static void PlayButtonSound() => AudioController.PlaySound(AudioController.sounds?.buttonSound);

    protected override void BuildLayout() => this.Holding(Key = Kit.IconButton(icon, Tone.Go, OnClick)).Sized(Key.Box.Size);
}

/// <summary>Opens a web page.</summary>
public sealed class SettingsLinkButton(string url) : SettingsButtonBase("info")
{
    public bool isActive = true;

    public override bool IsActive() => isActive;

    public override void OnClick()
    {
        App.OpenLink(url);
        PlayButtonSound();
    }
}
