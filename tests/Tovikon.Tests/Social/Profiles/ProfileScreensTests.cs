using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Card;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.Profiles.Home;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.UiKit;
using Tovikon.Services;

namespace Tovikon.Tests.Social.Profiles;

public class ProfileScreensTests
{
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    internal static GamePilot SignedIn(GamePilot game, string address, int level) => game.SignedInAt(address, level);

    internal static GamePilot Named(GamePilot game, string name) => game.Named(name);

    [Fact]
    public void The_avatar_waits_for_its_level_then_its_hand_points_once_and_a_tap_asks_for_a_name_first()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(
            game =>
            {
                SignedIn(game, address, level: 17);
                Assert.False(game.CanTap("HomeAvatar"));
            },
            game =>
            {
                SignedIn(game.WithProfileTutorial(), address, level: 18);
                Assert.True(game.CanTap("HomeAvatar"), "the avatar shows from its level");
                var place = ((RectNode)game.FindControl("HomeAvatar")!.Node).ScreenRect;
                game.Until(() => PFK_ProfileTutorialCtrl.Instance!.IsShowing, what: "the hand").Seconds(1.5f);
                Assert.Equal("Cover", game.FindControl("HomeAvatar")!.Node.Parent!.Name);

                game.Tap("HomeAvatar").Until(() => PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile));
                Assert.True(GameData.IsFinishProfileTutorial());
                Assert.False(PFK_ProfileTutorialCtrl.Instance!.IsShowing);
                Assert.Equal("Slot", game.FindControl("HomeAvatar")!.Node.Parent!.Name);
                // Back in its slot, where it stood before the hand: not at the place it had on the cover.
                game.PressBack().Until(() => !PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile)).Frames(2);
                Assert.Equal(place, ((RectNode)game.FindControl("HomeAvatar")!.Node).ScreenRect);
                Assert.True(game.CanTap("HomeAvatar"));
            });
    }

    // Under the avatar's lesson no popup is up, and Play's hand waited out its seconds as on a quiet home: it came up under the
    // lesson's dim beside the avatar's own. While what appears by itself runs, Play's hand stays away.
    [Fact]
    public void The_avatars_lesson_is_the_only_hand_even_where_plays_was_up_before_it()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            SignedIn(game.WithProfileTutorial(), address, level: 17);
            var pointer = StateHome.instance!.ButtonPlayArrowPointer;
            game.Until(() => pointer.IsShown, what: "Play's hand");

            PFKCheatManager.PerformCheatToLevel(18);
            // The level brings its booster first, then the lesson.
            game.UntilPopup(PopupID.UnlockBooster).Tap("Claim");
            game.Until(() => PFK_ProfileTutorialCtrl.Instance!.IsShowing, what: "the avatar's hand").Seconds(1.5f);
            Assert.False(pointer.IsShown, "Play's hand under the lesson");
            game.Seconds(pointer.SecondsBeforeAppear + 1f);
            Assert.False(pointer.IsShown, "Play's hand come back under the lesson");
            Assert.True(PFK_ProfileTutorialCtrl.Instance!.IsShowing);
        });
    }

    // Home left under the hand took its cover along over the shop, with the avatar hidden, and nothing there could be tapped.
    [Fact]
    public void The_hand_goes_unfinished_when_home_is_left_under_it_and_leaves_the_tab_in_reach()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            SignedIn(game.WithProfileTutorial().SetRemote("FirstPurchaseBonusPercent", 0), address, level: 18);
            game.Until(() => PFK_ProfileTutorialCtrl.Instance!.IsShowing, what: "the hand").Seconds(1.5f);

            ViewManager.I.ChangeToView(ViewID.Shop);
            game.Seconds(1f);
            Assert.False(PFK_ProfileTutorialCtrl.Instance!.IsShowing, "the hand's cover over the shop");
            Assert.False(GameData.IsFinishProfileTutorial());
            Assert.True(game.CanTap("HomeTab"), game.WhatBlocksTaps());

            game.Tap("HomeTab").Seconds(1f);
            Assert.True(game.CanTap("HomeAvatar"), "the avatar back on home");
            Assert.Equal("Slot", game.FindControl("HomeAvatar")!.Node.Parent!.Name);
        });
    }

    [Fact]
    public void The_editor_saves_only_a_change_and_a_locked_frame_stays_unchosen()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Named(SignedIn(game, address, level: 20), "Ada");
            PopUps.ShowPopUp(SocialPopUpType.EditProfile);
            game.UntilInRealTime(() => PopUps.Get<SocialPopUpEditProfile>() is { IsLoading: false, IsShow: true }, what: "the editor");
            var editor = PopUps.Get<SocialPopUpEditProfile>()!;
            Assert.False(game.FindButton("Save").Interactable);

            game.Tap(editor.Tabs[1].TabButton).Seconds(0.3f);
            var frames = editor.Tabs[1].TabPanel;
            var cells = frames.GetAllInChildren<Button>().Where(button => button.Node.Name == "Cell").ToList();
            game.Tap(cells[^1]).Seconds(0.2f);
            Assert.Equal("default", editor.FrameSelected);
            Assert.True(PopUps.IsPopUpShowing(SocialPopUpType.ToolTip) || PopUps.Get<SocialPopUpToolTip>() is { } tip && tip.Panel.ActiveSelf);
            // The last row's locked frame, with nothing to save, has its tip stand over it, inside the editor and clear of the
            // Save under the grid and of the frame's own row: hung below over the Save, it hid the Save whole. Its tail points
            // down at the frame's top.
            game.Seconds(0.2f);
            var shown = PopUps.Get<SocialPopUpToolTip>()!;
            var bubble = ((RectNode)shown.Text.Box.Parent!).ScreenRect;
            var (save, sheet) = (game.FindButton("Save").Box.ScreenRect, editor.Panel.ScreenRect);
            var frame = cells[^1].Box.ScreenRect;
            Assert.All(cells.Select(cell => cell.Box.ScreenRect).Where(cell => MathF.Abs(cell.Center.Y - frame.Center.Y) < 1f),
                cell => Assert.False(cell.Overlaps(bubble), $"the tip {bubble} over the frame at {cell}"));
            Assert.False(bubble.Overlaps(save), $"the tip {bubble} over the Save at {save}");
            Assert.True(bubble.Left >= sheet.Left + Theme.Gap && bubble.Right <= sheet.Right - Theme.Gap, $"the tip {bubble} at the side of the editor at {sheet}");
            Assert.True(shown.TailSide == 0 && MathF.Abs(shown.TailTip.X - frame.Center.X) <= frame.Width / 5f
                && shown.TailTip.Y >= frame.Top - frame.Height / 4f && shown.TailTip.Y <= frame.Top + Theme.Gap,
                $"the tail at {shown.TailTip}, the frame at {frame}");
            game.Seconds(0.2f).Tap(cells[1]).Seconds(0.2f);
            var chosen = editor.FrameSelected;
            Assert.NotEqual("default", chosen);
            Assert.True(game.FindButton("Save").Interactable);

            // With a choice to save, the tip stands beside the frame in its row, over none of the other rows.
            game.Tap(cells[^1]).Seconds(0.4f);
            bubble = ((RectNode)shown.Text.Box.Parent!).ScreenRect;
            var tapped = cells[^1].Box.ScreenRect;
            Assert.All(cells.Select(cell => cell.Box.ScreenRect).Where(cell => cell == tapped || MathF.Abs(cell.Center.Y - tapped.Center.Y) > 1f),
                cell => Assert.False(cell.Overlaps(bubble), $"the tip {bubble} over the frame at {cell}"));
            Assert.False(bubble.Overlaps(save), $"the tip {bubble} over the Save at {save}");
            Assert.Equal(chosen, editor.FrameSelected);
            game.Seconds(0.2f).TapAt(new Vector2(Screen.Width / 2f, 40f)).Seconds(0.3f);

            // The profile changes under the open editor (a new name, or another write of the account answered late): the
            // editor reloads it and keeps the choice not yet saved, on its grid, its preview and its Save.
            var renamed = false;
            UserManager.instance!.UpdateProfile(new() { ["displayName"] = "Ada Byron" }, _ => renamed = true);
            game.UntilInRealTime(() => renamed, what: "the new name").Frames(2);
            Assert.Equal((chosen, "Ada Byron"), (editor.FrameSelected, SocialAccountData.UserName));
            Assert.All(editor.Node.GetAllInChildren<FrameItem>().Where(item => item.IsMine), item => Assert.Equal(chosen, item._frameCode));
            Assert.True(game.FindButton("Save").Interactable);

            game.Tap("Save").UntilInRealTime(() => SocialProfileManager.Profile?.frame == chosen && !PopUps.IsPopUpShowing(SocialPopUpType.EditProfile), what: "the save");
            // Home, open under the editor all along, wears the new frame at once: it kept the old one until its next entry.
            game.UntilInRealTime(() => World.Find<PFK_ProfileHomeAvaCtrl>()!.frameItem._frameCode == chosen, what: "home's avatar in the new frame");
        });
    }

    // The editor's grids show whole rows at rest and at either end of their scroll: a fourth row stood cut by the grid's foot.
    [Fact]
    public void The_editor_grids_show_whole_rows_at_either_end()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            Named(SignedIn(game, address, level: 20), "Ada");
            PopUps.ShowPopUp(SocialPopUpType.EditProfile);
            game.UntilInRealTime(() => PopUps.Get<SocialPopUpEditProfile>() is { IsLoading: false, IsShow: true }, what: "the editor");
            var editor = PopUps.Get<SocialPopUpEditProfile>()!;
            foreach (var tab in editor.Tabs)
            {
                if (tab.TabButton.Interactable)
                    game.Tap(tab.TabButton).Seconds(0.3f);
                game.Frames(2);
                var list = tab.TabPanel.GetAllInChildren<ScrollView>()[0];
                var (least, most) = list.Range;
                if (tab == editor.Tabs[0])
                    Assert.True(most > least, "the avatars' grid scrolls");
                foreach (var offset in (float[])[list.Offset, least, most])
                {
                    list.Offset = offset;
                    game.Frames(2);
                    var window = list.Viewport.ScreenRect;
                    var rows = list.Content.Tree().OfType<RectNode>().Where(static row => row.Name == "Row" && row.ActiveInTree).Select(static row => row.ScreenRect).ToList();
                    Assert.All(rows,
                        row => Assert.True(row.Top <= window.Bottom + 0.5f || row.Bottom >= window.Top - 0.5f || (row.Bottom >= window.Bottom - 0.5f && row.Top <= window.Top + 0.5f),
                            $"a row at {row} cut by the grid's window {window}"));
                    // The rows in sight stand with as much room above the first as under the last.
                    var shown = rows.Where(row => row.Bottom >= window.Bottom - 0.5f && row.Top <= window.Top + 0.5f).ToList();
                    if (shown.Count > 0)
                        Assert.InRange(window.Top - shown.Max(static row => row.Top) - (shown.Min(static row => row.Bottom) - window.Bottom), -1f, 1f);
                }
            }
        });
    }
}
