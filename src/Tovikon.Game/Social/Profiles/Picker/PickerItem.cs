using Tovikon.Game.Social.Kit.Lists;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>A row of one of the profile's pickers: it shows its highlight while it is the one chosen.</summary>
public abstract class PickerItem : UIListViewItem
{
    public Image imgSelected { get; set; } = null!;

    public virtual void Selected() => imgSelected.Node.SetActive(true);

    public virtual void UnSelected() => imgSelected.Node.SetActive(false);
}
