using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>The win streak's looks by theme, each a folder of the event's templates; the default one is ours.</summary>
public static class PersonalWinStreakThemes
{
    public const string PopupName = "PersonalWinStreakPopup";
    public const string MarkerName = "PersonalWinStreakCheckPointMarker";

    static readonly string[] Themes = [GEPersonalWinStreakGameEvent.DefaultTheme];

    public static bool Has(string theme) => Themes.Contains(theme, StringComparer.Ordinal);

    /// <summary>Registers the popup and the bar's checkpoint marker of every theme under the event's folder.</summary>
    public static void Register(GameEvent gameEvent)
    {
        foreach (var theme in Themes)
        {
            GameEventTemplates.Register(gameEvent.GetVariantPrefabPath(theme + "/" + PopupName),
                static () => new RectNode(PopupName).Fill().Add(new PersonalWinStreakPopup()));
            GameEventTemplates.Register(gameEvent.GetVariantPrefabPath(theme + "/" + MarkerName),
                static () => PersonalWinStreakCheckpointMarker.Create().Require<PersonalWinStreakCheckpointMarker>());
        }
    }
}
