using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Story.Popups;

/// <summary>What a notice of the journey tells: that the journey has begun, or that a new chapter is open.</summary>
public enum StoryNewNoticeType { NewFeature, NewChapterUnlocked }

/// <summary>The journey has begun: the mascot says so, and Explore leads to the tab.</summary>
public sealed class StateStoryNewNotice : GamePopup
{
    public void OnSetup(StoryNewNoticeType noticeTypeType) { }

    public void OnExploreClick()
    {
        ViewManager.I.ChangeToView(ViewID.Journey, ViewManager.SlideSeconds);
        GameEventLog.TrackStoryTabView(manual: true, StoryLoader.I.GetCompletedChaptersAmount());
        PopupManager.Instance.ClosePopupAsync(ID).Forget();
    }

    protected override void BuildLayout() => Kit.Popup(this, "story_notice_header", Close, Tone.Teal, Tone.Gold).Holding(
        Kit.Paper(
            Kit.Hero(Bear.Create(340f, Bear.Wave)),
            Kit.Heading("story_notice_title").OnPaper().Wide(740f),
            Kit.Body("story_notice_desc").Wrapping().Wide(740f).Tall(190f)),
        Kit.Button("story_notice_explore", Tone.Go, OnExploreClick).Named("Explore"));
}
