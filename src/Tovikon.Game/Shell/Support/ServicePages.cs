using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Consent;
using Tovikon.Services.Support;

namespace Tovikon.Game.Shell.Support;

/// <summary>The game's own drawing of the pages that the outside services show: the help desk and the consent form.</summary>
public sealed class ServicePages : IServicePages
{
    public void Show(ServicePage page, Action<bool> closed)
    {
        switch (page)
        {
            case ServicePage.ConsentForm:
                ConsentForm.Show(closed);
                break;
            case ServicePage.SupportQuestions:
                SupportPage.Open(() => closed(true));
                break;
            case ServicePage.SupportConversation:
                FeedbackMail.Open($"{App.Name} - Support", FeedbackMail.Facts(full: true, "N/A", GameData.GetCurrentDisplayLevel()));
                closed(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(page), page, null);
        }
    }
}
