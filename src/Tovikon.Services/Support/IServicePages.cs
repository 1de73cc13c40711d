namespace Tovikon.Services.Support;

public enum ServicePage { SupportQuestions, SupportConversation }

/// <summary>
/// Where the stand-ins show the screens that a real service would draw itself, such as the consent form and the help desk's
/// pages. The game supplies it, since the art and the words are its own; the action is called when the player leaves the page.
/// </summary>
public interface IServicePages
{
    void Show(ServicePage page, Action closed);
}
