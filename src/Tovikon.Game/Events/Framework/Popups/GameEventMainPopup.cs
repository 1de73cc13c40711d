using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.Popups;

/// <summary>
/// The framework's own main popup, which an event opens when it has no screen of its own: it says that the event runs and
/// where to take part in it.
/// </summary>
public sealed class GameEventMainPopup : GameEventPopup
{
    public const string TemplateName = "GE_Popup";
    const float PunchBy = 0.02f, PunchSeconds = 0.3f;

    RectNode _mainPanel = null!;

    public static GameEventMainPopup Create() => new RectNode(TemplateName).Fill().Add(new GameEventMainPopup());

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        var frame = Kit.Frame("events_popup_title", OnClickClose, Tone.Blue, Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("calendar", 300f), Theme.Sunlight),
                Kit.Body("events_popup_desc").Wrapping().Sized(700f, 160f)),
            Kit.Button("common_button_ok", Tone.Go, OnClickClose).Named("Ok"));
        BackButton = frame.CloseButton;
        _mainPanel = frame.Box;
        Box.Holding(Kit.Dim(), _mainPanel);
    }

    public override void OnShow()
    {
        base.OnShow();
        _mainPanel.KillTweens(complete: true);
        _mainPanel.PunchScale(PunchBy, PunchSeconds).Unscaled();
    }

    void OnClickClose()
    {
        if (IsPresenting)
            GameEventPopupManager.I?.Hide(this);
    }
}
