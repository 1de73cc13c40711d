using Tovikon.Game.Core.Common;

namespace Tovikon.Game.UiKit.Buttons;

/// <summary>Shows a hint exactly while a button is dead.</summary>
public sealed class TextEnableWhenButtonDisable(Button button) : Component
{
    public Label? text;
    public Node? target;

    protected override void OnStart() => Every(Pacer.Glance, Show, firstAfter: Pacer.Glance);

    void Show()
    {
        text?.Enabled = !button.Interactable;
        target?.SetActive(!button.Interactable);
    }
}
