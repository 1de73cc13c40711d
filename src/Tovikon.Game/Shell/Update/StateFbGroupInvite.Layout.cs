using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shell.Update;

public sealed partial class StateFbGroupInvite
{
    protected override void BuildLayout() => Kit.Popup(this, "invite_title", OnMaybeLaterClick).Holding(
        Kit.Paper(
            Kit.Hero(Bear.Create(380f, Bear.Cheer)).Holding(Kit.Icon("heart", 110f).At(200f, 120f), Kit.Icon("sparkle", 80f).At(-210f, 90f)),
            Kit.Body("invite_body")),
        Kit.Button("invite_join", Tone.Go, OnClickJoinFacebookGroupInvite).Named("Join"),
        Kit.Link("invite_later", OnMaybeLaterClick).Named("Later"));
}
