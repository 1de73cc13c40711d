/*
 * Checks how home features pass from locked to unlocked, at which level each one opens, and how
 * their side buttons are ordered and reported to the downloads. The central rule is that reaching
 * the level only makes an unlock animation due: the feature counts as unlocked after
 * FeatureUnlockManager has played it, and GameData remembers that it was shown. Tests of the
 * registry set the progress, launch, and then compare the registry with the real piggy bank
 * button. The column and download tests build their own nodes, while the level tables are asked
 * directly.
 */
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Home;

public class UnlockTests
{
    static FeatureUnlockManager Registry => FeatureUnlockManager.Instance!;

    static SideButton Piggy => StateHome.instance!.GetSideButton("PiggyBank")!;

    [Fact]
    public void The_piggy_bank_stays_locked_at_its_level_until_its_unlock_has_played() => Scenario.Run(static game =>
    {
        // Four levels won means that level 5 is current, one short of the piggy bank's 6, so no
        // animation is due yet.
        GameData.ForceUpdateLevel(4);
        game.Launch().Seconds(1f);
        Assert.Equal((false, true, "Lv. 6"), (Registry.ShouldPlayUnlockAnimation("PiggyBank"), Piggy.Locker.IsLocked, Piggy.Caption.PlainText));
        // Its padlock stands on its tag just before the level's words, level with them: on the disc's corner it stood over the
        // picture, apart from the words that tell what opens it.
        var (padlock, words, tag) = (Piggy.Locker.lockRT!.ScreenRect, Rect.Between(Piggy.Caption.Box.LocalToScreen(Piggy.Caption.TextRect.Min),
            Piggy.Caption.Box.LocalToScreen(Piggy.Caption.TextRect.Max)), Piggy.Caption.Box.ScreenRect);
        // The words' rectangle was turned from the caption's own space into screen space, so it
        // can be compared with the padlock's. The padlock must end before the words begin, with
        // less than Theme.Gap between them.
        Assert.True(padlock.Right <= words.X && words.X - padlock.Right < Theme.Gap, $"the padlock at {padlock}, the words at {words}");
        Assert.True(MathF.Abs(padlock.Center.Y - words.Center.Y) < 2f && padlock.Y >= tag.Y && padlock.Top <= tag.Top, $"the padlock at {padlock}, the words at {words}, the tag at {tag}");

        // Four frames after the tap the padlock is still swinging, so its angle can be caught away
        // from zero.
        game.Tap("Locked").Frames(4);
        Assert.Equal("The piggy bank opens at level 6!", FloatingMessage.Shown);
        Assert.NotEqual(0f, Piggy.Locker.lockRT!.Angle);

        // Level 6 is reached while the game runs. The animation is due from now on, but the
        // feature stays locked until it has played.
        GameData.ForceUpdateLevel(5);
        Assert.True(Registry.ShouldPlayUnlockAnimation("PiggyBank"));
        Assert.False(Registry.IsFeatureUnlocked("PiggyBank"));
        var heard = new List<string>();
        Registry.SubscribeUnlockEvent("PiggyBank", () => heard.Add("listener"));
        Registry.PlayUnlockAnimation("PiggyBank", () => heard.Add("caller"));
        // The two waits together outlast the animation; the first one stops midway for the
        // picture.
        game.Seconds(0.4f).Screenshot("/tmp/home/piggy_unlocking.png").Seconds(1.5f);

        // The callback given to PlayUnlockAnimation runs before the subscribed one, although the
        // subscription was made first.
        Assert.Equal(["caller", "listener"], heard);
        Assert.Equal((false, true, false), (Registry.ShouldPlayUnlockAnimation("PiggyBank"), Registry.IsFeatureUnlocked("PiggyBank"), Piggy.Locker.IsLocked));
    });

    [Fact]
    public void Deleted_data_locks_every_feature_again_and_a_cloud_load_replays_the_unlocks() => Scenario.Run(static game =>
    {
        // The level is high enough and the animation is marked as shown before launch, so the
        // button starts out open.
        GameData.ForceUpdateLevel(10);
        GameData.SetFeatureUnlockAnimShown("PiggyBank", true);
        game.Launch();
        Assert.False(Piggy.Locker.IsLocked);

        // Deleting has to do both: close the button on the screen and clear the stored mark.
        Registry.OnDeleteData();
        Assert.Equal((true, false), (Piggy.Locker.IsLocked, GameData.IsFeatureUnlockAnimShown("PiggyBank")));

        // The mark is set again to show that a cloud load does not trust it: the button locks and
        // the animation becomes due once more.
        GameData.SetFeatureUnlockAnimShown("PiggyBank", true);
        Registry.OnSyncLoadData();
        Assert.Equal((true, true), (Piggy.Locker.IsLocked, Registry.ShouldPlayUnlockAnimation("PiggyBank")));
    });

    [Fact]
    public void A_key_without_a_button_completes_at_once_and_a_half_registration_is_refused() => Scenario.Run(static game =>
    {
        game.Launch();
        var (completed, heard) = (false, false);
        Registry.SubscribeUnlockEvent("NoSuchFeature", () => heard = true);
        // No frame runs before the check, so the caller's callback must be called within this very
        // call. A caller waiting for it would otherwise hang on an unknown key. The subscriber
        // hears nothing, as no unlock took place.
        Registry.PlayUnlockAnimation("NoSuchFeature", () => completed = true);
        Assert.Equal((true, false), (completed, heard));
        Assert.False(Registry.ShouldPlayUnlockAnimation("StarterPack"));

        // A registration lacking its unlock action is reported as an error and not thrown.
        // ExpectError then claims that message.
        Registry.RegisterFeature("WeeklyOffer", _ => { }, null);
        game.ExpectError("Both initialization and unlock actions must be provided for WeeklyOffer.");
    });

    /// <summary>
    /// int.MaxValue puts a feature beyond any level a player can reach. The value 42, given by
    /// number, falls through to 0.
    /// </summary>
    [Theory]
    [InlineData(GameFeatureWithLock.PiggyBank, 6)]
    [InlineData(GameFeatureWithLock.Tournament, 36)]
    [InlineData(GameFeatureWithLock.MissionPass, int.MaxValue)]
    [InlineData(GameFeatureWithLock.SpecialOffer, 1)]
    [InlineData(GameFeatureWithLock.WeeklyChallenge, 12)]
    [InlineData(GameFeatureWithLock.TeamChest, 25)]
    [InlineData(GameFeatureWithLock.MilestoneOffer, 101)]
    [InlineData((GameFeatureWithLock)42, 0)]
    public void Each_feature_opens_at_its_own_level_or_its_fallback(GameFeatureWithLock feature, int level) =>
        Assert.Equal(level, FeatureUnlockLevelProvider.GetUnlockLevel(feature));

    /// <summary>
    /// MilestoneOffer has an unlock level in the test above, but no text for a lock, so asking for
    /// one throws.
    /// </summary>
    [Theory]
    [InlineData(GameFeatureWithLock.None)]
    [InlineData(GameFeatureWithLock.MilestoneOffer)]
    [InlineData((GameFeatureWithLock)21)]
    public void Only_a_feature_with_a_lock_has_a_locked_text(GameFeatureWithLock feature) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FeatureUnlockLevelProvider.GetLocalizedId(feature));

    /// <summary>
    /// At level 15 the buttons for 20, 30 and 40 are all locked and two of them show. At level 25
    /// the one for 20 is open and does not count towards the limit, so all three show.
    /// </summary>
    [Theory]
    [InlineData(15, 2)]
    [InlineData(25, 3)]
    public void A_column_orders_its_buttons_by_level_and_shows_two_locked_ones_at_most(int level, int shown) => Scenario.Run(game =>
    {
        game.StartData();
        GameData.ForceUpdateLevel(level - 1);
        var panel = Kit.Column(Kit.Space(0f));
        var groups = new List<CanvasGroup>();
        // The buttons go in out of order, so the column has to be sorted for the test to pass.
        foreach (var name in (string[])["Forty", "Twenty", "Thirty"])
            groups.Add(panel.AddChild(Kit.Box(name).Sized(100f)).Add(new CanvasGroup()));
        World.Add(new RectNode().With(new Canvas()).Holding(panel));
        var columns = Kit.Box().Add(new FeatureButtonsDisplayController { leftPanel = panel, rightPanel = Kit.Box(), leftCanvasGroup = groups });
        panel.AddChild(columns.Node);
        game.Frames(1);

        foreach (var (name, at) in (ReadOnlySpan<(string, int)>)[("Forty", 40), ("Twenty", 20), ("Thirty", 30)])
            columns.UpdateButtonOrder(name, at, Side.Left);

        // Skip passes over the spacer that the column was created with, and Take leaves out the
        // controller's own node, which was added last.
        Assert.Equal(["Twenty", "Thirty", "Forty"], panel.Children.Skip(1).Take(3).Select(child => child.Name));
        Assert.Equal(shown, groups.Count(group => group.Alpha == 1f && group.Interactable));
        // A shown button takes its place in the column again; a hidden one leaves no gap.
        Assert.All(groups, group => Assert.Equal(group.Alpha == 0f, group.Node.Get<LayoutElement>()!.Ignored));
    });

    // The downloads fetch a feature's content ahead of its level, so each button tells them its level once it knows it.
    [Fact]
    public void A_feature_button_tells_the_downloads_its_unlock_level_under_the_content_it_needs() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(1f);
        var downloads = TMS_AddressableDownloadManager.I;
        Assert.NotNull(downloads.EventLevelToShow(TMS_AddressableBundle.None));

        // This button is built by hand and names itself as its main object. The frames that follow
        // give it time to find its level and report it under the EndlessOffer content.
        var button = new RectNode("Endless offer");
        button.Add(new ProvideLevelUnlock { gameFeature = GameFeatureWithLock.EndlessOffer, side = Side.Right, mainObjectName = button.Name });
        World.Add(button);
        game.Frames(3);
        Assert.Equal(FeatureUnlockLevelProvider.GetUnlockLevel(GameFeatureWithLock.EndlessOffer), downloads.EventLevelToShow(TMS_AddressableBundle.EndlessOffer));
        Assert.True(ProvideLevelUnlock.AreAllFeaturesReady());
    });
}
