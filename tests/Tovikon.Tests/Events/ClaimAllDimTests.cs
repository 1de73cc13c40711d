using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Events;

public sealed class ClaimAllDimTests
{
    // The events' rewards are celebrated on the dark of every reward popup, where the kit's lighter dim let the home screen
    // read through around the rays.
    [Fact]
    public void The_claim_of_all_event_rewards_stands_on_the_popup_dim() => Scenario.Run(static game =>
    {
        EventStops.ClaimAll(game);
        var dim = World.Find<GameEventClaimAllReward>()!.Node.Tree().Select(static node => node.Get<Image>()).OfType<Image>().First(static image => image.IsDim);
        Assert.Equal(Theme.PopupDim, dim.Alpha, 0.001f);
    });
}
