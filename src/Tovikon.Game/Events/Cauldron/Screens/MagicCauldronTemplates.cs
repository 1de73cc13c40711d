using Tovikon.Game.Events.Cauldron.Screens.Packs;
using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>The cauldron's popups, each under its name in the event's folder.</summary>
public static class MagicCauldronTemplates
{
    /// <summary>
    /// The ribbon over each of the cauldron's popups: the blue of its pot on the purple of its frames, where a pink off the
    /// kit's tones stood over them.
    /// </summary>
    public static readonly Tone Ribbon = Tone.Blue;

    public static void Register(GameEvent gameEvent)
    {
        Add(gameEvent, MagicCauldronGameEvent.MainPopupName, static () => new PopupEventMagicCauldron());
        Add(gameEvent, MagicCauldronGameEvent.NoticePopupName, static () => new PopupMagicCauldronNotice());
        Add(gameEvent, MagicCauldronGameEvent.EndSeasonPopupName, static () => new PopupMagicCauldronEndSeason());
        Add(gameEvent, MagicCauldronGameEvent.InfoPopupName, static () => new PopupMagicCauldronTutorial());
        Add(gameEvent, MagicCauldronGameEvent.RewardPopupName, static () => new PopupMagicCauldronRewardInfo());
        Add(gameEvent, MagicCauldronGameEvent.ConvertPopupName, static () => new PopupMagicCauldronConvert());
        Add(gameEvent, MagicCauldronGameEvent.PurchasePopupName, static () => new MagicCauldronElixirsPurchase());
    }

    static void Add<T>(GameEvent gameEvent, string name, Func<T> popup) where T : Component =>
        GameEventTemplates.Register(gameEvent.GetVariantPrefabPath(name), () => new RectNode(name).Fill().Add(popup()));
}
