/*
 * Forwards an event's popup requests to the current popup manager, and fetches an element's sound
 * player without failing on missing settings. With no manager, showing returns null and hiding
 * does nothing, so callers must allow for a null popup.
 */
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Framework.Popups;

namespace Tovikon.Game.Events.Framework;

public static partial class GameEventExtensions
{
    public static GameEventPopup? Show(this GameEvent gameEvent, string gameEventPopupPath) =>
        GameEventPopupManager.I?.Show(gameEvent, gameEventPopupPath);

    public static GameEventPopup? Show(this GameEvent gameEvent, NodeTemplate refPopup) => GameEventPopupManager.I?.Show(gameEvent, refPopup);

    public static void HidePopup(this GameEvent gameEvent) => GameEventPopupManager.I?.Hide(gameEvent);

    public static void HideAllPopups(this GameEvent gameEvent) => GameEventPopupManager.I?.HideAllPopups(gameEvent);

    /// <summary>
    /// The popup alone decides what is hidden; the event is not passed on.
    /// </summary>
    public static void HidePopup(this GameEvent gameEvent, GameEventPopup popup) => GameEventPopupManager.I?.Hide(popup);

    /// <summary>Closes the latest popup of this popup's event, which is this one only when it is that event's latest.</summary>
    public static void Hide(this GameEventPopup gameEventPopup)
    {
        if (gameEventPopup.gameEvent is { } owner)
            GameEventPopupManager.I?.Hide(owner);
    }

    internal static GameEventAudioManager? AudioSystemIfAny(this GameEventElement element)
    {
        try
        {
            return element.AudioSystem;
        }
        catch (FileNotFoundException)
        {
            // The element keeps no player after this failure, so the next call tries to build one
            // again.
            return null;
        }
    }
}
