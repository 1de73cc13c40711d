using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Rules;

/// <summary>How a level is lost, how it goes on after that, and how many stars it earns.</summary>
public interface IGameplayRule
{
    void InitLevel(LevelData levelData);

    int CalculateStar(int multiplier);

    void OnGameTimeOut() { }

    /// <summary>Goes on with a lost level. The amount is stars or seconds, by the rule.</summary>
    void ContinueReviveRule(int amount, bool isAfterTut);

    /// <summary>The last star is gone, or the clock has run out.</summary>
    void ConfirmRuleLose();

    void OnArrowBlock(Arrow arrow) { }

    PopupID GetPopupRevivePopupID();

    PopupID GetPopupCompleteID() => PopupID.Compliment;
}
