using Tovikon.Game.Social.Boards;

namespace Tovikon.Tests.Social.Boards;

public class RankMergeTests
{
    // A board of 300 entries, "p0" first, each one point below the last, as the server answers its top and a window around a place.
    static Dictionary<string, object?> Entry(int place) => new() { ["uid"] = "p" + place, ["value"] = (long)(10_000 - place), ["currentRank"] = (long)place };

    static List<Dictionary<string, object?>> Places(int from, int count) => [.. Enumerable.Range(from, count).Select(Entry)];

    [Theory]
    [InlineData(4, 100, 0)]   // among the top: the window lies inside it, nobody follows
    [InlineData(239, 100, 10)] // far below: the two lists do not meet and stay as they are
    [InlineData(100, 100, 5)] // just below: the window reaches into the top, which keeps its hundred, and the rest follow
    [InlineData(2, 0, 10)]    // an empty top: only the window
    public void The_top_keeps_its_length_and_nobody_is_listed_twice(int myPlace, int topCount, int below)
    {
        var around = Places(Math.Max(0, myPlace - 5), 10);
        var (top, rest) = DemoExtension.MergeRanks(Places(0, topCount), around);

        Assert.Equal(topCount, top.Count);
        Assert.Equal(below, rest.Count);
        var uids = top.Concat(rest).Select(entry => (string)entry["uid"]!).ToList();
        Assert.Equal(uids.Count, uids.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, topCount), top.Select(entry => DemoExtension.IntOf(entry, "currentRank", -1)));
        var places = rest.Select(entry => DemoExtension.IntOf(entry, "currentRank", -1)).ToList();
        Assert.Equal(places.Order(), places);
        Assert.All(places, place => Assert.True(place >= topCount));
        if (myPlace >= topCount)
            Assert.Contains(rest, entry => (string)entry["uid"]! == "p" + myPlace);
    }

    [Fact]
    public void Neighbours_whose_places_collide_with_the_top_are_moved_below_it_and_equal_values_are_each_shown_once()
    {
        // The server counted the player's window before two of them overtook the top's last places.
        var top = Places(0, 3);
        var around = new List<Dictionary<string, object?>>
        {
            new() { ["uid"] = "x", ["value"] = 20_000L, ["currentRank"] = 2L },
            new() { ["uid"] = "me", ["value"] = 9_998L, ["currentRank"] = 3L },
            new() { ["uid"] = "y", ["value"] = 9_998L, ["currentRank"] = 4L },
        };
        var (first, rest) = DemoExtension.MergeRanks(top, around);

        Assert.Equal(["x", "p0", "p1"], first.Select(entry => (string)entry["uid"]!));
        Assert.Equal([3, 4], rest.Select(entry => DemoExtension.IntOf(entry, "currentRank", -1)));
        Assert.Equal(["me", "y"], rest.Select(entry => (string)entry["uid"]!).Order());
    }
}
