namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>The buttons of an action menu, told apart by their text value.</summary>
public enum SubViewButtonType { ViewTeam = 0, KickMember = 1, ViewProfile = 2 }

/// <summary>One entry of an action menu: which button, its label and picture when they differ from the menu's, and what it does.</summary>
public sealed record SubViewButton(SubViewButtonType SubType, string Content = "", string? Sprite = null, Action? OnClicked = null);

/// <summary>
/// What an action menu shows, and where in the world it stands; its buttons' size, where the menu is to cover neighbouring
/// lines of that size, or none for the menu's own. Where set, the menu is at least <paramref name="Height"/> tall, its buttons
/// in its middle; it opens up or down as <paramref name="OpensUp"/> says, where by default it opens towards the screen's
/// middle from where it stands; its tail stands <paramref name="TailInset"/> in from the side it opens from; and its buttons
/// stand side by side where <paramref name="Across"/> is set, one above the other by default. Where set, the menu is at
/// least <paramref name="Width"/> wide, its buttons in its middle.
/// </summary>
public sealed record SubViewData(List<SubViewButton> Buttons, Vector3 Position, Vector2? ButtonSize = null, float? Height = null,
    bool? OpensUp = null, float? TailInset = null, bool Across = false, float? Width = null);
