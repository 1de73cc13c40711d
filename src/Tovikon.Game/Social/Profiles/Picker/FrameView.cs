using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Views;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>The whole frame catalogue as a list that previews the tapped frame; it saves nothing.</summary>
public class FrameView : CustomViewCanvas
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

    public virtual void UpdateUI()
    {
        isUpdateUI = true;
        var frames = SSSetting.I.LoginSetting.Frames;
        for (var i = 0; i < frames.Count; i++)
            content.addItem(new ItemFrameData(i, FrameTemplates.Of(frames[i]), OnClickItemFrame));
    }

    public virtual void OnClickItemFrame(UIListViewItem row)
    {
        if (row is not ItemFrame { Data: { } data } frame)
            return;
        Logger.Log("OnClickItemFrame:" + data.id);
        (currentUIItem as ItemFrame)?.UnSelected();
        frame.Selected();
        currentUIItem = frame;
        mainProfileManager.UpdateFrame(data.FramePrefab);
    }
}
