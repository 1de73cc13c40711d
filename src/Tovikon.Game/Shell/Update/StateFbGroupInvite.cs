using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shell.Update;

/// <summary>Invites the player to the game's group on a social network. Nothing asks for it yet, so it never opens.</summary>
public sealed partial class StateFbGroupInvite : GamePopup
{
    public const string ClickJoinKey = "clickJoinFbGrp";
    public const string ShowInDayKey = "ShowFbInviteInDay";

    /// <summary>Runs once when the popup leaves; the opener sets it.</summary>
    public Action? closePopupCallback { get; set; }

    /// <summary>Whether an opener should show the invite, or run its continuation at once.</summary>
    public static bool CheckConditionToShow() => false;

    /// <summary>Clears the invite's settings along with the rest of the device's data.</summary>
    public static void OnResetData()
    {
        Settings.Set(ClickJoinKey, 0);
        Settings.Set(ShowInDayKey, 0);
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        var entry = base.OnEnterAsync(isAnim);
        AudioSystem.PlaySFX("Videogame Achievement 2");
        GameEventLog.TrackShowFbInvitePopup();
        return entry;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        (var callback, closePopupCallback) = (closePopupCallback, null);
        callback?.Invoke();
        return base.OnExitAsync(isAnim);
    }

    public void OnClickJoinFacebookGroupInvite()
    {
        GameEventLog.TrackClickFbInvitePopup(true);
        Settings.Set(ClickJoinKey, 1);
    }

    public void OnMaybeLaterClick()
    {
        GameEventLog.TrackClickFbInvitePopup(false);
        Close();
    }
}
