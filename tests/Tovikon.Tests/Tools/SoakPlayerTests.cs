using Tovikon.Dev.Soak;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.SignIn;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Tests.Tools;

public sealed class SoakPlayerTests
{
    // A video watched for the booster takes about twenty.
    const int ActionsToGetBack = 80;

    // A level past the weekly pack's, as many actions since the last win as the late levels that went unwon had spent, and
    // fewer actions than a player who is in no hurry spends on its way from home to the board now and then (up to fifty).
    const int LateLevel = 300, LongUnwon = 1500, ActionsToTheBoard = 30;

    // Enough for a player who taps the shop's main actions to open its offers several times over.
    const int ActionsInTheShop = 60;

    // Longer than the twenty seconds of the soak's clock that a player once gave the card take it in real time.
    static readonly TimeSpan ServerAnswersAfter = TimeSpan.FromSeconds(4);

    // Short of coins for the ruler, with no money left to spend, the booster's popup sends the player to the coin shop: a
    // player who knows it leaves both soon and goes back to the level, whichever way its chances fall.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void With_no_money_to_spend_the_player_leaves_a_booster_s_shop_for_the_board(int seed) => Scenario.Run(game =>
    {
        GameData.SetFreeze(0);
        GameData.SetCoin(660);
        game.StartAtLevel(244).Seconds(1f);
        game.Tap((BaseInGameBoosterButton)BoosterButtonManager.Instance.GetButton(BoosterType.Freeze)!).UntilPopup(PopupID.BuyBooster);
        game.Tap("booster_button_buy").Until(() => PopupManager.Instance.IsPopupInStack(PopupID.Shop), what: "the coin shop");
        var faults = new List<string>();
        var player = new SoakPlayer(game, new Random(seed), faults.Add, new long[SoakTally.Length]) { PurchasesLeft = 0 };

        var actions = 0;
        for (; actions < ActionsToGetBack && !(GamePlayStateManager.IsInLevelPlay && game.Board.Host.AcceptsInput); actions++)
            player.Act();

        Assert.True(actions < ActionsToGetBack, $"still under {PopupManager.Instance.CurrentFrontPopup?.ID} after {actions} actions");
        Assert.Empty(faults);
    });

    // A player whose level has gone long unwon wants it won, from home, a tab away from it or the weekly pack's popup, which
    // stands beside the stack. Home held a wandering player for as long as it liked, and the pack's popup held it as home
    // did: two late levels went unwon in their two thousand actions with a fifth of them or less on the board, as the player
    // wandered from home to its tabs, the events' popups and the shop's offers, and back home to begin again.
    [Theory]
    [InlineData("home", 1)]
    [InlineData("home", 2)]
    [InlineData("home", 3)]
    [InlineData("LeaderBoardTab", 2)]
    [InlineData("LeaderBoardTab", 3)]
    [InlineData("LeaderBoardTab", 4)]
    [InlineData("the weekly pack", 1)]
    [InlineData("the weekly pack", 2)]
    public void A_player_long_without_a_win_goes_back_to_the_board_soon(string from, int seed) => Scenario.Run(game =>
    {
        GameData.ForceUpdateLevel(LateLevel);
        game.Launch().Seconds(1f);
        if (from == "the weekly pack")
            game.Tap(StateHome.instance!.GetSideButton(FeatureKeys.WeeklyOfferButton)!.Button).Until(static () => WeeklyChallengeManager.instance!.PopupWeeklyOffer!.IsShown, what: from);
        else if (from != "home")
            game.Tap(from).Seconds(1f);
        var faults = new List<string>();
        var player = new SoakPlayer(game, new Random(seed), faults.Add, new long[SoakTally.Length]) { PurchasesLeft = 0, ActionsSinceWin = LongUnwon };

        var actions = 0;
        for (; actions < ActionsToTheBoard && !(GamePlayStateManager.IsInLevelPlay && game.Board.Host.AcceptsInput); actions++)
            player.Act();

        Assert.True(actions < ActionsToTheBoard, $"still away from the board after {actions} actions: {string.Join(", ", player.Did)}");
        Assert.Empty(faults);
    });

    // The lucky pick's banner in the shop opens an offer of packs alone, whose prices a player with no money left passes
    // over: one who opened it all the same as the shop's main action spent a hundred openings of it in each of three levels
    // that went unwon in their two thousand actions.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_no_money_to_spend_the_player_opens_no_lucky_pick_from_the_shop(int seed) => Scenario.Run(game =>
    {
        GameData.ForceUpdateLevel(369);
        GameData.SetCoin(100);
        game.Launch().Until(() => InputParameterManager.I.luckyPickButtonPositionRect != null, what: "the lucky pick's home button");
        game.Open<PopupShopHome>(PopupID.ShopHome);
        game.Seconds(1f);
        var player = new SoakPlayer(game, new Random(seed), static _ => { }, new long[SoakTally.Length]) { PurchasesLeft = 0 };

        for (var actions = 0; actions < ActionsInTheShop && PopupManager.Instance.IsPopupInStack(PopupID.ShopHome); actions++)
        {
            player.Act();
            Assert.False(LuckyPickManager.I.IsOpen, $"the lucky pick opened at action {actions + 1}: {string.Join(", ", player.Did)}");
        }
    });

    // A level whose end never comes is told with where its own actions went: counted on from the sitting's start, past every
    // level won, a stall told of more actions on the board alone than the level's whole allowance.
    [Fact]
    public void A_level_s_actions_and_where_they_went_begin_afresh_at_each_level_won()
    {
        var did = new Dictionary<string, int> { ["Close"] = 3 };
        var level = new LevelActions(did);
        level.Add("the board");
        level.Add("Home");

        level.Begin();
        level.Add("the board");

        Assert.Equal(1, level.Count);
        Assert.Equal(new Dictionary<string, int> { ["the board"] = 1 }, level.Spent);
        Assert.Empty(did);
    }

    // The social layer's loading card stands until the server answers, and the server keeps real time, which the soak's clock
    // runs far ahead of: a player that gave up after twenty seconds of that clock under the card told an answer that came
    // in under a real second as a fault, from a mailbox's Collect all.
    [Fact]
    public void The_player_waits_under_the_social_loading_card_for_the_server_s_answer() => Scenario.Run(static game =>
    {
        game.Launch();
        SocialPopUpManager.Instance!.ShowLoading("Loading...", 60f);
        var asked = System.Diagnostics.Stopwatch.StartNew();
        game.FrameStepped += _ =>
        {
            if (asked.Elapsed > ServerAnswersAfter)
                SocialPopUpManager.Instance!.HideLoadingInstant();
        };
        var faults = new List<string>();
        var player = new SoakPlayer(game, new Random(1), faults.Add, new long[SoakTally.Length]);

        while (SocialLoading.Instance!.IsShown && player.CanGoOn)
            player.Act();

        Assert.Empty(faults);
        Assert.True(player.CanGoOn);
    });

    // A provider's sign-in shows the loading card, and its dialog over it, which waits for the player and not for the server:
    // a player that took the card for a wait stood a minute of real time at each action while the dialog came in.
    [Fact]
    public void The_player_takes_no_card_that_a_dialog_stands_over_for_a_wait() => Scenario.Run(static game =>
    {
        game.Launch();
        SocialPopUpManager.Instance!.ShowLoading("Loading...", 999f);
        ProviderSignInDialog.Ask("google", static _ => SocialPopUpManager.Instance!.HideLoadingInstant());
        var player = new SoakPlayer(game, new Random(1), static _ => { }, new long[SoakTally.Length]);
        var acting = System.Diagnostics.Stopwatch.StartNew();

        for (var i = 0; i < 10; i++)
            player.Act();

        Assert.True(acting.Elapsed < TimeSpan.FromSeconds(30), $"ten actions took {acting.Elapsed}: {string.Join(", ", player.Did)}");
    });

    // A player that comes back for Christmas's offer after an earlier sitting took it whole finds its button hidden through
    // the offer's days, as it should be. The game clears the offer's record once the days are over, and a sitting that ended
    // after them told such an offer as one that never showed, with its button hidden at every look.
    [Fact]
    public void An_offer_taken_whole_before_its_days_came_is_told_as_taken_not_as_unseen() => Scenario.Run(static game =>
    {
        const HolidayOfferTypeName Christmas = HolidayOfferTypeName.xmas_2025;
        SkipToChristmasAtLevel60(game);
        GameData.SaveHolidayXmasStatus(new HolidayXmasStatus { IsPurchased = true, IsClaimFreeStatusList = [true, true, true, true, true] });
        game.Launch().UntilHomeAtRest();
        var player = new SoakPlayer(game, new Random(1), static _ => { }, new long[SoakTally.Length]);
        player.SeeOfferOf("xmas");
        game.Seconds(1f);
        Assert.True(HolidayOfferManager.I.IsRunning(Christmas));
        Assert.False(StateHome.instance!.GetSideButton(HolidayOfferManager.ButtonName(Christmas))?.IsShown == true);

        game.Skip(TimeSpan.FromDays(9));
        game.StartAtLevel(61).WinLevel().ContinueHomeFromWin().PressBackUntilHomeAtRest();

        Assert.Null(GameData.LoadHolidayXmasStatus<HolidayXmasStatus>());
        Assert.Contains("taken whole before its days came in this sitting (bought, 5 of 5 free packs claimed)", player.OfferNotSeen());
    });

    // Home's tab stays the bar's choice under a level: a player that looked for Christmas's offer while its level celebrated
    // counted the look as one that found the button's place on home shut, and a long run told Black Friday's offer, looked
    // for only so, as one that did not show.
    [Fact]
    public void A_look_for_the_offer_from_home_is_not_taken_in_a_level() => Scenario.Run(static game =>
    {
        SkipToChristmasAtLevel60(game);
        game.Launch().UntilHomeAtRest();
        var player = new SoakPlayer(game, new Random(1), static _ => { }, new long[SoakTally.Length]);
        player.SeeOfferOf("xmas");
        game.StartAtLevel(61);
        while (game.Board.Arrows.Count > 0)
            game.TapFreeArrow();

        for (var i = 0; i < 6; i++)
            player.Act();

        Assert.Contains("looked for from home 0 times", player.OfferNotSeen());
    });

    // A player past the level that opens Christmas's offer, on a morning of its days.
    static void SkipToChristmasAtLevel60(GamePilot game)
    {
        var now = game.Time.GetLocalNow().DateTime;
        var inChristmas = new DateTime(now.Year, 12, 20, 10, 0, 0);
        if (inChristmas <= now)
            inChristmas = inChristmas.AddYears(1);
        game.Skip(inChristmas - now);
        GameData.ForceUpdateLevel(60);
    }
}
