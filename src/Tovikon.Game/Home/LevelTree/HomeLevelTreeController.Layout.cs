using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.LevelTree;

public sealed partial class HomeLevelTreeController
{
    public const float Width = 300f;

    /// <summary>The room below the lowest badge's place that the window keeps, so the badge is never cut by its edge.</summary>
    public const float Foot = 70f;

    /// <summary>How far the window's top melts away, so that the road ahead fades into the sky instead of ending at a cut.</summary>
    public const float Fade = 110f;

    protected override void BuildLayout()
    {
        styles ??= DefaultStyles();
        config ??= new LevelTreeConfig { CurrentItemScale = 1.4f, ScrollFocusOffset = LevelTreeItemView.Height * 0.8f + Foot };
        var list = Kit.Picture(Plates.FadingTop(Fade), "Path").Box.Fill();
        list.Add(new Mask { FollowsGraphic = true, ShowsGraphic = false });
        recyclingList = list.Add(new RecyclingList(ListDirection.BottomToTop));
        scrollRect = recyclingList.Scroll;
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
        SpecialEntries =
        [
            new(LevelItemPresentation.Bonus, null, Plates.Disc(Tone.Teal), Sprites.Get("gift")),
            new(LevelItemPresentation.Milestone, null, Plates.Disc(Tone.Orange), Sprites.Get("crown")),
            new(LevelItemPresentation.Event, null, Plates.Disc(Tone.Pink), Sprites.Get("star")),
        ],
    };
}
