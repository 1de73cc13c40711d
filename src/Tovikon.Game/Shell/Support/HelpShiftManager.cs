using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Support;

/// <summary>Installs the help desk, and opens its questions and answers for the player.</summary>
public sealed class HelpShiftManager : SingletonMono<HelpShiftManager>
{
    readonly Dictionary<string, object> configMap = [];
    HelpShiftAppConfig? _Config;
    bool _isFailToLogin;

    /// <summary>A page of the desk was opened and the game has not had the focus back since.</summary>
    public bool isShowingHelpShift { get; private set; }

    public bool IsInstalled { get; private set; }

    /// <summary>Tells the desk who the player is, the first time that there is anything to tell, and opens the questions.</summary>
    public void ShowFAQs(string userId, string userName, string email)
    {
        if (!CanShow())
            return;
        isShowingHelpShift = true;
        var user = new Dictionary<string, string>();
        Put(user, "userId", userId);
        Put(user, "userName", userName);
        Put(user, "userEmail", email);
        if (user.Count > 0 && !_isFailToLogin)
        {
            _isFailToLogin = true;
            Outside.SupportDesk.Login(user);
        }
        Outside.SupportDesk.ShowFAQs(configMap);
    }

    public void ShowFAQs()
    {
        if (!CanShow())
            return;
        isShowingHelpShift = true;
        Outside.SupportDesk.ShowFAQs(configMap);
    }

    public void ShowConversation()
    {
        if (CanShow())
            Outside.SupportDesk.ShowConversation(configMap);
    }

    /// <summary>The player is back from the desk.</summary>
    public void OnReturned()
    {
        if (!isShowingHelpShift)
            return;
        isShowingHelpShift = false;
        GameEventLog.sessionFlag = false;
    }

    protected override void OnCreate()
    {
        World.KeepAcrossLoads(Node);
        _Config ??= HelpShiftAppConfig.Load();
        if (_Config == null)
        {
            DebugLogger.LogWarning("Help shift config not found. Please it check again!!!");
            DebugLogger.LogError("Help shift config not found!!!");
            return;
        }
        Outside.SupportDesk.Install(_Config.Android.APP_ID, _Config.Android.DOMAIN_NAME, configMap);
        IsInstalled = true;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            OnReturned();
    }

    // A desk that was never installed has nothing to show, and would refuse.
    bool CanShow()
    {
        if (IsInstalled)
            return true;
        DebugLogger.LogWarning("[HelpShiftManager] The support desk is not installed. Cannot show it.");
        return false;
    }

    static void Put(Dictionary<string, string> user, string key, string value)
    {
        if (!string.IsNullOrEmpty(value))
            user[key] = value;
    }
}
