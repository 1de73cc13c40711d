using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

/// <summary>The mailbox's button at the right of home: shown while the player is signed in, its green count the unread mails.</summary>
public static class ButtonMail
{
    public const string HomeButtonName = "Mail";
    const string DotName = "Dot Mail";

    /// <summary>The unread mails last counted.</summary>
    public static int MailCount { get; private set; }

    public static event Action? OnGetMailCount;

    public static void SubscribeToOnGetMailCount(Action action) => OnGetMailCount += action;

    public static void UnsubscribeFromOnGetMailCount(Action action) => OnGetMailCount -= action;

    public static void SetMailCount(int count)
    {
        MailCount = count;
        OnGetMailCount?.Invoke();
    }

    public static void OnClick() => PopupManager.Instance.LoadPopupAsync(PopupID.Mail).Forget();

    /// <summary>Shows the button on home while there is a mailbox to open, with its caption and count.</summary>
    public static void Refresh()
    {
        if (StateHome.instance?.GetSideButton(HomeButtonName) is not { } side)
            return;
        if (!side.Face.Children.Any(child => child.Name == DotName))
        {
            Words.Of("mailbox_button").ShowOn(side.Caption);
            EventNotificationDot.On(side.Face, EventNotificationType.Mail);
        }
        side.SetShown(LoginManager.IsLoggedIn);
    }
}
