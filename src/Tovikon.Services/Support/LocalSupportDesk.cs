namespace Tovikon.Services.Support;

/// <summary>Shows the game's own help pages, which need no connection, and remembers who logged in.</summary>
public sealed class LocalSupportDesk : ISupportDesk
{
    public bool IsInstalled { get; private set; }

    public string AppId { get; private set; } = "";

    /// <summary>The player that the desk was last told of, if any.</summary>
    public IReadOnlyDictionary<string, string>? User { get; private set; }

    public void Install(string appId, string domain, IReadOnlyDictionary<string, object> config) => (IsInstalled, AppId) = (true, appId);

    public void Login(IReadOnlyDictionary<string, string> user) => User = new Dictionary<string, string>(user);

    public void ShowFAQs(IReadOnlyDictionary<string, object> config) => Show(ServicePage.SupportQuestions);

    public void ShowConversation(IReadOnlyDictionary<string, object> config) => Show(ServicePage.SupportConversation);

    void Show(ServicePage page)
    {
        if (!IsInstalled)
            throw new InvalidOperationException("The support desk was not installed.");
        Outside.ServicePages?.Show(page, static _ => { });
    }
}
