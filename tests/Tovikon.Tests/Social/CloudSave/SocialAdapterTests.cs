/*
 * Drives the game's side of the social features and reads back coins, hearts, label looks and
 * profile frames. The payment test invokes the delegates of SocialAdvanceListener.Guild directly,
 * in place of the screens and server that would raise them. The golden name is followed from the
 * expiry rule, through the choice of lettering, to the pixels drawn, for which InkedArea renders
 * the whole screen into a bitmap. The last test needs a local server, because the golden frame has
 * to turn up on the profile itself.
 */
using SkiaSharp;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.UiKit;
using Tovikon.Game.Content.Localization;

namespace Tovikon.Tests.Social.CloudSave;

/// <summary>What the game pays for helping teammates and for their offers, and who has a golden name.</summary>
public class SocialAdapterTests
{
    [Fact]
    public void Helping_pays_five_coins_once_the_gift_went_out_and_a_teammate_s_offer_pays_once_the_server_took_the_claim() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.SetCoin(0);
        var node = Game.Social.Chat.Screens.ItemDonateLive.Template.Build();
        World.Add(new RectNode().With(new Canvas()).Holding(node));
        var request = node.Get<Game.Social.Chat.Screens.ItemDonateLive>()!;
        game.Frames(2);
        // A gift that failed to go out comes first: it must leave the coins at 0 and raise no
        // pop-up. The second call, with true, pays the five coins and makes the help button
        // unpressable.
        SocialAdvanceListener.Guild.OnDonate?.Invoke(request, false);
        Assert.Equal((0, false), (GameData.GetCoin(), request.IsCoinShown));
        SocialAdvanceListener.Guild.OnDonate?.Invoke(request, true);
        Assert.Equal((5, false), (GameData.GetCoin(), request.HelpButton.Interactable));
        // The pop-up is short-lived: it must be up after 0.2 seconds and gone again 1.5 seconds
        // later.
        game.Seconds(0.2f);
        Assert.True(request.IsCoinShown, "the coins pop up over the row");
        game.Seconds(1.5f);
        Assert.False(request.IsCoinShown);

        // The refused claim must pay nothing. The five coins from helping are still there, so the
        // two accepted offers have to add exactly 50 between them to reach 55.
        SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("M_P", false, null);
        SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("M_P", true, null);
        SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("BundleA_example", true, null);
        Assert.Equal(55, GameData.GetCoin());
        // This offer pays in time instead of coins: an hour of unlimited hearts. The range leaves
        // a minute for the clock moving on between the claim and the check.
        SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke("Gold", true, null);
        Assert.InRange(Heart.UnlimitHeartExpiryDate - Clock.Now, TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(60));
    });

    [Theory]
    [InlineData(3600L, true)]
    [InlineData(-1L, false)]
    public void A_golden_name_lasts_while_the_golden_frame_has_not_run_out(long secondsLeft, bool golden) => Scenario.Run(_ =>
    {
        // The frame's value is an absolute expiry time in seconds, counted from the server's clock
        // and not the device's. With -1 it ran out a second ago, so the frame is still listed but
        // no longer counts.
        var expiry = Utils.ConvertDateTimeToLong(TimeServer.CurrentTime) + secondsLeft;
        var moreInfo = new Dictionary<string, object?> { ["unlockedFrames"] = new Dictionary<string, object?> { ["FrameMP"] = expiry } };
        Assert.Equal(golden, VendaroSocialAdapter.IsGoldenName(moreInfo));
        Assert.False(VendaroSocialAdapter.IsGoldenName(new Dictionary<string, object?> { ["unlockedFrames"] = new Dictionary<string, object?>() }));
    });

    // A name that loses its golden look must not keep the golden outline, and only a name asked to stay blue stays blue.
    [Theory]
    [InlineData(true, false, false, "golden", "white")]
    [InlineData(true, true, true, "golden", "white")]
    [InlineData(false, false, false, "plain", "white")]
    [InlineData(false, false, true, "plain", "blue")]
    [InlineData(false, true, false, "custom", "white")]
    public void A_name_takes_the_golden_the_asked_or_the_plain_lettering(bool golden, bool custom, bool keepBlue, string lettering, string colour) =>
        Scenario.Run(_ =>
        {
            var asked = new FontMaterial("Asked", new TextOutline(Color.Rgb(0x00AA00), 0.1f), null);
            // The label starts with an outline and a grey that no case expects, so a handler that
            // leaves either untouched fails.
            var name = new Label("Ada Tester") { Outline = new TextOutline(Color.Rgb(0x123456), 0.3f), Color = Color.Rgb(0x777777) };
            // Golden wins over both other wishes, as the case with all three set shows. Keeping
            // blue matters for the plain lettering, where the colour becomes Theme.Ink instead of
            // white.
            VendaroSocialAdapter.HandleGoldenNameChange(name, golden, custom ? asked : null, keepBlue);
            // Plain lettering means no outline at all, hence null.
            var outline = lettering switch { "golden" => GoldenNameTextHelper.mat_golden.Outline, "custom" => asked.Outline, _ => null };
            Assert.Equal((outline, colour == "blue" ? Theme.Ink : Color.White), (name.Outline, name.Color));
        });

    // The golden look outlines and lights the letters themselves: it reached a whole font size and more round a short name,
    // a brown blot over the row.
    [Fact]
    public void A_golden_name_is_lit_round_its_letters_only() => Scenario.Run(static game =>
    {
        var canvas = World.Add(new RectNode()).Add(new Canvas());
        var name = canvas.Node.AddChild(new RectNode { Size = new Vector2(300f, 60f) }).Add(new Label("Ada Tester") { FontSize = 30f });
        name.Outline = new TextOutline(Color.Rgb(0x123456), 0.1f);
        // Taken after the label got its own outline, so the way back from golden is checked
        // against a styled name and not against defaults.
        var look = (name.Outline, name.Shadow, name.Color);
        var plain = InkedArea(game);
        GoldenNameTextHelper.SetGoldenName(name, golden: true);
        var golden = InkedArea(game);
        Assert.NotEqual(plain, golden);
        // The golden look may add at most 20 pixels on either side, 40 across, and may not shrink
        // the inked area.
        Assert.InRange(golden.Width - plain.Width, 0, 2 * 20);
        Assert.InRange(golden.Height - plain.Height, 0, 2 * 20);

        // Back from golden, the name has exactly the lettering and colour it had.
        GoldenNameTextHelper.SetGoldenName(name, golden: false);
        Assert.Equal(look, (name.Outline, name.Shadow, name.Color));
    });

    /// <summary>
    /// Gives the smallest rectangle, in screen pixels, that holds what is drawn. It measures the
    /// whole screen, so the label must be the only thing on it.
    /// </summary>
    static SKRectI InkedArea(GamePilot game)
    {
        game.Frames();
        using var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            // Clears to transparent, so that alpha afterwards tells drawn pixels from empty ones.
            canvas.Clear();
            UiRenderer.Draw(canvas);
        }
        // The bounds start inside out, so the first inked pixel sets all four of them.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Skips the faintest fringe of smoothed edges and shadow, below 32 of 255.
                if (bitmap.GetPixel(x, y).Alpha < 32)
                    continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        // Right and bottom are exclusive: a single pixel at (5, 5) gives (5, 5, 6, 6), which is 1
        // wide.
        return new SKRectI(left, top, right + 1, bottom + 1);
    }

    // The repair reads the frames the profile really holds, and gives the golden frame where it is missing.
    [Fact]
    public void A_pass_bought_before_golden_names_gets_its_golden_frame_at_home()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Tovikon.Tests.Social.Profiles.ProfileScreensTests.SignedIn(game, address, level: 35);
            Tovikon.Tests.Social.Profiles.ProfileScreensTests.Named(game, "Ivy");
            var progress = SocialPlayer.Answer(game, () => Game.Events.MissionPass.Data.MissionPassGameEventDataManager.UserProgress, "the pass's progress");
            progress.SetActivePass(true);
            // Together with the active pass this makes the state to be repaired: a paid pass whose
            // first VIP reward does not count as claimed.
            progress.GetCheckPoint(0)!.rewardDataVip!.isClaimed = false;
            // Refreshing the home button is what sets the repair off; nothing else in the test
            // asks for the frame.
            Game.Home.StateHome.instance!.UpdateMissionPassButton();
            game.UntilInRealTime(() => Game.Social.Profiles.SocialProfileManager.Profile?.unlockedFrames?.ContainsKey("FrameMP") == true, what: "the golden frame on the profile");
            // Checked without a further wait, so the reward must already be marked as claimed when
            // the frame shows on the profile.
            Assert.True(progress.GetCheckPoint(0)!.rewardDataVip!.isClaimed);
        });
    }
}
