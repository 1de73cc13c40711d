using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Events.Holidays.Offers;

/// <summary>One offer's templates: its button on home, and its avatar frame as it flies to the player's avatar.</summary>
/// <param name="prefabFrame">Makes the frame at the size given.</param>
public sealed record HolidayOfferPopupType(HolidayOfferTypeName eventName, HomeSideButton buttonPrefab, Func<float, RectNode> prefabFrame);
