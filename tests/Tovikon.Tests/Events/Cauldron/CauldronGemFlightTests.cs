using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens.Anvil;
using Tovikon.Game.Events.Cauldron.Screens.Board;

namespace Tovikon.Tests.Events.Cauldron;

public class CauldronGemFlightTests
{
    // A set that was shown and stirred is put back where it stood, at full size and still, and hidden, as a flight starts.
    [Fact]
    public void A_flight_puts_the_scene_s_own_sets_back_in_place_and_out_of_sight() => Scenario.Run(static game =>
    {
        var config = MagicCauldronShipped.Create();
        var stage = World.Add(new RectNode("Anvil").With(new Canvas()));
        var flight = stage.Add(new MagicCauldronGemFlyingControl());
        flight.BuildPoints(stage, new Vector2(150f, 60f));
        flight.BuildGemSets(stage, config);
        game.Frames(2);
        Assert.Equal([3, 4, 5, 6, 7], new[] { flight.gems_3, flight.gems_4, flight.gems_5, flight.gems_6, flight.gems_7 }.Select(static set => set.Length));
        Assert.Equal(flight.gems_5.Select(static gem => gem.Node.Position), flight.gems_5_beginPos);
        Assert.All(flight.gems_3, static gem => Assert.False(gem.Node.ActiveInTree));

        var set = flight.gems_5[0].Node.Parent!;
        set.SetActive(true);
        var stirred = flight.gems_5[2].Node;
        stirred.Position += new Vector3(90f, 40f, 0f);
        stirred.Scale = 0.4f;
        stirred.MoveLocalYTo(500f, 5f);

        var board = Enumerable.Range(0, 3).Select(i => ItemMagicCauldron.Create((EItemType)(1 << i), config, null)).ToList();
        board.ForEach(gem => stage.Holding(gem.Box));
        flight.Play(board, stage, static () => { });
        game.Seconds(0.5f);
        Assert.False(set.ActiveSelf);
        Assert.Equal((flight.gems_5_beginPos[2], 1f), (stirred.Position, stirred.Scale));
    });
}
