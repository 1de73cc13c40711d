/*
 * Keeps one level caption that other pages reach through static calls on the singleton.
 * IsDisplayed guards Hide, so Show has to come first for Hide to do anything.
 */
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The level's number, which the template's pages share.</summary>
public sealed class UILevelNumberText : MonoSingleton<UILevelNumberText>
{
    const float HideSwell = 1.05f;

    Label levelNumberText = null!;
    UIScaleAnimation uIScalableObject = null!;

    public static bool IsDisplayed { get; private set; }

    public static void Show() => IsDisplayed = true;

    public static void Hide(bool immediately = false)
    {
        if (!IsDisplayed || instance is not { } text)
            return;
        // The flag drops only when the pop has finished; with immediately set, the callback runs
        // before Hide returns.
        text.uIScalableObject.Hide(HideSwell, immediately: immediately, onCompleted: () =>
        {
            IsDisplayed = false;
            text.levelNumberText.Node.SetActive(false);
        });
    }

    /// <summary>
    /// With no instance, nothing is assigned and the level is not even read; OnStart fills the text
    /// in once there is one.
    /// </summary>
    public static void UpdateLevelNumber() => instance?.levelNumberText.Text = $"LEVEL {GameData.GetCurrentDisplayLevel()}";

    protected override void BuildLayout()
    {
        Node.Holding(levelNumberText = Kit.Heading().Sized(500, 80));
        uIScalableObject = new UIScaleAnimation(levelNumberText.Box);
    }

    protected override void OnStart() => UpdateLevelNumber();
}
