using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn.Buttons;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

public sealed partial class StateSetting
{
    static readonly Vector2 EntrySize = new(620f, 124f);

    // The waiting row is a raised card of sky with its hourglass on a gold disc at the left, as large as a button's picture.
    // Its words take the rest of the card's width, in from its end by the air of a rim and a gap after the disc, a little
    // under the body's size, and each of their two sentences starts a line: at the body's size the longer Japanese one broke.
    // It is tall enough for three lines of English with a rim's air over and under them.
    const float WaitWidth = 740f, WaitHeight = 220f, WaitDisc = 104f, WaitIcon = 76f, WaitAir = 28f, WaitText = 38f;
    const float WaitDiscAt = WaitAir + WaitDisc / 2f, WaitTextLeft = WaitAir + WaitDisc + Theme.SmallGap;
    const float WaitTextWidth = WaitWidth - WaitAir - WaitTextLeft;

    // The id runs the row's width but for a gap at each end, above the copy mark and its words: an id of 32 letters keeps
    // to a readable size, the larger the wider it may run. The gap is twice the kit's, as at a little more than the kit's
    // the widest ids ran to some 30 units of the row's ends.
    const float IdEndGap = 2f * Theme.Gap, IdFullWidth = 740f - 2f * IdEndGap;

    RectNode progressDot = null!;
    Label levelLine = null!;

    // Asks a player with no provider to sign in; once one is signed in here, says where the progress is kept instead.
    Label keepsLine = null!;

    // Shown only once an account's id is in it: without one there is nothing to copy.
    Button playerIdRow = null!;

    // Shown while there is no account: why the buttons under it cannot be pressed yet, and what brings them.
    Image accountWait = null!;
    Image accountWaitIcon = null!;
    Label accountWaitText = null!;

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
        Kit.Button("settings_progress", Tone.Blue, OnShowSaveProgressPopup, EntrySize, "shield").Holding(
            progressDot = Kit.Dot().AtTopRight(24f, 24f).Named("Dot").Box),
        Kit.Button("settings_support", Tone.Blue, OnHelpShiftClicked, EntrySize, "support"),
        Kit.Text(Words.Literal($"{App.Name} {App.Version}"), Theme.CaptionText).Tinted(Tone.Grey.Light).Floating().Overhanging().AtBottom(-56f)
            .Holding(Kit.TapArea(OnHiddenButtonAreaClicked).Named("Hidden area")),
        qaButton = Kit.SmallButton(Words.Literal("QA"), Tone.Red).Named("QA").Floating().Overhanging().AtBottom(-160f));

    Frame SaveProgressPanel() => Kit.Frame("settings_progress", BackToTotalSetting).Spaced(Theme.Gap).Holding(
        Kit.Paper(
            levelLine = Kit.Title(default).OnPaper().Named("Level").FillWidth(),
            keepsLine = Kit.Body("social_progress_keeps").Wrapping().FillWidth().Named("Keeps")),
        accountWait = Kit.Card(Tone.Sky, WaitWidth, WaitHeight).Named("Account wait").Holding(
            Kit.Disc(Tone.Gold, WaitDisc).AtLeft(WaitDiscAt).Holding(accountWaitIcon = Kit.Icon("hourglass", WaitIcon)),
            // The words start beside the hourglass's disc in lines of even length, as a note's do: centred, a short line left a
            // gap beside the disc.
            accountWaitText = Kit.Text(default, WaitText).OnPaper().Wrapping().FlushLeft().Evened().Sized(WaitTextWidth, WaitHeight - 2f * Theme.Gap)
                .AtLeft(WaitTextLeft + WaitTextWidth / 2f).Named("Why")).Inactive(),
        ProfileButton(),
        LoginButton(new WrlSocialFacebookLoginButton(), "social_provider_network"),
        LoginButton(new SocialGoogleLoginButton(), "social_provider_search"),
        // The id stands on paper as the level over it does, in ink: in white on a dark patch it read small and faint. Under it, a
        // small button of its own says what a press does, its copy mark before the words, where the words stood as bare text.
        playerIdRow = Kit.Pressable(
            Kit.Picture(Plates.Inset(Theme.Paper), "Player ID").Sized(IdRowSize).Holding(
                // The id is long: it takes a line of its own over the button, at a size that still reads.
                textIdUser = Kit.Text("settings_no_player_id", Theme.BodyText).OnPaper().Wrapping().Sized(IdFullWidth, 104f).AtTop(IdDown),
                CopyButton()),
            CopyToClipBoard).Inactive(),
        DeleteButton());

    static readonly Vector2 AccountButtonSize = new(740f, 124f);
    // The row is tall enough that the id's two lines keep a gap over the copy button.
    static readonly Vector2 IdRowSize = new(740f, 270f), CopyButtonSize = new(540f, 96f);
    const float IdDown = 70f, CopyButtonUp = 24f;
    static readonly Vector2 DeleteButtonSize = Theme.SecondaryButtonSize with { X = 500f };

    Button CopyButton()
    {
        var button = Kit.Button(default, Tone.Blue, CopyToClipBoard, CopyButtonSize, "copy").Named("Copy");
        button.Look.Icon!.Named("Copy mark");
        textTapToCopy = button.Label!;
        button.Box.AtBottom(CopyButtonUp + CopyButtonSize.Y / 2f);
        return button;
    }

    Button ProfileButton()
    {
        var button = Kit.Button(SSSetting.I.Localization.setting_set_up_profile, Tone.Purple, null, AccountButtonSize, "avatar").Named("Profile");
        button.Node.Add(new SocialProfileButton { button = button, txtInfor = button.Label });
        return button;
    }

    Button LoginButton(SocialBasicLoginButton login, string icon)
    {
        var button = Kit.Button(login.SignInTextId, Tone.Blue, null, AccountButtonSize, icon).Named(login.MySignInType.ToString());
        (login.LoginButton, login.LoginButton_Text) = (button, button.Label);
        button.Node.Add(login);
        loginButtons.Add(button);
        return button;
    }

    static Button DeleteButton()
    {
        // The way out in the tone of quitting, wide enough that its words keep air at both ends in every language.
        var button = Kit.Button("settings_delete_account", Tone.Red, null, DeleteButtonSize).Named("Delete account");
        button.Node.Add(new SocialDeleteButton { button = button });
        return button;
    }
}
