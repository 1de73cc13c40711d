using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Tab;

public sealed partial class ViewGameStory
{
    const float CardGap = 40f;

    // The button back to the chapter being played stands at the list's foot; while it shows, the cards melt away above it
    // instead of running on under it.
    const float JumpRise = 90f, JumpClear = 150f, JumpFade = 110f;

    RecyclingList list = null!;
    Label txtJumpToCurrent = null!;
    RectNode jumpToCurrentObj = null!;
    Mask cardsMask = null!;

    protected override void BuildLayout()
    {
        Instance = this;
        var cards = Kit.Picture(Plates.FadingFoot(JumpClear, JumpFade), "Chapters").Box.Fill(0f, ViewManager.TopBarHeight + 170f, 0f, ViewManager.BottomBarHeight);
        cardsMask = cards.Add(new Mask { ShowsGraphic = false });
        list = cards.Add(new RecyclingList(ListDirection.TopToBottom));
        list.AddPool(StoryItemOne.Template, CardGap, initialCount: 3);
        var jump = Kit.SmallButton(default, Tone.Blue, OnJumpToCurrentClick, "arrow").Named("Jump to chapter");
        txtJumpToCurrent = jump.Label;
        jumpToCurrentObj = jump.Box.AtBottom(ViewManager.BottomBarHeight + JumpRise).Inactive();
        Node.Holding(moveablePanel = Kit.Layer(
            Kit.Wallpaper(Tone.Teal, isPage: true),
            Kit.Ribbon("story_tab_title", Tone.Gold, 860f, 170f).Named("Title").Box.AtTop(ViewManager.TopBarHeight + 90f),
            cards,
            jumpToCurrentObj));
    }
}
