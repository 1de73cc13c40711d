/*
 * Writes the play button's label as the current level, a given text or the bonus caption; each
 * call replaces the one before.
 */
using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Home.Widgets;

/// <summary>The level number on the home play button.</summary>
public class HomeUIRefBase : Component
{
    public Label? LevelLabel;
    protected int _currentLevel;

    public void ForceUpdate() => SetTextLevel();

    /// <summary>The level to play, two digits at least: "Level 07".</summary>
    public void SetTextLevel()
    {
        _currentLevel = GameData.GetCurrentDisplayLevel();
        // The format pads to two digits: 7 gives "07", 123 stays "123".
        LocalizationUtil.SetTextWithID(LevelLabel, "home_button_play_level", _currentLevel.ToString("00", CultureInfo.InvariantCulture));
    }

    public void SetTextLevel(string? level) => LocalizationUtil.SetText(LevelLabel, level ?? "");

    public void UpdateTextLevel(string? level = null)
    {
        // Null alone falls back to the stored level; an empty string is passed on as the text.
        if (level != null)
            SetTextLevel(level);
        else
            SetTextLevel();
    }

    public void UpdateBonusLevel() => LocalizationUtil.SetTextWithID(LevelLabel, "home_button_play_bonus");
}
