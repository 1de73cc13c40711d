/*
 * Names the main views, which ViewManager looks up by id.
 */
namespace Tovikon.Game.Shell.Views;

public enum ViewID { Home, Shop, LeaderBoard, Game, Guild, Journey }
