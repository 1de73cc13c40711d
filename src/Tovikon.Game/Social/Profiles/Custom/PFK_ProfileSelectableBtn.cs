using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Social.Profiles.Custom;

/// <summary>An avatar of the editor; the first one the player ever taps tells so, once an installation.</summary>
public sealed class PFK_ProfileSelectableBtn : Component
{
    public static event Action? OnProfileAvatarFirstSelect;

    protected override void OnCreate() => Node.Require<Button>().Clicked += OnClickBtn;

    public void OnClickBtn()
    {
        if (GameData.IsFinishFirstSelectAvaProfileTutorial())
            return;
        GameData.SetFirstSelectAvaProfileTutorial(true);
        OnProfileAvatarFirstSelect?.Invoke();
    }
}

/// <summary>The editor's notice at the first avatar ever chosen: that Save keeps it.</summary>
public sealed class FirstAvatarNotice : Component
{
    Kit.Widgets.NoticeGuild notice = null!;

    protected override void BuildLayout() => notice = Node.Add(new Kit.Widgets.NoticeGuild("social_first_avatar"));

    protected override void OnCreate() =>
        Listen(h => PFK_ProfileSelectableBtn.OnProfileAvatarFirstSelect += h, h => PFK_ProfileSelectableBtn.OnProfileAvatarFirstSelect -= h, () => notice.Show(), whileInactive: true);
}
