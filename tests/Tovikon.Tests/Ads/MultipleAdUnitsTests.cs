/*
 * Covers ad formats served by several ad units: how a remote record is validated, what runs
 * without a valid one, and how the waterfall and parallel strategies load and choose units. Chain
 * builds a manager with three floors above the main unit "M" and a list of the loads it asks for.
 * The tests then set how the local mediation behaves through Ads, request ads, and compare that
 * list or the unit shown.
 */
using Tovikon.Game.Ads.MultipleAdUnits;
using Tovikon.Services;
using Tovikon.Services.Ads;
using UnitFormat = Tovikon.Game.Ads.MultipleAdUnits.AdFormat;

namespace Tovikon.Tests.Ads;

public sealed class MultipleAdUnitsTests
{
    /// <summary>
    /// A piece of JSON without braces of its own, spliced into the first case below.
    /// </summary>
    const string Floors = """ "inter_priority": ["F3", "F2"], "rv_priority": ["R3"] """;

    /// <summary>
    /// Booleans may be true, false or the text "False", but not 1, "yes" or a padded " true", while
    /// a strategy may have spaces and any case. Lists must hold strings but may be empty, numbers
    /// must be whole and in range, and "default" must be an object. One bad value refuses the
    /// record.
    /// </summary>
    [Theory]
    [InlineData($$"""{"default": { "inter_enabled": true, "rv_enabled": "False", {{Floors}} }, "min_ram": 2}""", true)]
    [InlineData("""{"default": { "inter_enabled": true, "inter_priority": [], "inter_strategy": " Parallel " }}""", true)]
    [InlineData("""{"default": { "inter_enabled": 1 }}""", false)]
    [InlineData("""{"default": { "inter_enabled": "yes" }}""", false)]
    [InlineData("""{"default": { "inter_enabled": " true" }}""", false)]
    [InlineData("""{"default": { "inter_priority": "F3" }}""", false)]
    [InlineData("""{"default": { "inter_priority": null }}""", false)]
    [InlineData("""{"default": { "inter_priority": [1, true] }}""", false)]
    [InlineData("""{"default": {}, "min_ram": 2.5}""", false)]
    [InlineData("""{"default": {}, "min_ram": "2"}""", false)]
    [InlineData("""{"default": { "inter_ad_units": -1 }}""", false)]
    [InlineData("""{"default": { "rv_ad_units": 999999999999999 }}""", false)]
    [InlineData("""{"default": { "inter_strategy": "random" }}""", false)]
    [InlineData("""{"default": null}""", false)]
    [InlineData("""{"min_ram": 2}""", false)]
    [InlineData("""{"default": {}""", false)]
    [InlineData("", false)]
    public void A_remote_record_is_taken_whole_or_not_at_all(string json, bool isValid)
    {
        Assert.Equal(isValid, MultipleAdUnitRemoteConfigManager.IsValidConfig(json, out var record));
        Assert.Equal(isValid, record?.AdUnitConfig != null);
    }

    [Fact]
    public void Strategies_are_read_loosely_and_default_to_the_waterfall()
    {
        Assert.True(MultipleAdUnitRemoteConfigManager.IsValidConfig("""{"default": { "inter_strategy": " PARALLEL " }}""", out var record));
        // Only inter_strategy is given, so the video strategy falls back to Waterfall and the time
        // out to 0.
        Assert.Equal((AdStrategy.Parallel, AdStrategy.Waterfall, 0), (record.AdUnitConfig!.InterStrategy, record.AdUnitConfig.RvStrategy, record.TimeOut));
    }

    [Fact]
    public void Without_a_valid_record_each_format_runs_on_its_main_unit() => Scenario.Run(static game =>
    {
        // "on" is no accepted boolean, so the whole record is refused. That leaves "M" as the one
        // interstitial unit and the format not enabled.
        MultipleAdUnitsListener.GetRemoteConfigStringValue = _ => """{"default": { "inter_enabled": "on" }}""";
        var manager = new MaxAdUnitsManager(MultipleAdUnitsManager.Instance);
        manager.Init("M", "RM");
        manager.OnRemoteConfigFetchSuccess();
        Assert.Equal(["M"], manager.InterstitialAdUnitManager!.AdUnits.Select(unit => unit.AdUnitId));
        Assert.False(manager.IsEnabled(UnitFormat.Interstitial));
        Assert.Equal(-1f, manager.GetAdLoadTime("M", (UnitFormat)2));
    });

    [Fact]
    public void The_waterfall_loads_one_floor_at_a_time_from_the_top_and_wraps() => Scenario.Run(static game =>
    {
        var (units, loads) = Chain(AdStrategy.Waterfall, timeOut: 0);
        Ads.Unfilled.UnionWith(["F3", "F2", "F1", "M"]);
        units.RequestAd();
        // Asked again while F3 is loading, the waterfall starts nothing new. In the loop, each
        // failed load lets the next request go one step down: F2, F1, M, and then F3 again.
        units.RequestAd();
        Assert.Equal(["F3"], loads);
        for (var request = 0; request < 4; request++)
        {
            game.Until(() => !units.AdUnits.Any(unit => unit.IsLoading), what: "the load to end");
            units.RequestAd();
        }
        Assert.Equal(["F3", "F2", "F1", "M", "F3"], loads);
    });

    [Fact]
    public void With_a_time_out_the_waterfall_moves_on_while_a_floor_still_loads() => Scenario.Run(static game =>
    {
        var timeOuts = new List<string>();
        MultipleAdUnitsListener.OnTimeOut = (_, id, _) => timeOuts.Add(id);
        var (units, loads) = Chain(AdStrategy.Waterfall, timeOut: 5);
        // A stalled load neither fills nor fails, so only the time out of 5 seconds can free the
        // waterfall. At 5.5 seconds F3 is reported, and the next request goes to F2 though F3 is
        // still loading.
        Ads.Trouble = Trouble.Stall;
        units.RequestAd();
        game.Seconds(5.5f);
        Assert.Equal(["F3"], timeOuts);
        units.RequestAd();
        Assert.Equal(["F3", "F2"], loads);
        Assert.True(units.AdUnits[0].IsLoading);
    });

    [Theory]
    [InlineData(0.002, 0.004, "M")]
    [InlineData(0.002, 0.002, "F3")]
    public void The_ready_unit_that_pays_most_is_shown(double floorRevenue, double mainRevenue, string shown) => Scenario.Run(game =>
    {
        // Runs the manager's callbacks at once, where they are raised.
        MultipleAdUnitsListener.CallInMainThread = action => action();
        var (units, _) = Chain(AdStrategy.Parallel, timeOut: 0);
        Ads.Revenues["F3"] = Ads.Revenues["F2"] = floorRevenue;
        Ads.Revenues["M"] = mainRevenue;
        // F1 gets no ad and so cannot be chosen. Of the others, M wins at 0.004 against 0.002, and
        // at equal revenue the first in the chain, F3, is shown.
        Ads.Unfilled.Add("F1");
        units.RequestAd();
        game.Until(() => !units.AdUnits.Any(unit => unit.IsLoading), what: "the loads to end");
        Assert.Equal(shown, units.ShowAd(null, "")!.AdUnitId);
    });

    static LocalFullScreenAds Ads => ((LocalMediation)Outside.Mediation).Interstitials;

    static (MaxInterstitialAdUnitManager Units, List<string> Loads) Chain(AdStrategy strategy, int timeOut)
    {
        var loads = new List<string>();
        // Subscribed before the manager is made, so that no load is missed. The caller gets this
        // same list, which goes on growing as loads are asked for.
        Ads.LoadRequested += loads.Add;
        var units = new MaxInterstitialAdUnitManager(MultipleAdUnitsManager.Instance, new Dictionary<string, object>
        {
            ["ids"] = new List<AdUnitId> { new("Floor 3", "F3"), new("Floor 2", "F2"), new("Floor 1", "F1") },
            ["main_ad_unit_id"] = "M",
            ["load_timeout"] = timeOut,
            ["strategy"] = strategy,
        });
        return (units, loads);
    }
}
