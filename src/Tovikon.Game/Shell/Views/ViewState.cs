/*
 * Tracks a view's stage; ViewManager calls OnExitAsync only on Shown views.
 */
namespace Tovikon.Game.Shell.Views;

/// <summary>
/// Hidden is zero, so an unset state reads as Hidden.
/// </summary>
public enum ViewState { Hidden, Showing, Shown, Hiding, Destroyed }
