namespace Tovikon.Game.Shell.Options;

/// <summary>The panel of the settings popup that lists the game's languages.</summary>
public sealed partial class StateLanguage(StateSetting stateSetting) : Component
{
    void OnClick_CloseBtn()
    {
        Node.SetActive(false);
        stateSetting.BackToTotalSetting();
    }
}
