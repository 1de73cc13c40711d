using Tovikon.Game.Social.Kit.Lists;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>What an avatar row shows: its place in the catalogue, its picture, and what a tap on it does.</summary>
public sealed record ItemAvatarData(int id, Sprite? Sprite, Action<UIListViewItem>? Onclick);

/// <summary>A row of the avatar picker, with its highlight while chosen.</summary>
public class ItemAvatar : PickerItem
{
    public Image imgAvatar { get; set; } = null!;

    public ItemAvatarData? Data { get; private set; }

    public override void updateUI(object? data)
    {
        Data = data as ItemAvatarData;
        if (Data == null)
            return;
        imgAvatar.Sprite = Data.Sprite;
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }
}
