using System.Globalization;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Boards;

public sealed partial class SocialLeaderboardDemo
{
    // The tabs stand a gap under the title's ribbon, as the blocks under them stand from each other.
    const float HeaderClearance = 24f;
    // Six places whole, and the list's padding above and below them: under the tallest card of calls the page then ends above
    // the screen's foot, and under the shortest it still reaches down towards it.
    const float RowHeight = 110f;
    const int PlacesShown = 6;
    static readonly float ListHeight = DevKit.WellHeightFor(PlacesShown * RowHeight + (PlacesShown + 1) * Theme.Gap);
    static readonly Vector2 RowSize = new(940f, RowHeight);
    // A place's row, as wide as the board's list inside its well.
    static readonly Vector2 PlaceSize = new(DevKit.RowWidthIn(RowSize.X), RowHeight);
    const float MedalSize = 80f;

    /// <summary>The first places' medals, in place order.</summary>
    static readonly string[] topSprites = ["medal_gold", "medal_silver", "medal_bronze"];

    // A place's row: its medal or its number, the player's face, the name and the score, each found by its name. The face is
    // one of the profile's animals, the same for the same player: names alone read as a table and not as players on a board.
    const float FaceSize = 84f;
    static readonly NodeTemplate leaderboardItem = new("Rank", static () => Kit.CardRow(Tone.Blue, PlaceSize.Y,
        Kit.Icon(Sprites.Blank, MedalSize).Named("IndexImage"),
        Kit.Body(default).OnColour().Wide(MedalSize).Named("IndexText"),
        Kit.Icon(DemoWorld.Faces[0], FaceSize).Named("Face"),
        Kit.Body(default).OnColour().FlushLeft().Wide(PlaceSize.X - 3 * MedalSize - FaceSize - 5 * Theme.Gap).Named("Name"),
        Kit.Body(default).OnColour().Wide(2 * MedalSize).Named("Score")).Sized(PlaceSize).Node);

    static string FaceOf(string name) => DemoWorld.Face(name);

    // What stands between the top and the player's neighbours.
    static readonly NodeTemplate leaderboardTop10 = new("Top10", static () => Kit.Caption(Words.Literal("· · ·")).OnColour().Wide(PlaceSize.X).Node);

    RectNode leaderboardContent = null!;
    readonly List<RectNode> boards = [];

    protected override void BuildLayout()
    {
        var page = DemoWorld.Page(this, "leaderboard_title");
        var list = Kit.List().Named("Ranks");
        leaderboardContent = list.Content;
        // Each kind of board has a tab and a card of its calls, each line of them named at its start as the developer panel
        // names its lines, the same calls in the same places from board to board: as two to a row down the card, six
        // buttons of one look read as a wall that said nothing of which call asked what of whom.
        boards.AddRange([
            Board("Players",
                Line("leaderboard_demo_your_score", Button("leaderboard_demo_push", "Push", Tone.Go, () => PushScoreToLeaderboard()),
                    Button("leaderboard_demo_my_rank", "My rank", Tone.Blue, () => GetCurrentRank(false))),
                Line("leaderboard_demo_everyone", Button("leaderboard_demo_top", "Top", Tone.Blue, GetTopRanks),
                    Button("leaderboard_demo_around", "Around", Tone.Blue, () => GetAroundRanks(false))),
                Line("leaderboard_demo_your_country", Button("leaderboard_demo_top", "Top here", Tone.Blue, GetTopFilterRanks),
                    Button("leaderboard_demo_around", "Near here", Tone.Blue, () => GetAroundRanks(true)))),
            Board("Teams",
                Line("leaderboard_demo_your_team", Button("leaderboard_demo_push", "Push team", Tone.Go, PushScoreToGuildLeaderboard)),
                Line("leaderboard_all_teams", Button("leaderboard_demo_top", "Top teams", Tone.Blue, GetTopGuildRanks),
                    Button("leaderboard_demo_around", "Near us", Tone.Blue, GetGuildAroundRanks))),
            Board("Season",
                Line("leaderboard_demo_your_score", Button("leaderboard_demo_push", "Push one", Tone.Go, PushScoreToSeasonalLeaderboard),
                    Button("leaderboard_demo_info", "Info", Tone.Blue, GetSeasonalLeaderboardInfo)),
                Line("leaderboard_demo_this_season", Button("leaderboard_demo_top", "Top", Tone.Blue, GetSeasonalTopRanks),
                    Button("leaderboard_demo_around", "Around", Tone.Blue, () => GetSeasonalAroundRanks(false))),
                // The past seasons are loaded, then stepped through towards the older or back to the newer ones.
                Line("leaderboard_demo_past_seasons", Button("leaderboard_demo_load", "Past seasons", Tone.Blue, GetSeasonalHistory),
                    Step("back", "Older", () => GetSeasonalHistoryRanks(1)), Step("next", "Newer", () => GetSeasonalHistoryRanks(-1)))),
        ]);
        page.Body.Holding(Kit.List([
            Kit.Space(HeaderClearance),
            Kit.Tabs(ShowBoard, "leaderboard_players", "leaderboard_teams", "leaderboard_season").Box.Wide(RowSize.X),
            .. boards,
            DevKit.ListWell("Board", new Vector2(RowSize.X, ListHeight), list)]));
        ShowBoard(0);
    }

    void ShowBoard(int index)
    {
        for (var i = 0; i < boards.Count; i++)
            boards[i].SetActive(i == index);
    }

    // A kind of board's calls, developer's words, on a card of their own.
    static RectNode Board(string name, params RectNode[] lines) => DevKit.Card(name, lines);

    static readonly float LineWidth = DevKit.InCard(RowSize.X);
    static readonly Vector2 ButtonSize = new(260f, Theme.SmallButtonSize.Y);
    static readonly Vector2 StepSize = new(Theme.SmallButtonSize.Y);

    // A line of calls: what they ask of, in words at its start, and its buttons at its end, the first of them in one place on
    // every line.
    static RectNode Line(Words what, params Button[] buttons)
    {
        var calls = Kit.Row(buttons).Named("Calls");
        var width = buttons.Sum(static button => button.Box.Width) + (buttons.Length - 1) * Theme.Gap;
        var room = 2 * ButtonSize.X + Theme.Gap;
        return Kit.Box(what.Id ?? "Line").Sized(LineWidth, ButtonSize.Y).Holding(
            Kit.Text(what, Theme.BodyText).FlushLeft().Wide(LineWidth - room - Theme.Gap).AtLeft((LineWidth - room - Theme.Gap) / 2f),
            calls.AtLeft(LineWidth - room + width / 2f));
    }

    // Each call's words in the player's language, under its developer's name, at the body's size, so that "My rank" and
    // "Around" keep air at their ends as "Top" does: at a button's usual share of its height they ran near its rims.
    static Button Button(string words, string name, Tone tone, Action pressed) =>
        Kit.Button(words, tone, pressed, ButtonSize).Named(name).Also(static button => button.Label!.FontSize = Theme.BodyText);

    // A step through the past seasons, an arrow towards the older or the newer ones.
    static Button Step(string arrow, string name, Action pressed) => Kit.IconButton(arrow, Tone.Blue, pressed, StepSize.X).Named(name);

    /// <summary>Draws the top, then the player's neighbours after a separator; nothing until both have come.</summary>
    public void RefreshLeaderboardList()
    {
        if (TopList == null || AroundList == null)
            return;
        leaderboardContent.DestroyChildren();
        (TopList, AroundList) = DemoExtension.MergeRanks(TopList, AroundList);
        for (var i = 0; i < TopList.Count; i++)
            UpdateItemInfo(i, TopList[i]);
        if (AroundList.Count == 0)
            return;
        leaderboardContent.Holding(leaderboardTop10.Build());
        for (var i = 0; i < AroundList.Count; i++)
        {
            var place = AroundList[i].GetValueOrDefault("currentRank") is { } rank
                && int.TryParse(Convert.ToString(rank, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : i;
            UpdateItemInfo(place, AroundList[i]);
        }
    }

    /// <summary>Adds a row for the place, counted from 0: the first places show their medal, the others their number.</summary>
    void UpdateItemInfo(int index, Dictionary<string, object?> entry)
    {
        var row = leaderboardItem.Build();
        leaderboardContent.Holding(row);
        var hasMedal = index >= 0 && index < topSprites.Length;
        var medal = Part(row, "IndexImage");
        medal.SetActive(hasMedal);
        if (hasMedal)
            medal.Require<Image>().Sprite = Sprites.Get(topSprites[index]);
        var place = Part(row, "IndexText");
        place.SetActive(!hasMedal);
        place.Require<Label>().Saying(Words.Literal((index + 1).ToString(CultureInfo.InvariantCulture)));
        Part(row, "Face").Require<Image>().Sprite = Sprites.Get(FaceOf(Text(entry, "displayName")));
        Part(row, "Name").Require<Label>().Saying(Words.Literal(Text(entry, "displayName")));
        Part(row, "Score").Require<Label>().Saying(Words.Literal(Text(entry, "value")));
    }

    static Node Part(Node row, string name) => row.Tree().First(node => node.Name == name);

    static string Text(Dictionary<string, object?> entry, string field) =>
        Convert.ToString(entry.GetValueOrDefault(field), CultureInfo.InvariantCulture) ?? "";
}
