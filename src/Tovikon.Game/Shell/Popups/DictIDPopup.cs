using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Shell.Popups;

/// <summary>An id and the popup that answers to it.</summary>
public sealed record DictIDPopup(PopupID key, Func<GamePopup> value)
{
    public static DictIDPopup Of<T>(PopupID id) where T : GamePopup, new() => new(id, static () => new T());

    /// <summary>Builds the popup on an inactive overlay of its own.</summary>
    public GamePopup Build()
    {
        var popup = value();
        popup.SetId(key);
        Overlay.Carrying(popup).Node.SetActive(false);
        return popup;
    }
}
