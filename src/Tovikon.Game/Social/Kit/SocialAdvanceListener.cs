namespace Tovikon.Game.Social.Kit;

/// <summary>
/// The social screens' news, by group: what a screen did, so that the game's layer may answer (restyle a row, grant a
/// reward, push the statistics). A screen raises its events after it has filled itself.
/// </summary>
public static class SocialAdvanceListener
{
    public static class LogIn
    {
        /// <summary>A display name was proposed from a provider: (it was stored, the name).</summary>
        public static Action<bool, string>? OnUpdateProviderName;
    }

    public static class Leaderboard
    {
        /// <summary>The boards forget the values they last pushed.</summary>
        public static Action? OnClearLastPush;

        /// <summary>A player's line of a board has filled its fields.</summary>
        public static Action<object>? UpdateUIPlayer;

        /// <summary>A team's line of a board has filled its fields.</summary>
        public static Action<object>? UpdateUIGuild;

        /// <summary>A place on the season's podium has filled its fields or its chest.</summary>
        public static Action<object>? UpdateUITopSeasonal;
    }

    public static class Mail
    {
        /// <summary>The unread count changed.</summary>
        public static Action<int>? OnGetMailCount;

        /// <summary>Claimed mails' gifts, for the game to grant: one gift per name.</summary>
        public static Action<List<SSGiftInfo>>? OnReceiveMail;

        /// <summary>A mailbox row has filled its fields.</summary>
        public static Action<object>? OnUpdateUIItemMail;

        /// <summary>The reading popup has filled its fields.</summary>
        public static Action<object?>? OnOpenMailPopUp;

        /// <summary>The mailbox opened.</summary>
        public static Action<object>? OnShowMailLayer;
    }

    public static class Guild
    {
        /// <summary>Teammates' gifts were collected: how many.</summary>
        public static Action<int>? OnReceiveHelp;

        /// <summary>The team chat holds messages of teammates the player has not seen: how many.</summary>
        public static Action<int>? OnGetNewMessage;

        /// <summary>A help answer's gift mail was written or failed: (the request's row or null, success).</summary>
        public static Action<object?, bool>? OnDonate;

        /// <summary>A team offer's claim was written or failed: (the offer's name, success, its row or null).</summary>
        public static Action<string, bool, object?>? OnReceiveTeamOffer;

        /// <summary>A member row has filled its fields.</summary>
        public static Action<object>? UpdateUIMember;

        /// <summary>A chat row of words has filled its fields.</summary>
        public static Action<object>? UpdateUIChat;

        /// <summary>A help request's row has filled its fields.</summary>
        public static Action<object>? UpdateUIDonate;

        /// <summary>A team offer's row has filled its fields.</summary>
        public static Action<object>? UpdateUITeamOffer;

        /// <summary>A joined or left notice's row has filled its fields.</summary>
        public static Action<object>? UpdateUINotify;
    }

    public static class Profile
    {
        /// <summary>A new profile's name and country were saved.</summary>
        public static Action? OnSetupProfile;

        /// <summary>A profile card opened: whether it is the player's own.</summary>
        public static Action<bool>? OnOpenProfile;

        /// <summary>A profile card has filled its fields.</summary>
        public static Action<object>? OnUpdateUIProfile;

        /// <summary>The set-up popup opened.</summary>
        public static Action<object>? OnUpdateUISetUpProfile;
    }

    public static class PopUp
    {
        /// <summary>A notice has taken its words.</summary>
        public static Action<object>? OnUpdateUINotice;
    }
}
