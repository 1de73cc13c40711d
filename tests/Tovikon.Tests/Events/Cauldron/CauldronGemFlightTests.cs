/*
 * Drives the cauldron's moving pieces directly, with no popup or season around them: the gem
 * flight, the trays and the pour into the cauldron. Each test runs inside Scenario.Run, builds its
 * own canvas and config, and places the elixirs on that stage before moving them. Where motion
 * matters, it then steps game time and reads the nodes' parents, positions and scales, so the
 * durations passed to Seconds have to outlast the motion being checked.
 */
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens.Anvil;
using Tovikon.Game.Events.Cauldron.Screens.Board;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events.Cauldron;

public class CauldronGemFlightTests
{
    // A set that was shown and stirred is put back where it stood, at full size and still, and hidden, as a flight starts.
    [Fact]
    public void A_flight_puts_the_scene_s_own_sets_back_in_place_and_out_of_sight() => Scenario.Run(static game =>
    {
        var config = MagicCauldronShipped.Create();
        var stage = World.Add(new RectNode("Anvil").With(new Canvas()));
        var flight = stage.Add(new MagicCauldronGemFlyingControl { hammerHolderFromHere = stage, GemHolder = stage, hammerHolderFromTable = stage });
        flight.BuildPoints(stage, new Vector2(150f, 60f));
        flight.BuildGemSets(stage, config);
        game.Frames(2);
        // The number in each field's name is the count of gems in that set.
        Assert.Equal([3, 4, 5, 6, 7], new[] { flight.gems_3, flight.gems_4, flight.gems_5, flight.gems_6, flight.gems_7 }.Select(static set => set.Length));
        Assert.Equal(flight.gems_5.Select(static gem => gem.Node.Position), flight.gems_5_beginPos);
        Assert.All(flight.gems_3, static gem => Assert.False(gem.Node.ActiveInTree));

        // The gems of a set hang under one parent, so switching that parent on or off shows or
        // hides the whole set.
        var set = flight.gems_5[0].Node.Parent!;
        set.SetActive(true);
        var stirred = flight.gems_5[2].Node;
        stirred.Position += new Vector3(90f, 40f, 0f);
        stirred.Scale = 0.4f;
        // This move lasts 5 seconds but the check comes after 0.5, so the gem is found in place
        // only if the flight also stops the move.
        stirred.MoveLocalYTo(500f, 5f);

        var board = Enumerable.Range(0, 3).Select(i => ItemMagicCauldron.Create((EItemType)(1 << i), config, null)).ToList();
        board.ForEach(gem => stage.Holding(gem.Box));
        flight.Play(board, static () => { });
        game.Seconds(0.5f);
        Assert.False(set.ActiveSelf);
        Assert.Equal((flight.gems_5_beginPos[2], 1f), (stirred.Position, stirred.Scale));
    });

    // A tray knows which of its slots are taken as elixirs come and go; a tray of a size no stage has is refused.
    [Fact]
    public void A_tray_tells_its_first_free_slot_and_refuses_a_size_no_stage_has() => Scenario.Run(static game =>
    {
        var config = MagicCauldronShipped.Create();
        var stage = World.Add(new RectNode("Board").With(new Canvas()));
        var tray = TrayMagicCauldron.Create(3);
        var land = Kit.Box("Land");
        stage.Holding(tray.Box, land);
        var gems = Enumerable.Range(0, 3).Select(i => ItemMagicCauldron.Create((EItemType)(1 << i), config, null)).ToList();
        gems.ForEach(gem => land.Holding(gem.Box));
        gems[0].FlytoTray(tray, 0, null);
        gems[1].FlytoTray(tray, 1, null);
        // The tuple is evaluated left to right, so the call has filled free before it is read as
        // the second value.
        Assert.Equal((tray.ArrPosition[2], 2), (tray.GetNextEmptyPos(out var free), free));
        // Slots 0 and 2 are now both free, and the lower index is the one answered.
        gems[0].BackToLand(land, Vector3.Zero, 0, haveSound: false);
        Assert.Equal((tray.ArrPosition[0], 0), (tray.GetNextEmptyPos(out free), free));
        gems[0].FlytoTray(tray, 0, null);
        gems[2].FlytoTray(tray, 2, null);
        // A full tray answers index -1 along with a zero position.
        Assert.Equal((Vector3.Zero, -1), (tray.GetNextEmptyPos(out free), free));
        // The first gem flew in twice, with a return between, yet counts once.
        Assert.Equal(3, tray.TutorialTrayData.Count);

        // The refusal is a reported error, not an exception: Create still returns a tray.
        Assert.Equal(8, TrayMagicCauldron.Create(8).Count);
        game.ExpectError("a tray has room for 3 to 7 elixirs, not 8");
    });

    // The pour into the cauldron: the bottles rise, then arc under the front layer, and the first one's callback runs once.
    [Fact]
    public void A_pour_takes_the_bottles_into_the_front_layer_and_calls_back_once() => Scenario.Run(static game =>
    {
        var config = MagicCauldronShipped.Create();
        var stage = World.Add(new RectNode("Popup").With(new Canvas()));
        var (root, front, back, mouth) = (Kit.Layer(), Kit.Layer(), Kit.Layer(), Kit.Box("Mouth").Sized(120f, 10f).At(0f, 300f));
        stage.Holding(root, back, front, mouth);
        var gems = Enumerable.Range(0, 4).Select(i => ItemMagicCauldron.Create((EItemType)(1 << i), config, null)).ToList();
        gems.ForEach(gem => stage.Holding(gem.Box));
        var calls = 0;
        for (var i = 0; i < gems.Count; i++)
            gems[i].MatchAnimation(root, mouth, i, gems.Count, front, back, uiActivate: true, () => calls++);
        // No frame has run yet: MatchAnimation moves the bottle under root within the call itself.
        Assert.All(gems, gem => Assert.Same(root, gem.Node.Parent));
        game.Seconds(3f);
        Assert.All(gems, gem => Assert.Same(front, gem.Node.Parent));
        // The mouth is 120 wide, so 60 either side of its centre is its full opening.
        Assert.All(gems, gem => Assert.InRange(gem.Node.Position.X, mouth.Position.X - 60f, mouth.Position.X + 60f));
        Assert.Equal(1, calls);
    });
}
