namespace Tovikon.Services.Support;

public enum ServicePage { ConsentForm, SupportQuestions, SupportConversation }

/// <summary>
/// Where the stand-ins show the screens that a real service would draw itself, such as the consent form and the help desk's
/// pages. The game supplies it, since the art and the words are its own.
/// </summary>
public interface IServicePages
{
    /// <summary>The action is called when the player leaves the page: for the consent form with whether the player agreed.</summary>
    void Show(ServicePage page, Action<bool> closed);
}
