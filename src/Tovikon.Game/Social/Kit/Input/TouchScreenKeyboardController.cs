using Tovikon.Game.Core;

namespace Tovikon.Game.Social.Kit.Input;

/// <summary>
/// Where a social screen lets the player type: one confirm action, and the in-game input panel, made once under its
/// parent, above the social popups. A desktop has no on-screen keyboard of its own, so opening the keyboard opens the same
/// panel.
/// </summary>
public sealed class TouchScreenKeyboardController : Component
{
    Action<string>? _action;
    InputEditor? _inputEditor;
    // The panel's layer, made once.
    RectNode? _inputFiendObj;

    /// <summary>Where the panel is made; the controller's own node unless set.</summary>
    public Node? _parent { get; set; }

    public InputEditor? Editor => _inputEditor;

    public void SetActionOK(Action<string>? action) => _action = action;

    public void OpenKeyBoard() => CreateInputEditor();

    public void CreateInputEditor()
    {
        if (!_inputFiendObj.Exists())
        {
            _inputFiendObj = new RectNode("InputLayer") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }
                .With(new Canvas { OverridesSorting = true, SortOrder = CanvasOrder.SocialInput });
            _inputFiendObj.SetParent(_parent ?? Node);
            _inputEditor = _inputFiendObj.AddChild(new RectNode(nameof(InputEditor))).Add(new InputEditor());
        }
        _inputEditor!.Node.SetActive(true);
        _inputEditor.Show(_action);
    }
}
