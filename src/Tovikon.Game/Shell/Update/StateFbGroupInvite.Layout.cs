using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shell.Update;

public sealed partial class StateFbGroupInvite
{
    // The cheering bear keeps a rim's air under the paper's top edge: at 380 units its ears came within a few units of it.
    const float BearSize = 340f;

    // The way out is a little wider than the kit's second button, so that "Maybe later" keeps air at its ends.
    const float LaterWidth = 480f;

    protected override void BuildLayout() => Kit.Popup(this, "invite_title", OnMaybeLaterClick).Holding(
        Kit.Paper(
            Kit.Hero(Bear.Create(BearSize, Bear.Cheer)).Holding(Kit.Icon("heart", 100f).At(190f, 100f), Kit.Icon("sparkle", 72f).At(-190f, 80f)),
            Kit.Body("invite_body")),
        Kit.Button("invite_join", Tone.Go, OnClickJoinFacebookGroupInvite).Named("Join"),
        Kit.Link("invite_later", OnMaybeLaterClick).Named("Later").Wide(LaterWidth));
}
