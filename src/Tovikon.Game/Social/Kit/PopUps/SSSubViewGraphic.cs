using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>One button of an action menu, which knows whether the press now down began on it.</summary>
public sealed class SSSubViewGraphic(SubViewButtonType type, Button _viewButton, Label _viewText) : Component, IPressHandler
{
    public bool IsMySeft { get; set; }

    /// <summary>The button's type by its text value.</summary>
    public string ViewButtonType => type.ToString();

    public Button Button => _viewButton;

    public Action? OnClicked { get; private set; }

    protected override void OnCreate() => _viewButton.SetClicked(OnViewButtonClicked);

    public void UpdateGraphic(SubViewButton entry, SSSubView menu)
    {
        if (entry.Content.Length > 0)
            _viewText.Saying(entry.Content);
        if (entry.Sprite != null && _viewButton.Node.Get<Image>() is { } image)
            image.Sprite = Sprites.Get(entry.Sprite);
        OnClicked = () =>
        {
            entry.OnClicked?.Invoke();
            menu.HideAction?.Invoke();
        };
    }

    void IPressHandler.OnPointerDown(Pointer pointer) => IsMySeft = true;

    void IPressHandler.OnPointerUp(Pointer pointer) => IsMySeft = false;

    public void OnViewButtonClicked() => OnClicked?.Invoke();
}
