/*
 * Drives the avatar and frame picker in a running game, on a bare host canvas with no popup around
 * it. The one test is a chain: it checks the avatar list, taps an avatar, switches to the last tab
 * and only then taps frames, so each step needs the state left by the one before. Expected counts
 * come from the live catalogue in SSSetting, so they follow its contents.
 */
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Picker;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Social.Profiles;

using Kit = Tovikon.Game.UiKit.Kit;

public class ProfilePickerTests
{
    [Fact]
    public void The_picker_lists_the_catalogue_once_and_a_tap_previews_without_piling_up_frames() => Scenario.Run(static game =>
    {
        var host = new RectNode("Host").With(new Canvas()).Fill();
        host.Holding(Kit.Picture(null).Tinted(Theme.Paper).Fill());
        var picker = host.AddChild(Kit.Box("Picker")).Add(new ProfilePicker());
        World.Add(host);
        game.Frames(2);
        var avatarCount = SSSetting.I.LoginSetting.Avatars.Count;
        Assert.Equal((true, false, avatarCount), (picker.Avatars.IsShow, picker.Frames.IsShow, picker.Avatars.content.Count));
        // The list is already showing here, so showing it again must not append a second set of
        // cells.
        picker.Avatars.Show();
        Assert.Equal(avatarCount, picker.Avatars.content.Count);

        var second = (ItemAvatar)picker.Avatars.content.getItem(1)!;
        // The second tap lands on the item already chosen, which must stay chosen and not toggle
        // off.
        game.Tap(second).Tap(second);
        Assert.Equal((second, true), (picker.Avatars.currentUIItem, second.imgSelected.Node.ActiveSelf));
        Assert.Equal(second.Data!.Sprite, picker.Preview.imgAvatar.Sprite);

        game.Tap(picker.Node.Find("Tabs")!.Children[^1]).Frames(1);
        Assert.Equal((false, true, SSSetting.I.LoginSetting.Frames.Count), (picker.Avatars.IsShow, picker.Frames.IsShow, picker.Frames.content.Count));
        // Indexes start at zero, so the catalogue needs at least four frames. Two different frames
        // are tapped because a preview that kept the first would only show two active children
        // after the second.
        game.Tap(picker.Frames.content.getItem(2)!).Tap(picker.Frames.content.getItem(3)!).Screenshot("/tmp/kit2art/picker.png");
        Assert.Single(picker.Preview.transFrame.Children, child => child.ActiveSelf);
        Assert.True(picker.Frames.content.getItem(3) is ItemFrame { imgSelected.Node.ActiveSelf: true });
        Assert.True(picker.Frames.content.getItem(2) is ItemFrame { imgSelected.Node.ActiveSelf: false });
    });
}
