using Tovikon.Game.Core;
using Tovikon.Game.Shell.Consent;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Privacy;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Services;
using Tovikon.Services.Consent;

namespace Tovikon.Tests.Shell;

public class PrivacyTests
{
    [Fact]
    public void The_tracking_panel_notes_its_offer_once_and_the_old_mark_is_reported_once() => Scenario.Run(static game =>
    {
        var panel = World.Add(Overlay.Carrying(new ATTController(), CanvasOrder.SystemForms).Node).Get<ATTController>()!;
        game.Frames(2).Tap("Allow");
        Assert.True(ATTController.UsedToShowATTNative());
        Assert.False(game.CanTap("Allow"));
        Settings.Set(ATTController.ShowATTKey, 0);
        panel.OnAllowClicked();
        Assert.False(ATTController.UsedToShowATTNative());

        game.StartTracking();
        ATTController.CheckAndTrackEventReaskATT();
        Assert.Empty(game.Sent("ShowReaskATT"));
        Settings.Set(ATTController.ClickedATTSettingKey, 1);
        ((LocalTrackingPermission)Outside.TrackingPermission).Status = TrackingStatus.Authorized;
        ATTController.CheckAndTrackEventReaskATT();
        ATTController.CheckAndTrackEventReaskATT();
        Assert.Equal("true", Assert.Single(game.Sent("ShowReaskATT"))["allow"]);
    });

    // The consent form, the tracking panel and the popup that asks for tracking come one after another at a first start:
    // each stands on the dark of every popup, where the first two left the home screen showing through a lighter one, and
    // each is left by its answer alone, where the last also had a close button.
    [Fact]
    public void The_first_starts_privacy_screens_stand_on_a_popups_dim() => Scenario.Run(static game =>
    {
        App.Locale = "de-DE";
        game.Launch();
        var consent = World.Find<ConsentForm>()!;
        var tracking = World.Add(Overlay.Carrying(new ATTController(), CanvasOrder.SystemForms).Node).Get<ATTController>()!;
        var popup = game.Open<GamePopup>(PopupID.AllowTracking);
        game.Frames(2);
        Assert.All(new Component[] { consent, tracking, popup }, static screen =>
            Assert.Equal(Theme.PopupDim, screen.Node.Tree().Select(static node => node.Get<Image>()).OfType<Image>().First(static image => image.IsDim).Alpha, 0.001f));
        Assert.All(new Component[] { consent, tracking, popup }, static screen => Assert.DoesNotContain(screen.Node.Tree(), static node => node.Name == "Close"));
    });

    // With no close button, Esc gives the popup that asks for tracking its one answer.
    [Fact]
    public void Esc_closes_the_popup_that_asks_for_tracking() => Scenario.Run(static game =>
    {
        ShellStops.AllowTracking(game);
        game.Seconds(0.5f).PressBack().Seconds(0.5f);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.AllowTracking));
    });

    [Fact]
    public void An_old_mark_is_reported_when_home_first_opens() => Scenario.Run(static game =>
    {
        Settings.Set(ATTController.ClickedATTSettingKey, 1);
        game.Launch();
        Assert.Equal("false", Assert.Single(game.Sent("ShowReaskATT"))["allow"]);
        Assert.Equal(0, Settings.GetInt(ATTController.ClickedATTSettingKey));
    });

    [Fact]
    public void A_policy_page_is_copied_beside_its_picture_and_script_and_its_mail_link_writes_to_support() => Scenario.Run(static game =>
    {
        game.Launch();
        var policy = World.Find<PolicyController>()!;
        var folder = Directory.CreateTempSubdirectory().FullName;
        foreach (var extension in new[] { ".jpg", ".js", ".html" })
            File.Copy(Path.Combine(policy.builtInFolder, "privacy_policy" + extension), Path.Combine(folder, "our policy" + extension));
        // The page names its picture by the name it is copied under.
        var html = Path.Combine(folder, "our policy.html");
        File.WriteAllText(html, File.ReadAllText(html).Replace("privacy_policy.jpg", "our policy.jpg", StringComparison.Ordinal));
        (policy.builtInFolder, policy.Url) = (folder, "our policy.html");

        policy.ShowPolicy();
        game.Frames(3).Screenshot("policy.png");
        Assert.All(new[] { ".jpg", ".js", ".html" }, extension => Assert.True(File.Exists(App.DataPath("our policy" + extension))));
        Assert.Equal("file://" + App.DataPath("our%20policy.html"), policy.WebView!.LoadedUrl);
        Assert.True(game.IsShielded);
        // Each part of the page stands on a card of its own: its heading and the paragraph under it.
        var sections = policy.WebView!.Node.Tree().Where(static node => node.Name == "Section").ToList();
        Assert.Equal(5, sections.Count);
        Assert.All(sections, static section => Assert.Equal(2, section.Children.Count(static child => child.Get<Label>() != null)));
        // The picture at the top has a card's round corners, and the paragraph that opens the page is as wide as the words
        // on the cards under it.
        Assert.Equal(Theme.CardRadius, policy.WebView!.Node.Tree().First(static node => node.Name == "Picture").Get<Mask>()?.CornerRadius);
        var opening = sections[0].Parent!.Children.TakeWhile(child => child != sections[0]).Last().Get<Label>()!.Box.ScreenRect;
        var inCard = sections[0].Children.Last(static child => child.Get<Label>() != null).Get<Label>()!.Box.ScreenRect;
        Assert.True(MathF.Abs(opening.Width - inCard.Width) < 1f, $"the opening paragraph is {opening.Width} wide, a card's words {inCard.Width}");

        var links = new List<string>();
        App.LinkOpened += links.Add;
        game.ScrollIntoView(game.FindButton("Write to us").Node).Tap("Write to us");
        Assert.StartsWith($"mailto:{AppIdentity.Current.SupportAddress}?subject=Tovikon%20-%20Privacy%20Policy%20Question&body=", Assert.Single(links));
        game.Seconds(3f);
        Assert.Equal((null, $"Write to us at {AppIdentity.Current.SupportAddress}"), (FloatingMessage.Shown, policy.ShownAddress));
        // The page ends above the band that keeps the address: its last lines and its Write button are not hidden under it.
        var band = policy.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Address band").ScreenRect;
        Assert.False(policy.WebView!.Box.ScreenRect.Overlaps(band), $"the page {policy.WebView.Box.ScreenRect} runs under the band {band}");

        game.Tap("Close").Frames(2);
        Assert.False(game.IsShielded);
        Assert.Null(policy.WebView);
        Assert.Equal("", policy.ShownAddress);
    });

    [Fact]
    public void A_page_that_cannot_be_read_leaves_an_empty_view_under_the_close_bar() => Scenario.Run(static game =>
    {
        game.Launch();
        var policy = World.Find<PolicyController>()!;
        policy.Url = "missing.html";
        policy.ShowPolicy();
        game.Frames(2);
        Assert.Null(policy.WebView!.LoadedUrl);
        Assert.True(game.CanTap("Close"));
        game.Tap("Close").Frames(2);
    });

    [Fact]
    public void Escaping_writes_a_space_as_percent_twenty_and_keeps_a_plus_sign() =>
        Assert.Equal("a%20b%2Bc%0A", PolicyController.MyEscapeURL("a b+c\n"));
}
