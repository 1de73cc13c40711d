using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Tab;

public sealed partial class ViewGameStory
{
    const float CardGap = 40f;

    RecyclingList list = null!;
    Label txtJumpToCurrent = null!;
    RectNode jumpToCurrentObj = null!;

    protected override void BuildLayout()
    {
        Instance = this;
        var cards = Kit.Box("Chapters").Fill(0f, ViewManager.TopBarHeight + 170f, 0f, ViewManager.BottomBarHeight);
        list = cards.Add(new RecyclingList(ListDirection.TopToBottom));
        list.AddPool(StoryItemOne.Template, CardGap, initialCount: 3);
        var jump = Kit.SmallButton(default, Tone.Blue, OnJumpToCurrentClick, "arrow").Named("Jump to chapter");
        txtJumpToCurrent = jump.Label;
        jumpToCurrentObj = jump.Box.AtBottom(ViewManager.BottomBarHeight + 90f).Inactive();
        Node.Holding(moveablePanel = Kit.Layer(
            Kit.Wallpaper(Tone.Teal, isPage: true),
            Kit.Ribbon("story_tab_title", Tone.Gold, 860f, 170f).Named("Title").Box.AtTop(ViewManager.TopBarHeight + 90f),
            cards,
            jumpToCurrentObj));
    }
}
