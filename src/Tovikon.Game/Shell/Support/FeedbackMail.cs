using System.Runtime.InteropServices;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Common;
using Tovikon.Game.Shell.Toasts;

namespace Tovikon.Game.Shell.Support;

/// <summary>A mail to the support address, with the facts about the game and the device that support will ask for.</summary>
public static class FeedbackMail
{
    public static string Model => RuntimeInformation.OSArchitecture.ToString();

    public static string SystemVersion => RuntimeInformation.OSDescription;

    /// <summary>The facts under the player's words, after a few empty lines.</summary>
    public static string Facts(bool full, string userId = "", int level = 0)
    {
        var facts = $"\n\n\n\n\nApp name: {App.Name}\nVersion: {App.Version}\nLanguage: {App.Locale}\nModel: {Model}";
        return full ? $"{facts}\nSystem version: {SystemVersion}\nUser ID: {userId}\nCurrent Level: {level}" : facts;
    }

    /// <summary>Raised when no mail program took a mail, with the address to write to instead.</summary>
    public static event Action<string>? Unsent;

    /// <summary>Opens the mail in the player's mail program; where none is set, a toast tells where to write.</summary>
    public static void Open(string subject, string body)
    {
        if (App.OpenLink(Utilities.MailLink(subject, body)))
            return;
        FloatingMessage.Show("support_write_to_address", AppIdentity.Current.SupportAddress);
        Unsent?.Invoke(AppIdentity.Current.SupportAddress);
    }
}
