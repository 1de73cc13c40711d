namespace Tovikon.Services.Support;

/// <summary>The help desk: its questions and answers, and a conversation with the people behind it.</summary>
public interface ISupportDesk
{
    bool IsInstalled { get; }

    void Install(string appId, string domain, IReadOnlyDictionary<string, object> config);

    /// <summary>Tells the desk who is asking. Only keys with a value are sent.</summary>
    void Login(IReadOnlyDictionary<string, string> user);

    /// <exception cref="InvalidOperationException">The desk was not installed.</exception>
    void ShowFAQs(IReadOnlyDictionary<string, object> config);

    /// <exception cref="InvalidOperationException">The desk was not installed.</exception>
    void ShowConversation(IReadOnlyDictionary<string, object> config);
}
