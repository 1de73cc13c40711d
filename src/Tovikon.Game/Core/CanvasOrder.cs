/*
 * Holds the sort orders in one place, rising from Views at 0 to Developer at 1500, so that
 * relations between layers of different features can be read and changed together. The gaps leave
 * room for a new layer without renumbering the rest.
 */
namespace Tovikon.Game.Core;

/// <summary>What covers what: the sort order of every layer of the interface, from back to front.</summary>
public static class CanvasOrder
{
    public const int Views = 0;
    public const int Tutorial = 150;
    public const int Popups = 200;
    public const int EventPopups = 300;
    public const int EventRewards = 350;
    public const int LiftedTaskbar = 500;
    public const int SocialPopups = 600;
    public const int SocialChoices = 620;
    public const int SocialLoading = 650;
    /// <summary>
    /// Stays above SocialLoading at 650 and below SocialInput at 680.
    /// </summary>
    public const int SocialTaskbar = 667;
    public const int SocialInput = 680;
    public const int FlyingRewards = 700;
    public const int Tooltip = 750;
    public const int LevelCover = 800;
    public const int Notices = 900;
    public const int Shield = 1100;
    public const int Loading = 1200;
    public const int SystemForms = 1300;
    public const int Ads = 1400;
    public const int Developer = 1500;
}
