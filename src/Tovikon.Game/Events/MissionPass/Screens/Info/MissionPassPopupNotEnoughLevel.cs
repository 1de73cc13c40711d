using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Info;

/// <summary>What the pass shows below its level: the level that opens it, before a slowly turning light, and one button.</summary>
public sealed class MissionPassPopupNotEnoughLevel : Component
{
    CanvasGroup canvasGroup = null!;
    RectNode panel = null!, _light = null!;
    Label _textMission = null!;

    public bool IsOpen => canvasGroup.BlocksRaycasts;

    public static MissionPassPopupNotEnoughLevel Create() => new RectNode("MissionPassPanelNotEnoughLevel").Fill().Add(new MissionPassPopupNotEnoughLevel());

    protected override void BuildLayout()
    {
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        Box.Holding(
            Kit.Dim(),
            panel = Kit.Frame(Home.MissionPassText.Name, OnButtonClicked, Tone.Purple, Tone.Gold).Box.Holding(
                Kit.Paper(
                    Kit.Box("Art").Sized(420f).Holding(
                        _light = Kit.Rays(520f, Theme.Sunlight, turns: false).Also(static rays => rays.Node.Add(new Spin(Home.MissionPassButtonReplaceable.LightDegreesPerSecond))).Box.Inactive(),
                        Kit.Icon("pass_ticket", 320f)),
                    // The line stands at a heading's size, as the pass's other notices' lines do, and takes the height of its
                    // lines: in a fixed room of two lines, one line stood apart from the ticket with a bare band over it.
                    _textMission = Kit.Text(default, Theme.HeadingText).OnPaper().Wrapping().Hugging(width: false, height: true).Wide(760f)),
                Kit.Button("zeve_zuzo_got_it", Tone.Go, OnButtonClicked).Named("Ok")));
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (0f, false, false);
    }

    public void Init() => _light.SetActive(false);

    public void OnEnter()
    {
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (1f, true, true);
        panel.Scale = 1f;
        _textMission.Saying(Words.Of("common_reach_x_level_to_open", $"{MissionPassGameEventDataManager.EventConfig?.levelRequired ?? 0}"));
        _light.SetActive(true);
    }

    public void OnExit() => canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;

    public void OnButtonClicked()
    {
        if (!canvasGroup.BlocksRaycasts)
            return;
        canvasGroup.BlocksRaycasts = canvasGroup.Interactable = false;
        OnExit();
        canvasGroup.Alpha = 0f;
        _light.SetActive(false);
        MissionPassPopupMainManager.Dismiss();
    }

    protected override void OnDestroy() => _light.SetActive(false);
}
