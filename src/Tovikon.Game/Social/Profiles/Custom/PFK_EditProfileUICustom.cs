using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.Custom;

/// <summary>The editor's tabs as the game shows them: the first lit whenever the editor opens.</summary>
public sealed class PFK_EditProfileUICustom : Component
{
    public Tabs tabs { get; set; } = null!;

    public int _tabId { get; private set; }

    protected override void OnEnable()
    {
        SwitchToTabId(0);
        _tabId = 0;
    }

    public void SwitchToTabId(int tabId)
    {
        if (tabId == _tabId && tabs.Selected == tabId)
            return;
        _tabId = tabId;
        tabs.Selected = tabId;
    }
}
