using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shell.Views;

public sealed partial class ViewManager
{
    public const float BOTTOM_UI_HIDE_HEIGHT = 20f;

    const int PositiveTopPadding = 10;
    const int NegativeTopPadding = 216;

    Canvas top = null!, bot = null!;
    CoinDisplayController coinPart = null!;
    RectNode heartPart = null!, buttonSettings = null!, bottomSelection = null!, settingsDot = null!, avatarPart = null!, lockedAvatarPart = null!;
    RowLayout horizontalLayoutGroupTopHome = null!;
    Taskbar taskbarInGame = null!;

    public CoinDisplayController MainCoinPart => coinPart;

    public RectNode BottomSelection => bottomSelection;

    /// <summary>The player's avatar at the top bar's corner, where a frame won flies.</summary>
    public RectNode AvatarPart => avatarPart;

    /// <summary>Shows or hides one part of the bars, or all. Only the coin counter and <see cref="TaskBarComp.All"/> take their bar with them.</summary>
    public void SetActiveTaskbarComponent(TaskBarComp component, bool isActive)
    {
        var profileShows = ProfileMayShow();
        avatarPart.SetActive(profileShows);
        if (isActive)
            SwitchCoinPart(coinPart);
        foreach (var bar in BarsOf(component))
        {
            if (isActive || component is TaskBarComp.Coin or TaskBarComp.All)
                bar.Enabled = isActive;
            if (component == TaskBarComp.All)
                (bar.OverridesSorting, bar.SortOrder) = (isActive, CanvasOrder.Views);
        }
        foreach (var part in PartsOf(component))
            part.SetActive(isActive);
        if (component is TaskBarComp.Avatar or TaskBarComp.All)
            avatarPart.SetActive(profileShows && isActive);
        lockedAvatarPart.SetActive(!avatarPart.ActiveSelf && StateHome.instance is { isHome: true });
        if (component is TaskBarComp.Coin or TaskBarComp.All)
            SetActiveAddCoinIcon(true);
    }

    /// <summary>
    /// The avatar shows on home once the profile is reached: its level, its tutorial done, or reached before; reaching it is
    /// kept, so a threshold raised later takes nothing back.
    /// </summary>
    static bool ProfileMayShow()
    {
        var reached = GameData.GetCurrentDisplayLevel() >= LevelShowProfileConfigConstant.FinalValue || GameData.IsFinishProfileTutorial() || GameData.IsUnlockProfile();
        if (!reached || StateHome.instance is not { isHome: true })
            return false;
        if (!GameData.IsUnlockProfile())
            GameData.SetUnlockProfile();
        return true;
    }

    /// <summary>Whether both coin counters show their plus and open the shop when tapped.</summary>
    public void SetActiveAddCoinIcon(bool isActive)
    {
        coinPart.SetAbleToRedirectToShop(isActive);
        taskbarInGame.SetAbleToRedirectToShop(isActive);
    }

    /// <summary>
    /// Hides the bars but for one part, which is lifted above the popups. The locked avatar goes too: alone beside the part it
    /// read as a stray badge in the corner.
    /// </summary>
    public void ShowTaskBarCompOverlap(TaskBarComp component, int customSortingOrder = CanvasOrder.LiftedTaskbar)
    {
        SetActiveTaskbarComponent(TaskBarComp.All, false);
        if (PartsOf(component) is [])
            return;
        SetActiveTaskbarComponent(component, true);
        lockedAvatarPart.SetActive(false);
        SetActiveAddCoinIcon(component != TaskBarComp.Coin);
        foreach (var bar in BarsOf(component))
            (bar.OverridesSorting, bar.SortOrder) = (true, customSortingOrder);
    }

    /// <summary>Shows or hides the level's coin counter. Flying coins go to it while it shows.</summary>
    public void SetActiveInGameTaskbarComponent(TaskBarComp component, bool isActive)
    {
        if (isActive)
            SwitchCoinPart(taskbarInGame.CoinPart);
        else if (component == TaskBarComp.Coin)
            SwitchCoinPart(coinPart);
        taskbarInGame.SetActiveComponent(component, isActive);
    }

    public bool IsActiveInGameTaskbarComponent(TaskBarComp component) => component == TaskBarComp.Coin && taskbarInGame.CoinPart.Node.ActiveSelf;

    public void AdjustTopTaskbarPadding(PaddingTop paddingTop) => horizontalLayoutGroupTopHome.Padding =
        horizontalLayoutGroupTopHome.Padding with { Top = paddingTop == PaddingTop.Positive ? PositiveTopPadding : NegativeTopPadding };

    /// <summary>Makes this counter the one that flying coins go to.</summary>
    public void SwitchCoinPart(CoinDisplayController counter) => ResourcesAnimationController.Instance.SetCoinDisplayController(counter);

    /// <summary>
    /// How much higher the home layout stands than it was drawn for. The room of a bottom banner ad would be given back through
    /// it; our layout leaves none, so it is 0 unless a layout sets one.
    /// </summary>
    public float _homeDiff { get; set; }

    /// <summary>
    /// Places the bars at start, and gives back the room of the banner ad that is not there: the home play button and progress
    /// bar, and the piggy bank's banners on both continue popups, move down by <see cref="_homeDiff"/>.
    /// </summary>
    public void ScaleOnAdRemoved()
    {
        bottomSelection.AnchoredPosition = bottomSelection.AnchoredPosition with { Y = bottomSelection.Height / 2 - BOTTOM_UI_HIDE_HEIGHT };
        StateManager.I.StateHome.AdjustPlayButtonAndLevelProgressBarHeight(-_homeDiff);
        foreach (var id in (ReadOnlySpan<PopupID>)[PopupID.OutOfBox, PopupID.TimeUp])
            PopupManager.Instance.GetPopup<ContinuePopup>(id)?.PiggyBannerController?.AdjustHeight(-_homeDiff);
    }

    Canvas[] BarsOf(TaskBarComp component) => component switch
    {
        TaskBarComp.All => [top, bot],
        TaskBarComp.BottomSelection or TaskBarComp.Mail => [bot],
        _ => [top],
    };

    Node[] PartsOf(TaskBarComp component) => component switch
    {
        TaskBarComp.Coin => [coinPart.Node],
        TaskBarComp.Heart => [heartPart],
        TaskBarComp.Setting => [buttonSettings],
        TaskBarComp.BottomSelection => [bottomSelection],
        TaskBarComp.All => [coinPart.Node, heartPart, buttonSettings, bottomSelection],
        _ => [],
    };
}
