/*
 * Follows one chest claim through the settings in memory and their copy on disk. Sending writes
 * the claim's note to disk at once, OnClaimCheckpoint then pays the reward in memory, and the
 * frame's end with a flush saves the rest.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestClaimTests
{
    [Fact]
    public void A_claims_note_reaches_the_disk_alone_before_the_claim_goes_out_and_ends_with_the_frame_that_pays_it() => Scenario.Run(static game =>
    {
        GameData.SetCoin(100);
        Settings.Flush();
        // Something the frame changed before the tap: a kill must find it only with the rest of its frame.
        Settings.Set("half-made", 1);
        TeamChestClaimNotes.Sending(TeamChestClaimNotes.Chest(0));
        Assert.Equal<(string?, long?)>(("chest0", null), (SavedOnDisk.Text(TeamChestClaimNotes.Key), SavedOnDisk.Number("half-made")));

        // Until the frame ends, the disk keeps the note and the old 100 coins, so payment and
        // cleared note are saved together.
        TeamChestAdapter.OnClaimCheckpoint(null, [new SSGiftInfo("coin", 50)], 0, null);
        Assert.Equal<(string?, long?)>(("chest0", 100), (SavedOnDisk.Text(TeamChestClaimNotes.Key), SavedOnDisk.Number("coin")));
        game.Frames();
        Settings.Flush();
        Assert.Equal<(string?, long?, long?)>(("", 150, 1), (SavedOnDisk.Text(TeamChestClaimNotes.Key), SavedOnDisk.Number("coin"), SavedOnDisk.Number("half-made")));
    });
}
