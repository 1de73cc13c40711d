namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>The short notice that a claim or an opening needs the internet.</summary>
public static class PanelNoInternetManager
{
    public const string Message = "NO INTERNET";
    public const float ShowSeconds = 1.5f;

    static IPanelNoInternet? _delegate;

    public static IPanelNoInternet? Delegate { set => _delegate = value; }

    public static void Show() => _delegate?.Show(Message, ShowSeconds);
}
