/*
 * Fills the picker with one row per frame in the settings; a tap comes back to OnClickItemFrame,
 * which chooses the row and has the preview spawn its frame.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>The whole frame catalogue as a list that previews the tapped frame; it saves nothing.</summary>
public class FrameView : PickerView
{
    public override void UpdateUI()
    {
        base.UpdateUI();
        var frames = SSSetting.I.LoginSetting.Frames;
        // The row and the preview spawn from the same kept template, each getting its own copy.
        for (var i = 0; i < frames.Count; i++)
            content.addItem(new ItemFrameData(i, FrameTemplates.Of(frames[i]), OnClickItemFrame));
    }

    public virtual void OnClickItemFrame(UIListViewItem row)
    {
        if (row is not ItemFrame { Data: { } data } frame)
            return;
        Logger.Log("OnClickItemFrame:" + data.id);
        Choose(frame);
        mainProfileManager.UpdateFrame(data.FramePrefab);
    }
}
