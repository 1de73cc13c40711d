using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Views;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>The whole avatar catalogue as a list that previews the tapped avatar; it saves nothing.</summary>
public class AvatarView : CustomViewCanvas
{
    public UIListViewCustom content { get; set; } = null!;

    public MainProfileManager mainProfileManager { get; set; } = null!;

    public bool isUpdateUI { get; private set; }

    public UIListViewItem? currentUIItem { get; private set; }

    public override void Show()
    {
        base.Show();
        if (!isUpdateUI)
            UpdateUI();
    }

    public override void Hide() => base.Hide();

    public virtual void UpdateUI()
    {
        isUpdateUI = true;
        var avatars = SSSetting.I.LoginSetting.Avatars;
        for (var i = 0; i < avatars.Count; i++)
            content.addItem(new ItemAvatarData(i, Sprites.Find(avatars[i].Icon), OnClickItemAvatar));
    }

    public virtual void OnClickItemAvatar(UIListViewItem row)
    {
        if (row is not ItemAvatar { Data: { } data } avatar)
            return;
        Logger.Log("OnClickItemAvatar:" + data.id);
        (currentUIItem as ItemAvatar)?.UnSelected();
        avatar.Selected();
        currentUIItem = avatar;
        mainProfileManager.UpdateAvatar(data.Sprite);
    }
}
