using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Profiles.SetUp;
using Tovikon.Game.Social.SignIn.PopUps;

namespace Tovikon.Tests.Social.Kit;

public class SocialPopUpTests
{
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    [Fact]
    public void A_popup_is_built_once_stacks_over_the_last_in_its_stead_and_gives_it_back_under_the_dim_when_it_closes() => Scenario.Run(static game =>
    {
        game.Launch();
        var heard = new List<string>();
        PopUps.ShowPopUp(SocialPopUpType.LoginFailedGoogle, "first", _ => heard.Add("yes 1"), () => heard.Add("no 1"));
        PopUps.ShowPopUp(SocialPopUpType.LoginFailedGoogle, "again", _ => heard.Add("yes 2"), () => heard.Add("no 2"));
        PopUps.ShowPopUp<object?>(SocialPopUpType.NewAccountGoogle, null);
        game.Seconds(0.5f);

        Assert.Single(PopUps.listPopUpSpawn, popup => popup.PopUpType == SocialPopUpType.LoginFailedGoogle);
        var failed = PopUps.Get<SocialPopUpLoginFailedGoogle>()!;
        var front = PopUps.Get<SocialPopUpNewAccountGoogle>()!;
        Assert.Equal(front, PopUps.FrontPopUp());
        Assert.True(PopUps.background.Node.SiblingIndex < front.Node.SiblingIndex && PopUps.background.Node.SiblingIndex > failed.Node.SiblingIndex);
        // The one beneath fades away: its ribbon would stand dimmed above the front one's.
        Assert.Equal((0f, 1f), (CanvasGroup.AlphaAt(failed.Node), CanvasGroup.AlphaAt(front.Node)));

        // Closing the front one without its yes tells of the failure: the notice comes again, now with no actions.
        game.Tap(front.BackButton!);
        Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.LoginFailedGoogle));
        Assert.False(PopUps.IsPopUpShowing(SocialPopUpType.NewAccountGoogle));
        game.Seconds(0.3f);
        Assert.Equal(1f, CanvasGroup.AlphaAt(failed.Node));
        PopUps.ShowPopUp(SocialPopUpType.LoginFailedGoogle, "last", _ => heard.Add("yes 3"), () => heard.Add("no 3"));
        game.Seconds(0.4f).Tap("Ok");
        Assert.Equal(["no 3"], heard);
        Assert.False(PopUps.IsAnyPopUpShowing);
        Assert.False(PopUps.canvas.Enabled);

        // Yes of a closed popup does nothing: its actions went with it.
        failed.OnClickYes();
        Assert.Equal(["no 3"], heard);
    });

    // A popup faded away beneath the front one takes no taps: the set-up's country choices, on a canvas of their own above
    // the dim, took those meant for the front one. It comes back, and takes them again, when the front one closes, and when
    // whatever showed the front one destroys it, where it stayed faded under the dim.
    [Fact]
    public void A_popup_faded_away_beneath_the_front_one_takes_no_tap_and_comes_back_when_that_one_goes() => Scenario.Run(static game =>
    {
        game.Launch();
        PopUps.ShowPopUp(SocialPopUpType.SetUpProfile);
        game.Seconds(0.5f);
        var setUp = PopUps.Get<SocialPopUpSetUpProfile>()!;
        var country = setUp.Node.GetAllInChildren<SocialDropdown>().Single().Box.ScreenRect.Center;
        Assert.True(HitTest.At(country)?.IsUnder(setUp.Node) == true);

        PopUps.ShowPopUp(SocialPopUpType.DeleteAccount);
        game.Seconds(0.5f);
        Assert.False(HitTest.At(country)?.IsUnder(setUp.Node) == true);
        PopUps.HidePopUp(SocialPopUpType.DeleteAccount);
        game.Seconds(0.5f);
        Assert.True(HitTest.At(country)?.IsUnder(setUp.Node) == true);

        PopUps.ShowPopUp(SocialPopUpType.DeleteAccount);
        game.Seconds(0.5f);
        PopUps.Get<SocialPopUpDeleteAccount>()!.Node.Destroy();
        game.Seconds(0.5f);
        Assert.Equal((1f, setUp), (CanvasGroup.AlphaAt(setUp.Node), PopUps.FrontPopUp()));
        Assert.True(HitTest.At(country)?.IsUnder(setUp.Node) == true);

        // A tip has no dim of its own: it points at the popup beneath, which stays in sight (the editor vanished behind
        // the tip of a locked frame).
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(new Vector3(country, 0f), "Saved on this device."));
        game.Seconds(0.5f);
        Assert.Equal(1f, CanvasGroup.AlphaAt(setUp.Node));
    });

    // A tip near an edge moves its bubble in to stay on the screen, and within the popups' width where its spot lies inside it;
    // its tail still points at the spot it tells of. A short message's bubble, as wide as the widest, stood against the
    // screen's edge past the popup it was about.
    [Theory]
    [InlineData(100f, Long)]
    [InlineData(540f, Long)]
    [InlineData(980f, Long)]
    [InlineData(930f, "Won in the Easter event.")]
    [InlineData(150f, "Won in the Easter event.")]
    public void A_tips_bubble_keeps_to_the_screen_and_its_tail_to_the_spot(float x, string message) => Scenario.Run(game =>
    {
        game.Launch();
        var spot = new Vector3(x, 900f, 0f);
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(spot, message));
        game.Seconds(0.4f);
        var tip = PopUps.Get<SocialPopUpToolTip>()!;
        var bubble = ((RectNode)tip.Text.Box.Parent!).ScreenRect;

        Assert.InRange(tip.TailTip.X, x - 1f, x + 1f);
        Assert.InRange(tip.TailTip.Y, spot.Y, spot.Y + 40f);
        Assert.True(bubble.Left >= 0f && bubble.Right <= Screen.Width, $"{bubble}");
        var (left, right) = ((Screen.Width - Game.UiKit.Theme.PopupWidth) / 2f, (Screen.Width + Game.UiKit.Theme.PopupWidth) / 2f);
        Assert.True(bubble.Left >= MathF.Min(left, x - 80f) - 0.5f && bubble.Right <= MathF.Max(right, x + 80f) + 0.5f, $"{bubble} past the popups' width");
    });

    // A tip beside a thing stands on the side with more room, level with the thing's middle, its tail pointing sideways at
    // its edge, and wraps its words narrower than a tip above does: on a grid of frames the bubble above the tapped one lay
    // over the row above it.
    [Theory]
    [InlineData(900f, "Won in the Easter event.", 1)]
    [InlineData(180f, "Won in the Easter event.", -1)]
    [InlineData(600f, Long, 1)]
    public void A_tip_beside_a_thing_points_sideways_at_it(float x, string message, int side) => Scenario.Run(game =>
    {
        game.Launch();
        var spot = new Vector3(x + 50f, 850f, 0f);
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(spot, message));
        game.Seconds(0.4f);
        var tip = PopUps.Get<SocialPopUpToolTip>()!;
        var thing = tip.Box.AddChild(new RectNode("Frame") { Size = new Vector2(130f, 130f) });
        thing.ScreenPosition = new Vector2(x, 900f);
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(spot, message) { Beside = thing });
        game.Seconds(0.4f);
        var bubble = ((RectNode)tip.Text.Box.Parent!).ScreenRect;

        Assert.Equal(side, tip.TailSide);
        Assert.InRange(tip.TailTip.Y, 899f, 901f);
        Assert.InRange(side * (x - side * 65f - tip.TailTip.X), 0f, 20f);
        Assert.True(side > 0 ? bubble.Right < x - 65f : bubble.Left > x + 65f, $"{bubble} over the thing");
        Assert.InRange(bubble.Center.Y, 899f, 901f);
        Assert.True(bubble.Left >= 0f && bubble.Right <= Screen.Width && bubble.Width <= 560f, $"{bubble}");
        // Its words wrapped, it hugs their longest line: "Easter event." stood in a bubble 520 wide, over the next frame.
        var words = Rect.Between(tip.Text.Box.LocalToScreen(tip.Text.TextRect.Min), tip.Text.Box.LocalToScreen(tip.Text.TextRect.Max));
        Assert.True(bubble.Width <= words.Width + 2 * 40f + 2f, $"{bubble} about words {words.Width:0} wide");

        // The same popup asked for a tip above its spot again stands above it.
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(spot, message));
        game.Seconds(0.4f);
        Assert.Equal(0, tip.TailSide);
        Assert.InRange(tip.TailTip.X, spot.X - 1f, spot.X + 1f);
        Assert.InRange(tip.TailTip.Y, spot.Y, spot.Y + 40f);
    });

    // A tip over a thing with a band to hide covers that band whole, its tail still down at the thing's top: as wide as its
    // words over a grid's row, it left slivers of the row's entries over and under it. Asked again without, it is its own size.
    [Fact]
    public void A_tip_over_a_thing_hides_the_band_it_is_given_whole() => Scenario.Run(static game =>
    {
        game.Launch();
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(new Vector3(540f, 900f, 0f), "Won in the Easter event."));
        game.Seconds(0.4f);
        var tip = PopUps.Get<SocialPopUpToolTip>()!;
        var thing = tip.Box.AddChild(new RectNode("Frame") { Size = new Vector2(136f, 136f) });
        thing.ScreenPosition = new Vector2(880f, 700f);
        var band = new Rect(190f, 796f, 760f, 144f);
        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(new Vector3(880f, 700f, 0f), "Won in the Easter event.") { Above = thing, Covering = band });
        game.Seconds(0.4f);
        var bubble = ((RectNode)tip.Text.Box.Parent!).ScreenRect;

        Assert.True(bubble.Left <= band.Left + 0.5f && bubble.Right >= band.Right - 0.5f, $"{bubble} about {band}");
        Assert.True(bubble.Bottom <= band.Bottom + 0.5f && bubble.Top >= band.Top - 0.5f, $"{bubble} about {band}");
        Assert.Equal(0, tip.TailSide);
        Assert.InRange(tip.TailTip.X, 879f, 881f);
        Assert.InRange(tip.TailTip.Y, 700f, 768f);

        PopUps.ShowPopUp(SocialPopUpType.ToolTip, new ToolTipData(new Vector3(540f, 900f, 0f), "Won in the Easter event."));
        game.Seconds(0.4f);
        var own = ((RectNode)tip.Text.Box.Parent!).ScreenRect;
        Assert.True(own.Width <= tip.Text.PreferredSize.X + 2 * 40f + 1f && own.Height < band.Height - 10f, $"{own}");
    });

    const string Long = "Won in the Easter event, at the end of its last week.";

    // The country list opened on its last entry, and at either end, shows whole rows but for one under its rim towards the
    // rest of the list, most of it in sight, that says the list scrolls on: a sliver of a row read as a mistake, and whole
    // rows alone as all there was to choose.
    [Fact]
    public void The_country_list_shows_whole_rows_and_most_of_the_next() => Scenario.Run(static game =>
    {
        Tovikon.Pilot.Tour.SocialStops.SocialCountryChooser(game);
        var list = PopUps.Get<SocialPopUpSetUpProfile>()!.Node.GetAllInChildren<SocialDropdown>()[0].Node.GetAllInChildren<ScrollView>()[0];
        var (least, most) = list.Range;
        foreach (var offset in (float[])[list.Offset, least, most])
        {
            list.Offset = offset;
            game.Frames(2);
            var window = list.Viewport.ScreenRect;
            var cut = list.Content.Tree().OfType<RectNode>().Where(static row => row.Name == "Option" && row.ActiveInTree).Select(static row => row.ScreenRect)
                .Where(row => row.Top > window.Bottom + 0.5f && row.Bottom < window.Top - 0.5f && !(row.Bottom >= window.Bottom - 0.5f && row.Top <= window.Top + 0.5f))
                .ToList();
            var row = Assert.Single(cut);
            var shown = Math.Min(row.Top, window.Top) - Math.Max(row.Bottom, window.Bottom);
            Assert.True(shown >= row.Height * 0.6f, $"a row at {row} {shown:0} in sight in the list's window {window}");
        }
    });

    // The open list keeps inside its frame, with air at its foot: hung from the field it ran past the frame's foot over Save.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void The_open_country_list_keeps_inside_its_frame(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        Tovikon.Pilot.Tour.SocialStops.SocialCountryChooser(game);
        var popup = PopUps.Get<SocialPopUpSetUpProfile>()!;
        var list = popup.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Options" && node.ActiveInTree).ScreenRect;
        var frame = popup.Node.GetAllInChildren<Game.UiKit.Frame>()[0].Box.ScreenRect;
        Assert.True(list.Bottom >= frame.Bottom + Game.UiKit.Theme.Gap && list.Top <= frame.Top && list.Left >= frame.Left && list.Right <= frame.Right,
            $"the list at {list}, its frame at {frame}");
    });

    [Fact]
    public void Esc_closes_the_front_social_popup_and_the_game_popup_below_stays() => Scenario.Run(static game =>
    {
        game.Launch();
        game.Open<Game.Shell.Options.StateSetting>(Game.Shell.Popups.PopupID.Settings);
        PopUps.ShowPopUp(SocialPopUpType.DeleteAccount);
        game.Seconds(0.5f).PressBack();

        Assert.False(PopUps.IsAnyPopUpShowing);
        Assert.True(Game.Shell.Popups.PopupManager.Instance.IsPopupActive(Game.Shell.Popups.PopupID.Settings));
    });

    [Fact]
    public void The_overlay_ends_by_its_time_counted_in_fixed_steps_and_a_popup_shown_over_it_ends_it_at_once() => Scenario.Run(static game =>
    {
        game.Launch();
        var loading = SocialLoading.Instance!;
        PopUps.ShowLoading("Loading...", 1f);
        game.Seconds(0.9f);
        Assert.True(loading.IsShown);
        game.Seconds(0.2f);
        Assert.False(loading.IsShown);

        PopUps.ShowLoading("Loading...", 999f);
        PopUps.HideLoading("", 0.5f);
        Assert.Equal("Loading...", loading.Message);
        PopUps.ShowPopUp(SocialPopUpType.LoginFailedFB);
        Assert.False(loading.IsShown);
    });

    [Theory]
    [InlineData("confirm", true)]
    [InlineData("CoNfIrM", true)]
    [InlineData("confirm ", false)]
    [InlineData("", false)]
    public void Only_the_word_in_any_letter_case_lets_the_deletion_through(string typed, bool enabled) => Scenario.Run(game =>
    {
        game.Launch();
        PopUps.ShowPopUp(SocialPopUpType.DeleteAccount);
        game.Seconds(0.4f).Tap("Delete").Tap("Confirm");
        if (typed.Length > 0)
            game.Type(typed);
        Assert.Equal(enabled, game.FindButton("ConfirmDelete").Interactable);

        PopUps.HidePopUp(SocialPopUpType.DeleteAccount);
        PopUps.ShowPopUp(SocialPopUpType.DeleteAccount);
        game.Seconds(0.4f);
        Assert.True(game.CanTap("Delete"));
    });

    [Fact]
    public void The_switch_offer_shows_the_level_that_account_sees_and_its_name_as_typed()
    {
        Assert.Equal(42, SocialPopUpSwitchAccount.ShownLevel(new() { ["gameData"] = new Dictionary<string, object?> { ["level"] = 41L } }));
        Assert.Equal(0, SocialPopUpSwitchAccount.ShownLevel(new() { ["gameData"] = "not a save" }));
        Assert.Equal(0, SocialPopUpSwitchAccount.ShownLevel([]));
        Scenario.Run(static game =>
        {
            game.Launch();
            PopUps.ShowPopUp(SocialPopUpType.SwitchAccount, new Dictionary<string, object?> { ["displayName"] = "<color=red>Eve</color>" });
            game.Seconds(0.4f);
            var name = PopUps.Get<SocialPopUpSwitchAccount>()!.Node.GetAllInChildren<Label>().Single(label => label.Node.Name == "Name");
            Assert.Equal(("<color=red>Eve</color>", false), (name.Text, name.RichText));
            PopUps.ShowPopUp(SocialPopUpType.SwitchAccount, new Dictionary<string, object?>());
            Assert.Contains("NoName", game.TextsOn(PopUps.Get<SocialPopUpSwitchAccount>()!.Node));
        });
    }
}
