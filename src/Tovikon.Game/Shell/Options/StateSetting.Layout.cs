using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

public sealed partial class StateSetting
{
    static readonly Vector2 EntrySize = new(620f, 124f);

    protected override void BuildLayout()
    {
        Kit.Stage(this).Holding(
            popupSettingTotal = MainPanel(),
            popupSaveProgress = SaveProgressPanel().Inactive(),
            popupLanguage = StateLanguage.Panel(this).Wide(PanelWidth).Inactive());
        BackButton = popupSettingTotal.CloseButton;
    }

    Frame MainPanel() => Kit.Frame("settings_title", OnCloseClicked).Spaced(Theme.Gap).Holding(
        Kit.Paper(switches.Row),
        Kit.Button("settings_language", Tone.Blue, OnClick_LanguagueBtn, EntrySize, "globe"),
        Kit.Button("settings_progress", Tone.Blue, OnShowSaveProgressPopup, EntrySize, "shield"),
        Kit.Button("settings_support", Tone.Blue, OnHelpShiftClicked, EntrySize, "help"),
        Kit.Text(Words.Literal($"{App.Name} {App.Version}"), Theme.CaptionText).Tinted(Tone.Grey.Body).Floating().Overhanging().AtBottom(-56f)
            .Holding(Kit.TapArea(OnHiddenButtonAreaClicked).Named("Hidden area")),
        qaButton = Kit.SmallButton(Words.Literal("QA"), Tone.Red).Named("QA").Floating().Overhanging().AtBottom(-160f));

    Frame SaveProgressPanel() => Kit.Frame("settings_progress", BackToTotalSetting).Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("shield", 200f)),
            Kit.Body("settings_progress_here").FillWidth().Tall(120f)),
        Kit.Pressable(
            Kit.Patch(Theme.Shade, Theme.CardRadius).Named("Player ID").Sized(740f, 160f).Holding(
                Kit.Icon("copy", 90f).AtLeft(84f),
                Kit.Text("settings_no_player_id", Theme.BodyText).Wide(540f).At(40f, 26f),
                textTapToCopy = Kit.Text(default, Theme.CaptionText).Tinted(Theme.Sunlight).Wide(540f).At(40f, -30f)),
            CopyToClipBoard));
}
