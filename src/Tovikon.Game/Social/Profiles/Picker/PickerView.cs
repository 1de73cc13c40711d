using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Screens;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>
/// One of the profile's catalogues as a list: filled the first time it shows, and a tapped row is highlighted alone and
/// previewed; it saves nothing.
/// </summary>
public abstract class PickerView : CustomViewCanvas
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

    public virtual void UpdateUI() => isUpdateUI = true;

    /// <summary>Moves the highlight to the tapped row.</summary>
    protected void Choose(PickerItem row)
    {
        (currentUIItem as PickerItem)?.UnSelected();
        row.Selected();
        currentUIItem = row;
    }
}
