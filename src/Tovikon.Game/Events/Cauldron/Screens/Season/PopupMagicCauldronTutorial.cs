using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>How to play: four pictures with their words, popping in one after the other.</summary>
public sealed class PopupMagicCauldronTutorial : GameEventPopup
{
    const float ShowDelay = 0.1f;
    static readonly int[] SoundedEntries = [0, 1, 4, 7, 10];

    public float AnimationDuration = 0.05f;
    public float AnimationScaleTime = 0.45f;

    readonly List<RectNode> _listShow = [];

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        var frame = Kit.Frame("magic_crafting_info_title", OnClickToExit, Tone.Purple, MagicCauldronTemplates.Ribbon).Holding(
            Step("cauldron_elixir", "magic_crafting_info_1"),
            Step("cauldron_gem_2", "magic_crafting_info_2"),
            Step("cauldron_gem_4", "magic_crafting_info_3"),
            Step("cauldron_chest_4", "magic_crafting_info_4"),
            Kit.Button("common_button_continue", Tone.Go, OnClickToExit).Named("GotIt"));
        BackButton = frame.CloseButton;
        Box.Holding(Kit.Dim(), frame.Box);
    }

    // A step's disc and its three lines of words keep a margin of the card above and below them: on a card as tall as the disc
    // and the lines, the third step's first and last lines stood a few units from its rim and its lip.
    const float StepHeight = 240f, StepDisc = 150f, StepLines = 156f;

    RectNode Step(string icon, string words)
    {
        var picture = Kit.Disc(Tone.Sky, StepDisc).Holding(Kit.Icon(icon, StepDisc * 0.75f)).Box;
        var text = Kit.Body(words).OnPaper().Wrapping().Sized(560f, StepLines).Box;
        _listShow.AddRange([picture, text]);
        return Kit.Card(Tone.Paper, 800f, StepHeight).Holding(Kit.Row(picture, text).Spaced(Theme.Gap)).Box;
    }

    protected override void OnStart() => HideAll();

    void HideAll()
    {
        foreach (var part in _listShow)
        {
            part.KillTweens();
            part.Scale = 0f;
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        Tween.After(ShowDelay, () =>
        {
            for (var i = 0; i < _listShow.Count; i++)
            {
                var part = _listShow[i];
                var sound = Array.IndexOf(SoundedEntries, i);
                part.Scale = 0f;
                part.ScaleTo(1f, AnimationScaleTime).Eased(Ease.OutBack).Delayed(AnimationDuration * (i + 1) * 1.5f).Unscaled()
                    .OnStart(sound < 0 ? null : () => AudioSystem.Shortcuts.PlayTutorialPopSound((sound + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }).For(this);
    }

    public override void OnDismiss()
    {
        base.OnDismiss();
        HideAll();
    }

    public void OnClickToExit() => MagicCauldronGameEvent.Instance.HidePopup(this);
}
