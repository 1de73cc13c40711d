using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.LevelTree;

public sealed partial class HomeLevelTreeController
{
    public const float Width = 300f;

    /// <summary>The room below the lowest badge's place that the window keeps, so the badge is never cut by its edge.</summary>
    public const float Foot = 70f;

    /// <summary>
    /// How far the window's top melts away, so that the road ahead fades into the sky instead of ending at a cut: short enough
    /// that the highest badge's mark, at ten o'clock over the road ahead, stands clear of it in its own colours.
    /// </summary>
    const float Fade = 70f;

    protected override void BuildLayout()
    {
        styles ??= DefaultStyles();
        config ??= new LevelTreeConfig { CurrentItemScale = LevelTreeItemView.CurrentScale, ScrollFocusOffset = LevelTreeItemView.Height * 0.8f + Foot };
        // The road ahead melts into the sky as any list's rows do at an edge they run on past; its foot runs on under Play.
        var list = Kit.Box("Path").Fill();
        recyclingList = list.Add(new RecyclingList(ListDirection.BottomToTop));
        scrollRect = recyclingList.Scroll;
        (scrollRect.FadeLength, scrollRect.FadesLowEnd) = (Fade, false);
        (viewport, content) = (scrollRect.Viewport, scrollRect.Content);
        content.Holding(
            unActiveConnector = Connector("Road ahead", Tone.Grey),
            activeConnector = Connector("Road behind", Tone.Gold));
        var back = Kit.RoundButton("arrow", Tone.Blue, OnScrollToFocusClick, 110f).Named("Back to level");
        scrollToFocusArrowIcon = back.Look.Icon;
        scrollToFocusButtonRoot = back.Box.AtBottomRight(-70f, 90f).Inactive();
        Node.Holding(list, scrollToFocusButtonRoot);
    }

    static RectNode Connector(string name, Tone tone) =>
        Kit.Picture(Plates.Bar(tone), name).Anchored(0.5f, 0f, 0f, 0f).Pivoted(0.5f, 0f).Box;

    static LevelTreeStyleDatabase DefaultStyles() => new()
    {
        DefaultItemPrefab = LevelTreeItemView.Template,
        LockedSprite = Plates.Disc(Tone.Grey),
        ByDifficulty = new(
            new DifficultyVisual(Plates.Disc(Tone.Gold), null),
            new DifficultyVisual(Plates.Disc(Tone.Red), Sprites.Get("flame")),
            new DifficultyVisual(Plates.Disc(Tone.Purple), Sprites.Get("skull"))),
        // The path's colours tell where a level stands and how hard it is: gold won, blue next, grey locked, red hard and
        // purple super hard. A special level keeps those colours and shows its kind by its icon, so that a milestone that is
        // hard still reads as hard, where an orange of its own hid that and stood off the path's palette.
        SpecialEntries =
        [
            new(LevelItemPresentation.Bonus, null, null, Sprites.Get("gift")),
            new(LevelItemPresentation.Milestone, null, null, Sprites.Get("crown")),
            new(LevelItemPresentation.Event, null, null, Sprites.Get("star")),
        ],
    };
}
