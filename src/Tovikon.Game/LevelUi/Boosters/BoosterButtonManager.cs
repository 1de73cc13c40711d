using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>Finds the booster buttons by booster. Each registers itself when it is made; the first of a kind stays.</summary>
public sealed class BoosterButtonManager
{
    readonly Dictionary<BoosterType, BaseLockableButton> buttons = [];

    public static BoosterButtonManager Instance { get; } = new();

    public void AddButton(BoosterType type, BaseLockableButton? button)
    {
        if (button != null)
            buttons.TryAdd(type, button);
    }

    public BaseLockableButton? GetButton(BoosterType type) => buttons.GetValueOrDefault(type);

    public int GetTimeRemaining(BoosterType type) => GetButton(type)?.GetTimeRemaining() ?? 0;

    /// <summary>Locks or frees every booster of the level's bar. One booster plays at a time.</summary>
    public void SetPreventPress(bool prevent)
    {
        foreach (var button in buttons.Values.OfType<BaseInGameBoosterButton>())
            button.PreventPress = prevent;
    }

    public bool GetStateTutorial(BoosterType type) => GetButton(type) is BaseInGameBoosterButton { OnTutorial: true };
}
