/*
 * Tries the kit's tab group, input panel and action menu as a player would, by running frames,
 * tapping and pressing keys, and then reads which nodes are showing. The tab test builds its own
 * canvas and needs no launched game. The others launch first; the menu tests go through PopUps,
 * the shared manager, and measure the open card against the point it was asked for.
 */
using Tovikon.Game.Social.Kit.Input;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Social.Kit;

using Kit = Tovikon.Game.UiKit.Kit;

public class SocialKitViewsTests
{
    /// <summary>
    /// Looked up afresh at each use and assumed to exist, so call game.Launch() before touching it.
    /// </summary>
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    sealed class Panel : CustomViewCanvas
    {
        /// <summary>
        /// IsShow cannot tell a repeated Show from a view that simply stayed open; this count can.
        /// </summary>
        public int Shows;

        public override void Show()
        {
            Shows++;
            base.Show();
        }
    }

    [Fact]
    public void A_tab_group_shows_one_view_keeps_the_last_chosen_and_shows_none_while_its_canvas_is_off() => Scenario.Run(static game =>
    {
        var root = new RectNode("Tabs").With(new Canvas()).Fill();
        var (chat, members) = (root.AddChild(Kit.Box("Chat")).Add(new Panel()), root.AddChild(Kit.Box("Members")).Add(new Panel()));
        var (chatTab, membersTab) = (new ItemGroupViewCanvas(chat, Kit.Button("social_ok", Tone.Blue)), new ItemGroupViewCanvas(members, Kit.Button("social_ok", Tone.Blue)));
        var group = root.Add(new GroupViewControllerCanvas());
        // The tabs are set up before the group enters the world, so the first frame already opens
        // the first one.
        group.SetupButton([chatTab, membersTab]);
        World.Add(root);
        game.Frames(1);
        Assert.Equal((true, false, 1), (chat.IsShow, members.IsShow, chat.Shows));

        // Choosing the tab that is already open must not show its view again, so the count stays
        // at 1.
        group.SetCurrentView(chatTab);
        Assert.Equal(1, chat.Shows);
        group.SetCurrentView(membersTab);
        // HideAll hides the views but keeps the choice: Show brings back the members, not the
        // first tab.
        group.HideAll();
        group.Show();
        Assert.Equal((false, true), (chat.IsShow, members.IsShow));

        // With its canvas off, even an explicit return to the default tab may not open a view.
        group.Node.Get<Canvas>()!.Enabled = false;
        group.SetDefault();
        Assert.Equal((false, false), (chat.IsShow, members.IsShow));
    });

    [Fact]
    public void The_input_panel_is_made_once_hands_on_a_typed_line_by_ok_or_enter_and_nothing_when_empty_or_put_away_by_esc() => Scenario.Run(static game =>
    {
        game.Launch();
        var sent = new List<string>();
        var keyboard = World.Add(new RectNode("Keyboard").With(new Canvas { SortOrder = 1000 }).Fill()).Add(new TouchScreenKeyboardController());
        keyboard.SetActionOK(sent.Add);

        keyboard.CreateInputEditor();
        var editor = keyboard.Editor!;
        // OK on an empty field closes the panel and sends nothing.
        game.Frames(1).Tap("OK");
        Assert.Equal((0, false), (sent.Count, editor.Node.ActiveSelf));

        keyboard.OpenKeyBoard();
        // Opening again reuses the panel made above, so the reference held in editor stays valid
        // for the rest of the test.
        Assert.Same(editor, keyboard.Editor);
        editor.InputField.Text = "hello team";
        game.Frames(1).Tap("OK");
        // OK has just closed the panel, so it is opened again for the line sent by Enter, this
        // time directly and with its own action.
        editor.Show(sent.Add);
        editor.InputField.Text = "by enter";
        game.Press(Key.Enter);
        Assert.Equal(["hello team", "by enter"], sent);
        // Sending clears the field, so the next opening does not start with the old line.
        Assert.Equal("", editor.InputField.Text);

        // Esc puts the panel away with nothing sent, whether the field still has the keyboard or not.
        foreach (var typing in new[] { true, false })
        {
            keyboard.OpenKeyBoard();
            editor.InputField.Text = "never sent";
            if (!typing)
                editor.InputField.Unfocus();
            game.Frames(1).Press(Key.Back).Frames(1);
            // The count of 2 comes from the two lines sent before; Esc must not add a third.
            Assert.Equal((false, 2), (editor.Node.ActiveSelf, sent.Count));
        }
    });

    [Theory]
    [InlineData(300f, 500f, -1f, -1f)]
    [InlineData(-300f, -500f, 1f, 1f)]
    public void An_action_menu_opens_towards_the_middle_with_its_labels_the_right_way_round(float x, float y, float scaleX, float scaleY) => Scenario.Run(game =>
    {
        game.Launch();
        var centre = PopUps.Box.WorldRect.Center;
        PopUps.ShowPopUp(SocialPopUpType.SubView, new SubViewData([new(SubViewButtonType.ViewProfile)], new Vector3(centre.X + x, centre.Y + y, 0f)));
        game.Seconds(0.3f);
        var menu = PopUps.Get<SocialPopUpSubView>()!.Menu;
        // A negative scale mirrors the card so that it grows the other way: a menu asked for right
        // of and above the middle opens to the left and down.
        Assert.Equal(new Vector3(scaleX, scaleY, 1f), menu.Node.LocalScale);
        var profile = menu.SubViewGraphics.Single(graphic => graphic.ViewButtonType == "ViewProfile");
        // The entry is mirrored a second time. Within the card -1 times -1 is 1, so its label
        // reads normally.
        Assert.Equal(new Vector3(scaleX, scaleY, 1f), profile.Node.LocalScale);
        // The card lies between the place it was put and the middle: a menu of the lower half hung down over the tabs.
        var card = ((RectNode)menu.Node).WorldRect;
        Assert.Equal((-MathF.Sign(x), -MathF.Sign(y)), (MathF.Sign(card.Center.X - (centre.X + x)), MathF.Sign(card.Center.Y - (centre.Y + y))));
    });

    [Fact]
    public void An_action_menu_shows_only_its_entries_a_press_on_one_runs_it_and_a_press_elsewhere_only_closes() => Scenario.Run(static game =>
    {
        game.Launch();
        var viewed = 0;
        var at = PopUps.Box.WorldRect.Center;
        // The point lies to the left of and below the middle, away from the spot tapped at the end
        // of the test.
        void Open() => PopUps.ShowPopUp(SocialPopUpType.SubView, new SubViewData([new(SubViewButtonType.ViewProfile, OnClicked: () => viewed++)], new Vector3(at.X - 200f, at.Y - 300f, 0f)));

        Open();
        game.Seconds(0.3f);
        var menu = PopUps.Get<SocialPopUpSubView>()!;
        // The menu holds graphics for other actions too; those not asked for must be inactive.
        Assert.Equal(["ViewProfile"], menu.Menu.SubViewGraphics.Where(graphic => graphic.Node.ActiveInTree).Select(graphic => graphic.ViewButtonType));
        var (card, button) = (((RectNode)menu.Menu.Node).ScreenRect, ((RectNode)menu.Menu.SubViewGraphics[0].Node).ScreenRect);
        // Hidden entries may not take up room either: with one entry the card stays under one and
        // a half buttons high.
        Assert.True(card.Height < button.Height * 1.5f, $"the menu's card {card} is far taller than its one button {button}");
        game.Tap("ViewProfile").Frames(1);
        Assert.Equal((1, false), (viewed, menu.Panel.ActiveSelf));

        Open();
        game.Seconds(0.3f).TapAt(new Vector2(1000f, 1800f)).Frames(1);
        // The press beside the menu closes it but runs nothing, so the count is still 1.
        Assert.Equal((1, false), (viewed, menu.Panel.ActiveSelf));
    });
}
