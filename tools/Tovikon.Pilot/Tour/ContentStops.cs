/*
 * Launches the game and opens the bundle loading popup with a size and progress written in by
 * hand, so neither stop starts a download itself.
 */
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

public static class ContentStops
{
    public static void DownloadReady(GamePilot game) => game.Launch().Open<StateAddressableLoading>(PopupID.AddressableLoading,
        popup => popup.SetPopupData(TMS_AddressableBundle.GrandHunt, new() { SizeAmount = 6.4f }, null));

    /// <summary>
    /// Unlike the ready stop, which leaves Progress unset, this one gives it a value.
    /// </summary>
    public static void Downloading(GamePilot game) => game.Launch().Open<StateAddressableLoading>(PopupID.AddressableLoading,
        popup => popup.SetPopupData(TMS_AddressableBundle.HolidayXmas, new() { SizeAmount = 8f, Progress = 0.4f }, null));
}
