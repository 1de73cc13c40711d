using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Home;

namespace Tovikon.Game.Home;

// The pass's button at home: its progress is brought up to date as home sets itself up, after a cloud sync and on request.
public sealed partial class StateHome
{
    VendPassButton? vendPassButton;

    /// <summary>Takes the progress part from the pass's button, and refreshes it while the pass's level is still ahead.</summary>
    public void UpdateMissionPassButton()
    {
        try
        {
            if (MissionPassGameEvent.Current?.missionPassButton is not { } button || !button.Node.ActiveInTree)
                return;
            // A pass bought before golden names existed gets its golden frame.
            Social.CloudSave.VendaroSocialAdapter.ReCheckGoldenNameBoughtPassFromPreviousVersion();
            vendPassButton = button.MissionPassButtonReplaceable?.Node.Get<VendPassButton>();
            if (vendPassButton == null)
                return;
            if (MissionPassGameEventDataManager.EventConfig!.levelRequired < GameData.GetCurrentLevel())
                return;
            vendPassButton.UpdateMissionPassButtonProgress(0);
        }
        catch (NullReferenceException)
        {
            DebugLogger.LogError("UpdateMissionPassButton - null ref error!");
        }
    }

    /// <summary>Redraws the pass button's progress, once the button has been taken from its part.</summary>
    public void ForceUpdateVendPassButton() => vendPassButton.OrNull()?.UpdateMissionPassButtonProgress(0);

    public void UpdateVendPassUI() => ForceUpdateVendPassButton();
}
