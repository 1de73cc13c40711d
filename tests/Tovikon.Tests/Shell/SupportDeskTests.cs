/*
 * Tests the support desk from the settings button to the closing of its page, and what happens
 * when its config is missing. The first test follows one player through the popup, the mail link
 * and the toast. The second builds HelpShiftManager without a config and checks that opening the
 * questions leaves everything untouched.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Support;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Services;
using Tovikon.Services.Support;

namespace Tovikon.Tests.Shell;

public class SupportDeskTests
{
    [Fact]
    public void Support_in_the_settings_opens_the_questions_and_tells_the_desk_who_asks_once() => Scenario.Run(static game =>
    {
        game.Launch().StartTracking().Open<GamePopup>(PopupID.Settings);
        game.Tap("settings_support").UntilPopup(PopupID.SupportDesk);
        Assert.Single(game.Sent("support_tap"));
        var desk = (LocalSupportDesk)Outside.SupportDesk;
        Assert.Equal("N/A", desk.User!["userId"]);
        // The user id is the one thing handed to the desk; a further key would fail here.
        Assert.Equal(["userId"], desk.User.Keys);

        var links = new List<string>();
        App.LinkOpened += links.Add;
        game.Tap("Write");
        Assert.StartsWith($"mailto:{AppIdentity.Current.SupportAddress}?subject=Tovikon%20-%20Support", Assert.Single(links));
        Assert.Equal($"Write to us at {AppIdentity.Current.SupportAddress}", FloatingMessage.Shown);

        // The toast is gone in a second; the address stays on the page to be read and copied.
        var page = PopupManager.Instance.GetPopup<SupportPage>(PopupID.SupportDesk)!;
        game.Seconds(3f);
        Assert.Equal((null, $"Write to us at {AppIdentity.Current.SupportAddress}"), (FloatingMessage.Shown, page.ShownAddress));

        // With a mail program to take the link, the mail is all that the player sees.
        App.LinkHandler = static _ => true;
        game.Tap("Write");
        Assert.Equal((2, null), (links.Count, FloatingMessage.Shown));

        // Set by hand so that the false read below can come only from closing the page.
        GameEventLog.sessionFlag = true;
        game.PressBack().Until(() => !PopupManager.Instance.IsPopupActive(PopupID.SupportDesk));
        Assert.False(HelpShiftManager.I.isShowingHelpShift);
        Assert.False(GameEventLog.sessionFlag);
    });

    [Fact]
    public void Without_its_settings_the_desk_is_not_installed_and_opening_it_does_nothing() => Scenario.Run(static game =>
    {
        var content = App.ContentFolder;
        App.ContentFolder = Directory.CreateTempSubdirectory().FullName;
        var manager = HelpShiftManager.I;
        App.ContentFolder = content;
        game.ExpectError("Help shift config not found!!!");

        manager.ShowFAQs("someone", "", "");
        Assert.False(Outside.SupportDesk.IsInstalled);
        Assert.False(manager.isShowingHelpShift);
        Assert.Null(((LocalSupportDesk)Outside.SupportDesk).User);
    });
}
