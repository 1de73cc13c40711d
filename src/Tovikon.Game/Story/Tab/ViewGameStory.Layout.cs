using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Tab;

public sealed partial class ViewGameStory
{
    const float CardGap = 40f;

    // The cards melt away under the title instead of ending at a cut, as any list's rows do at an edge they run on past. The
    // button back to the chapter being played stands at the list's foot; while it shows, the list ends above it, and the
    // next card, resting with one whole over it, runs on past that edge across its name: there the list melts only over a
    // short band under the name, so that the card reads as going on below. The long band washed its name out pale over the
    // button, which read as a card shut or broken.
    const float TopFade = 150f, JumpFade = 32f;
    const float JumpRise = 90f, JumpClear = 176f;
    static readonly Vector2 JumpSize = Theme.SmallButtonSize with { X = 400f };

    RecyclingList list = null!;
    Label txtJumpToCurrent = null!;
    RectNode jumpToCurrentObj = null!;
    RectNode cards = null!;

    protected override void BuildLayout()
    {
        Instance = this;
        cards = Kit.Box("Chapters").Fill(0f, ViewManager.TopBarHeight + 170f, 0f, ViewManager.BottomBarHeight);
        list = cards.Add(new RecyclingList(ListDirection.TopToBottom));
        list.Scroll.FadeLength = TopFade;
        list.Scroll.FadesCutRowsShort = true;
        // Let go anywhere, the chapters come to rest with one whole at the top: a drag left a card cut across its picture and
        // its name under the ribbon.
        list.Scroll.RowRest = CardGap / 2f;
        list.AddPool(StoryItemOne.Template, CardGap, initialCount: 3);
        // As tall as a small button, and wide enough for the arrow and "Chapter 02" beside it at the button's own size.
        var jump = Kit.Button(default, Tone.Blue, OnJumpToCurrentClick, JumpSize, "arrow").Named("Jump to chapter");
        txtJumpToCurrent = jump.Label;
        jumpToCurrentObj = jump.Box.AtBottom(ViewManager.BottomBarHeight + JumpRise).Inactive();
        Node.Holding(moveablePanel = Kit.Layer(
            Kit.Wallpaper(Tone.Teal, isPage: true),
            Kit.Ribbon("story_tab_title", Tone.Gold, 860f, 170f).Named("Title").Box.AtTop(ViewManager.TopBarHeight + 90f),
            cards,
            jumpToCurrentObj));
    }
}
