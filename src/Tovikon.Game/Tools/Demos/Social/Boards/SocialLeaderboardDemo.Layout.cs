using System.Globalization;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Boards;

public sealed partial class SocialLeaderboardDemo
{
    const float HeaderClearance = 80f;
    const float ListHeight = 700f;
    static readonly Vector2 RowSize = new(940f, 96f);
    const float MedalSize = 80f;

    /// <summary>The first places' medals, in place order.</summary>
    static readonly string[] TopSprites = ["medal_gold", "medal_silver", "medal_bronze"];

    RectNode leaderboardContent = null!;

    protected override void BuildLayout()
    {
        var page = DemoWorld.Page(this, "Boards");
        var list = Kit.List().Named("Ranks");
        leaderboardContent = list.Content;
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            Group("Players",
                Button("Push", Tone.Go, PushScoreToLeaderboard), Button("Top", Tone.Blue, GetTopRanks), Button("Top here", Tone.Blue, GetTopFilterRanks)),
            Group("",
                Button("Around", Tone.Teal, () => GetAroundRanks(false)), Button("Around here", Tone.Teal, () => GetAroundRanks(true)),
                Button("My rank", Tone.Teal, () => GetCurrentRank(false))),
            Group("Teams",
                Button("Push team", Tone.Go, PushScoreToGuildLeaderboard), Button("Top teams", Tone.Blue, GetTopGuildRanks),
                Button("Around team", Tone.Teal, GetGuildAroundRanks)),
            Group("Season",
                Button("Push one", Tone.Go, PushScoreToSeasonalLeaderboard), Button("Top", Tone.Blue, GetSeasonalTopRanks),
                Button("Around", Tone.Teal, () => GetSeasonalAroundRanks(false))),
            Group("",
                Button("Info", Tone.Teal, GetSeasonalLeaderboardInfo), Button("Past seasons", Tone.Blue, GetSeasonalHistory)),
            Group("",
                Button("Older", Tone.Teal, () => GetSeasonalHistoryRanks(1)), Button("Newer", Tone.Teal, () => GetSeasonalHistoryRanks(-1))),
            Kit.Box("Board").Sized(RowSize.X, ListHeight).Holding(list.Box)));
    }

    static RectNode Group(string title, params Button[] buttons) => Kit.Column(
        title.Length == 0 ? null : Kit.Caption(Words.Literal(title)).OnColour(),
        Kit.Row(buttons));

    static Button Button(string label, Tone tone, Action pressed) => Kit.SmallButton(Words.Literal(label), tone, pressed).Named(label);

    /// <summary>Draws the top, then the player's neighbours after a separator; nothing until both have come.</summary>
    public void RefreshLeaderboardList()
    {
        if (TopList == null || AroundList == null)
            return;
        leaderboardContent.DestroyChildren();
        (TopList, AroundList) = DemoExtension.MergeRanks(TopList, AroundList);
        for (var i = 0; i < TopList.Count; i++)
            AddRow(i, TopList[i]);
        if (AroundList.Count == 0)
            return;
        leaderboardContent.Holding(Kit.Caption(Words.Literal("· · ·")).OnColour().Named("Top10").Wide(RowSize.X));
        for (var i = 0; i < AroundList.Count; i++)
        {
            var place = AroundList[i].GetValueOrDefault("currentRank") is { } rank
                && int.TryParse(Convert.ToString(rank, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : i;
            AddRow(place, AroundList[i]);
        }
    }

    void AddRow(int index, Dictionary<string, object?> entry)
    {
        var hasMedal = index >= 0 && index < TopSprites.Length;
        leaderboardContent.Holding(Kit.CardRow(Tone.Blue, RowSize.Y,
            hasMedal ? Kit.Icon(TopSprites[index], MedalSize).Named("IndexImage") : null,
            hasMedal ? null : Kit.Body(Words.Literal((index + 1).ToString(CultureInfo.InvariantCulture))).OnColour().Wide(MedalSize).Named("IndexText"),
            Kit.Body(Words.Literal(Text(entry, "displayName"))).OnColour().FlushLeft().Wide(RowSize.X - 3 * MedalSize - 4 * Theme.Gap).Named("Name"),
            Kit.Body(Words.Literal(Text(entry, "value"))).OnColour().Wide(2 * MedalSize).Named("Score")).Sized(RowSize).Named("Rank"));
    }

    static string Text(Dictionary<string, object?> entry, string field) =>
        Convert.ToString(entry.GetValueOrDefault(field), CultureInfo.InvariantCulture) ?? "";
}
