/*
 * Fills the picker with one row per avatar in the settings; a tap comes back to OnClickItemAvatar,
 * which chooses the row and passes its picture to the preview.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>The whole avatar catalogue as a list that previews the tapped avatar; it saves nothing.</summary>
public class AvatarView : PickerView
{
    public override void UpdateUI()
    {
        base.UpdateUI();
        var avatars = SSSetting.I.LoginSetting.Avatars;
        for (var i = 0; i < avatars.Count; i++)
            content.addItem(new ItemAvatarData(i, Sprites.Find(avatars[i].Icon), OnClickItemAvatar));
    }

    public virtual void OnClickItemAvatar(UIListViewItem row)
    {
        // A row that holds no data is ignored, leaving choice and preview as they were.
        if (row is not ItemAvatar { Data: { } data } avatar)
            return;
        Logger.Log("OnClickItemAvatar:" + data.id);
        Choose(avatar);
        mainProfileManager.UpdateAvatar(data.Sprite);
    }
}
