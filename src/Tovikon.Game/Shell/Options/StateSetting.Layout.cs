using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn.Buttons;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

public sealed partial class StateSetting
{
    static readonly Vector2 EntrySize = new(620f, 124f);

    // While there is no account the wait stands in the buttons' place as a raised card of sky, headed by its hourglass on a
    // gold disc and saying why under it at the body's size, each of its two sentences starting a line: a short row of small
    // words beside the hourglass left the panel's lower half bare. It keeps a rim's air over the disc and under the words.
    const float WaitWidth = 740f, WaitHeight = 540f, WaitDisc = 200f, WaitIcon = 148f, WaitAir = 56f;
    const float WaitTextWidth = WaitWidth - 2f * WaitAir, WaitTextHeight = WaitHeight - 3f * WaitAir - WaitDisc;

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

    RectNode accountButtons = null!;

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

    // The panel's blocks keep more than the kit's gap between them: five controls a gap apart stood packed.
    const float ProgressGap = 40f;

    // The line under the level keeps the room of three lines in every language, so that the panel, centred on the screen,
    // stands at the same height whether it says its words in two lines or three.
    const float KeepsHeight = 3f * Theme.BodyText * 1.3f;

    Frame SaveProgressPanel() => Kit.Frame("settings_progress", BackToTotalSetting).Spaced(ProgressGap).Holding(
        Kit.Paper(
            levelLine = Kit.Title(default).OnPaper().Named("Level").FillWidth(),
            keepsLine = Kit.Body("social_progress_keeps").Wrapping().FillWidth().Tall(KeepsHeight).Named("Keeps")),
        accountWait = Kit.Card(Tone.Sky, WaitWidth, WaitHeight).Named("Account wait").Holding(
            Kit.Disc(Tone.Gold, WaitDisc).AtTop(WaitAir + WaitDisc / 2f).Holding(accountWaitIcon = Kit.Icon("hourglass", WaitIcon)),
            accountWaitText = Kit.Text(default, Theme.BodyText).OnPaper().Wrapping().Evened().Sized(WaitTextWidth, WaitTextHeight)
                .AtBottom(WaitAir + WaitTextHeight / 2f).Named("Why")).Inactive(),
        // The account's buttons show once there is an account to act on: while the game reaches its server the panel says so in
        // their place, where four sleeping grey buttons under the note read as a broken panel with nothing to press.
        accountButtons = Kit.Column(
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
            DeleteButton()).Spaced(ProgressGap).Named("Account"));

    static readonly Vector2 AccountButtonSize = new(740f, 124f);

    // The account buttons' words stand a little under a button's usual share of its height, so that the longest of them,
    // "Sign in with Google" and its Japanese, keep air at both ends beside their picture, where they ran near the rims.
    const float AccountText = 46f;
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
        button.Label!.FontSize = AccountText;
        button.Node.Add(new SocialProfileButton { button = button, txtInfor = button.Label });
        return button;
    }

    Button LoginButton(SocialBasicLoginButton login, string icon)
    {
        var button = Kit.Button(login.SignInTextId, Tone.Blue, null, AccountButtonSize, icon).Named(login.MySignInType.ToString());
        button.Label!.FontSize = AccountText;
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
