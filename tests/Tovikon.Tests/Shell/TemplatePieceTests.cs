/*
 * Tries out five pieces of the shell's interface one at a time, on a bare bench canvas or a
 * spawned node instead of a launched game: the overlay, the safe panel, the settings gear, the
 * skin store and the ring effect. Scenario.Run hands each test a pilot that taps and lets time
 * pass. The overlay, the safe panels, the audio and the rings are reached through static members,
 * so a test must initialise or spawn the piece before it calls them.
 */
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Effects;
using Tovikon.Game.Shell.Template.Options;
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.Shell.Template.Store;
using Tovikon.Game.UiKit;
using PageOverlay = Tovikon.Game.Shell.Template.Pages.Overlay;

namespace Tovikon.Tests.Shell;

public class TemplatePieceTests
{
    [Fact]
    public void The_overlay_covers_the_pages_until_it_has_faded_out() => Scenario.Run(static game =>
    {
        var pages = Bench.Canvas();
        var button = pages.Box().Add(new Button());
        PageOverlay.Initialise(pages.Require<Canvas>());
        Assert.True(game.CanTap(button));

        // The hide starts from the show's callback, so the two fades take about 0.4 s together: at
        // 0.3 s the overlay still blocks the tap, at 0.5 s it no longer does.
        PageOverlay.Show(0.2f, () => PageOverlay.Hide(0.2f));
        Assert.False(game.Seconds(0.3f).CanTap(button));
        Assert.True(game.Seconds(0.2f).CanTap(button));
    });

    [Fact]
    public void Safe_panels_make_room_for_a_banner_on_a_forced_refresh_only() => Scenario.Run(static _ =>
    {
        var panel = Bench.Canvas().Box().Fill();
        new NotchSaveArea(panel).Initialise();
        // Set after Initialise, so the panel was laid out without a banner. The plain refresh
        // leaves its bottom at 0; the forced one lifts it to 0.09375 and keeps the top at 1.
        NotchSaveArea.HasBanner = () => true;

        NotchSaveArea.Refresh();
        Assert.Equal(0f, panel.AnchorMin.Y);
        NotchSaveArea.Refresh(force: true);
        Assert.Equal((0.09375f, 1f), (panel.AnchorMin.Y, panel.AnchorMax.Y));
    });

    [Fact]
    public void The_gear_unfolds_the_buttons_that_apply_and_they_work() => Scenario.Run(static game =>
    {
        AudioController.Initialise(AudioSettings.Standard);
        // An inactive link must stay hidden when the gear unfolds, while the sound button beside
        // it appears.
        var link = Kit.Box().Add(new SettingsLinkButton("https://example.org") { isActive = false });
        var sound = Kit.Box().Add(new SettingsSoundToggleButton());
        Bench.Canvas().Box().Add(new SettingsPanel(new(link), new(sound)));
        SettingsPanel.ShowPanel();

        game.Tap("gear").Tap("sound");
        Assert.Equal((0f, -144f, false), (AudioController.GetVolume(), sound.Box.AnchoredPosition.Y, link.Node.ActiveSelf));

        // Folding takes a while to switch the button off, hence the wait instead of an immediate
        // check.
        game.Seconds(0.5f).Tap("gear").Until(() => !sound.Node.ActiveSelf, 1);
    });

    [Fact]
    public void Skins_are_bought_with_money_or_with_videos_watched_to_the_end() => Scenario.Run(static game =>
    {
        var coins = new Currency(CurrencyType.Coin, Sprites.Get("coin"), 150);
        World.Spawn(new CurrenciesController(coins));
        AudioController.Initialise(AudioSettings.Standard);
        SkinData[] skins =
        [
            new() { currency = CurrencyType.Coin, cost = 100 },
            new() { currency = CurrencyType.Coin, cost = 100 },
            new() { purchaseType = PurchaseType.RewardedVideo, cost = 2 },
        ];
        // One answer for each video asked for, where false is a video left early. A fourth request
        // would throw on the empty queue.
        var watches = new Queue<bool>([true, false, true]);
        var store = new SkinStoreController(new SkinsDatabase(skins, [Tone.Sky.Body]), answer => answer(watches.Dequeue()));
        var shelf = Bench.Canvas().With(new RowLayout { Spacing = 40 });
        var cards = skins.Select(skin => shelf.Box().Add(new UISkinItem(store)).Also(card => card.Init(skin, selected: false))).ToList();

        // The first card takes 100 of the 150 coins, and the 50 left cannot buy the second. Of the
        // two videos only the first counts, so the third card reads 1/2.
        game.Tap(cards[0]).Tap(cards[2]).Tap(cards[2]);
        Assert.Equal((50, true, false), (coins.Amount, cards[0].IsSelected, game.CanTap(cards[1])));
        Assert.Equal("1/2", cards[2].Node.GetInChildren<Label>()!.Text);

        game.Tap(cards[2]);
        Assert.Equal((false, true), (cards[0].IsSelected, cards[2].IsSelected));
    });

    [Fact]
    public void A_ring_ends_at_its_size_and_is_used_again() => Scenario.Run(static game =>
    {
        var rings = World.Spawn(new RingEffectController()).Node.Children;
        foreach (var size in new[] { 1f, 2f })
        {
            RingEffectController.SpawnEffect(Vector3.One, size, 0.2f, Ease.OutQuad);
            game.Seconds(0.3f);
        }

        // A single child after two spawns shows that the second took over the first's node. Each
        // wait of 0.3 s outlasts the 0.2 s effect, so the ring is free by then.
        Assert.Equal((2f, false), (Assert.Single(rings).Scale, rings[0].ActiveSelf));
    });
}
