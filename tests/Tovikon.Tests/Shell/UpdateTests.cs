/*
 * Checks when an update is called for and how its popup behaves, then the group invite's reset.
 * StoreHas writes the version that the local store reports, and the remote ForceUpdate value picks
 * the mode: 1 offers an update, 2 insists on it. Both are set before ForceUpdateManager.Setup or
 * Launch, because the store's answer is asked for from there and comes a little later.
 */
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Update;
using Tovikon.Services;
using Tovikon.Services.Updates;

namespace Tovikon.Tests.Shell;

public class UpdateTests
{
    /// <summary>
    /// Modes 0 and 3 ask for nothing even with a newer version in the store, and mode 2 asks for
    /// nothing when the store has the running version.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    [InlineData(2, false, false)]
    public void An_update_is_due_only_when_asked_for_and_the_store_has_one(int mode, bool newer, bool due) => Scenario.Run(game =>
    {
        StoreHas(newer ? "99.0.0" : App.Version);
        game.SetRemote("ForceUpdate", mode).StartData().Until(() => FirebaseRemoteConfigMgr.fetchComplete);
        ForceUpdateManager.Setup();
        // The store has not answered yet when Setup returns, so nothing is required until some
        // time has passed.
        Assert.False(ForceUpdateManager.IsUpdateRequired());
        game.Seconds(0.2f);
        Assert.Equal(due, ForceUpdateManager.IsUpdateRequired());
    });

    [Fact]
    public void A_store_that_cannot_be_asked_forces_nothing() => Scenario.Run(static game =>
    {
        // A newer version and mode 2 would together make an update due, so only the failing
        // request can account for the result.
        StoreHas("99.0.0");
        ((LocalAppUpdate)Outside.AppUpdate).Trouble = Trouble.Fail;
        game.SetRemote("ForceUpdate", 2).StartData().Until(() => FirebaseRemoteConfigMgr.fetchComplete);
        ForceUpdateManager.Setup();
        game.Seconds(0.2f);
        Assert.False(ForceUpdateManager.IsUpdateRequired());
    });

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_popup_can_be_closed_only_for_an_optional_update(int mode, bool closable) => Scenario.Run(game =>
    {
        StoreHas("99.0.0");
        game.SetRemote("ForceUpdate", mode).Launch().Seconds(0.2f);
        var continued = 0;
        ForceUpdateManager.CheckNeedToUpdate(() => continued++);
        game.UntilPopup(PopupID.ForceUpdate);
        Assert.Equal(closable, game.CanTap("Later"));
        Assert.Equal(closable, game.CanTap("Close"));

        var links = new List<string>();
        App.LinkOpened += links.Add;
        // Update opens the store page in both modes and leaves the popup up. Back then closes the
        // optional one, which runs the continuation once; the forced one stays and holds the game
        // there.
        game.Tap("Update").PressBack().Seconds(0.5f);
        Assert.Equal([StorePage.Link], links);
        Assert.Equal(!closable, PopupManager.Instance.IsPopupActive(PopupID.ForceUpdate));
        Assert.Equal(closable ? 1 : 0, continued);
    });

    [Fact]
    public void A_forced_update_opens_by_itself_when_home_first_shows() => Scenario.Run(static game =>
    {
        StoreHas("99.0.0");
        game.SetRemote("ForceUpdate", 2).Launch().UntilPopup(PopupID.ForceUpdate);
        Assert.False(game.CanTap("Later"));
    });

    [Fact]
    public void With_nothing_due_the_game_goes_straight_on() => Scenario.Run(static game =>
    {
        game.Launch();
        var continued = 0;
        ForceUpdateManager.CheckNeedToUpdate(() => continued++);
        // A null continuation is accepted, and the first one must still have run just once.
        ForceUpdateManager.CheckNeedToUpdate(null);
        game.Seconds(0.5f);
        Assert.Equal(1, continued);
        Assert.Equal(0, PopupManager.Instance.PopupCount);
    });

    [Fact]
    public void The_group_invite_never_opens_and_forgets_its_marks_on_a_reset() => Scenario.Run(static _ =>
    {
        Assert.False(StateFbGroupInvite.CheckConditionToShow());
        Settings.Set(StateFbGroupInvite.ClickJoinKey, 1);
        StateFbGroupInvite.OnResetData();
        // The fallback of 9 tells a stored 0 from a missing key: the reset writes zeros, even for
        // the mark this test never set.
        Assert.Equal((0, 0), (Settings.GetInt(StateFbGroupInvite.ClickJoinKey, 9), Settings.GetInt(StateFbGroupInvite.ShowInDayKey, 9)));
    });

    /// <summary>
    /// With two dollar signs only double braces interpolate, so the single ones stay as JSON. Each
    /// call replaces the whole file.
    /// </summary>
    static void StoreHas(string version) =>
        File.WriteAllText(App.DataPath(LocalAppUpdate.FileName), $$"""{"latestVersion": "{{version}}"}""");
}
