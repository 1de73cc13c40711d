using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>The cauldron's popups, each under its name in the event's folder.</summary>
public static class MagicCauldronTemplates
{
    public static void Register(GameEvent gameEvent)
    {
        Add(gameEvent, MagicCauldronGameEvent.MainPopupName, static () => new PopupEventMagicCauldron());
    }

    static void Add<T>(GameEvent gameEvent, string name, Func<T> popup) where T : Component =>
        GameEventTemplates.Register(gameEvent.GetVariantPrefabPath(name), () => new RectNode(name).Fill().Add(popup()));
}
