using Tovikon.Game.Core;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.LevelUi;
using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.View;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.Social.Profiles.Home;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.Story.Tab;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Views;

public sealed partial class ViewManager
{
    public const float TopBarHeight = 190f;
    public const float BottomBarHeight = 200f;

    protected override void BuildLayout()
    {
        var home = new StateHome();

        // From left to right. A new main view is one line here.
        viewButtons =
        [
            Tab(ViewID.Shop, new StateShop(), "shop", "tab_shop"),
            Tab(ViewID.LeaderBoard, new StateLeaderboard(), "trophy", "tab_leaderboard"),
            Tab(ViewID.Guild, new StateTeam(), "shield", "tab_team"),
            defaultButton = Tab(ViewID.Home, home, "home", "tab_home"),
            Tab(ViewID.Journey, new ViewGameStory(), "book", "tab_journey"),
        ];
        gameView = View(ViewID.Game, new StateGame());

        var mainViews = Overlay.Create("MainViews").Holding(viewButtons.Select(button => button.Content));
        viewCanvas = mainViews.Require<Canvas>();
        Node.Holding(mainViews, gameView, TopBar(home), BottomBar(), taskbarInGame = Overlay.Carrying(new Taskbar(), CanvasOrder.LiftedTaskbar));
        Node.Add(new TaskBarGraphicControl(horizontalLayoutGroupTopHome.Box, bottomSelection));
    }

    GameView<ViewID> View(ViewID id, GameView<ViewID> view)
    {
        views = [.. views, new DictIDView(id, view)];
        return Overlay.Carrying(view);
    }

    ViewButton Tab(ViewID id, GameView<ViewID> view, string icon, string captionId)
    {
        var slotWidth = Screen.Width / TabSlots.Length;
        var slotX = (Array.IndexOf(TabSlots, id) - (TabSlots.Length - 1) / 2f) * slotWidth;
        var (extra, middle) = HighlightFit(slotX, slotWidth);
        return Kit.Box($"{id}Tab").Sized(slotWidth, BottomBarHeight + BOTTOM_UI_HIDE_HEIGHT).At(slotX, 0f)
            .Add(new ViewButton(this, View(id, view), icon, captionId, new ViewButton.LitPlate(middle, slotWidth + extra)));
    }

    static readonly Color LockedFace = new(0.8f, 0.83f, 0.93f, 1f);

    Canvas TopBar(StateHome home)
    {
        var hearts = Kit.Box("Lives").Add(new Heart());
        hearts.Clicked += home.OnLivesClicked;
        var coins = Kit.Box("Coins").Add(new CoinDisplayController());
        (heartPart, coinPart) = (hearts.Box, coins);
        buttonSettings = Kit.IconButton("gear", Tone.Blue, () => PopupManager.Instance.LoadPopupAsync(PopupID.Settings).Forget())
            .Named("Settings").Box;
        settingsDot = Kit.Dot().AtTopRight(14f, 14f).Named("Dot").Box;
        buttonSettings.Holding(settingsDot);

        var avatar = PFK_ProfileHand.AvatarButton();
        avatarPart = avatar.Box;
        EventNotificationDot.On(avatarPart, EventNotificationType.Profile);

        // Until the profile opens, its slot on home holds the avatar's place locked, as a feature button waits locked on its
        // column: the slot stood empty at the bar's corner, as if a part had failed to come.
        var size = avatarPart.Size;
        lockedAvatarPart = Kit.Box("Locked avatar").Sized(size).Holding(
            Kit.Picture(Plates.Slab(Tone.Grey, Theme.ButtonRadius), "Plate").Fill(),
            Kit.Icon(Social.Kit.Tuning.SSAvatar.GetAvatarDefault, size.X * 0.78f).Tinted(LockedFace),
            Kit.Icon("lock", size.X * 0.4f).AtBottomRight(size.X * 0.2f, size.X * 0.2f)).Inactive();
        var avatarSlot = Slot(avatarPart);
        avatarSlot.Holding(lockedAvatarPart);

        // Each part keeps its slot when its neighbours are hidden, so a lifted counter stays where the player knows it.
        var row = Kit.Row(avatarSlot, Slot(hearts, hearts.Icon), Slot(coins, coins.Icon), Slot(buttonSettings)).TopBand(TopBarHeight).Spaced(Theme.SmallGap);
        horizontalLayoutGroupTopHome = row.Require<RowLayout>();
        avatar.profileTutorialCtrl = PFK_ProfileHand.Tutorial(horizontalLayoutGroupTopHome, avatarPart);
        return top = Overlay.Create("TopBar", CanvasOrder.Views).Holding(row, avatar.profileTutorialCtrl.Box).Require<Canvas>();

        // A counter's icon stands over its pill's left end: its slot keeps room for what hangs out, so that the heart clears the
        // avatar and the coin the hearts' pill, where each lay over its neighbour's edge.
        static RectNode Slot(SceneObject part, RectNode? icon = null)
        {
            var box = Placement.BoxOf(part);
            var overhang = icon == null ? 0f : MathF.Max(0f, icon.Width / 2 - icon.AnchoredPosition.X);
            box.AnchoredPosition += new Vector2(overhang / 2, 0f);
            return Kit.Box("Slot").Sized(box.Size + new Vector2(overhang, 0f)).Holding(part);
        }
    }

    // The bar has a fixed slot for each main view that the game can have, so that no tab moves when another is chosen or
    // when a feature's view arrives; a slot whose view the game lacks stays empty.
    static readonly ViewID[] TabSlots = [ViewID.Shop, ViewID.LeaderBoard, ViewID.Home, ViewID.Guild, ViewID.Journey];

    Canvas BottomBar()
    {
        const float HighlightRise = 44f;

        highLightPnlRect = Kit.Picture(Plates.Slab(Tone.Blue, Theme.ButtonRadius), "Highlight")
            .Fill(-HighlightOverhang, -HighlightRise, -HighlightOverhang, -Theme.ButtonRadius).Box;
        defaultButton.Node.AddChild(highLightPnlRect).SendToBack();
        bottomSelection = Kit.Box("Tabs").BottomBand(BottomBarHeight + BOTTOM_UI_HIDE_HEIGHT)
            .Holding(viewButtons)
            .Backed(Kit.Picture(Plates.Gradient(Tone.Blue.Body, Tone.Blue.Lip), "Bar").Fill().Blocking()
                .Holding(Kit.Picture(null, "Edge").Tinted(Theme.Ink).TopBand(Theme.Outline)));
        return bot = Overlay.Create("BottomBar", CanvasOrder.Views).Holding(bottomSelection).Require<Canvas>();
    }
}
