/*
 * Holds compile-time constants only, grouped in nested static classes, so there is no state, no
 * set-up and no order of calls. The compiler copies each value into the code that uses it, so an
 * assembly built against an older value keeps that value until it is rebuilt.
 */
namespace Tovikon.Game.Social.Kit;

/// <summary>The social screens' shared words: their analytics events, the keys of the user document and profile, and two time factors.</summary>
public static class Constant
{
    /// <summary>
    /// The string is the event's identity, while the C# name is only a handle: renaming a constant
    /// changes nothing that is sent, but editing its text makes a different event, cut off from
    /// what was counted under the old one.
    /// </summary>
    public static class TrackingKey
    {
        public const string SOCIAL_LOGIN = "social_login";
        public const string SOCIAL_LOGIN_ERROR = "social_login_error";
        public const string SOCIAL_LINK_PROVIDER = "social_link_provider";
        public const string SOCIAL_SWITCH_ACCOUNT = "social_switch_account";
        public const string SOCIAL_DELETE_ACCOUNT = "social_delete_account";
        public const string SOCIAL_PROFILE_SETUP = "social_profile_setup";
        /// <summary>
        /// The text has no "profile" in it, unlike the constant's name, so search for the event by
        /// its value.
        /// </summary>
        public const string SOCIAL_PROFILE_SYNC_DATA = "social_sync_data";
        public const string SOCIAL_PROFILE_VIEW = "social_profile_view";
        public const string SOCIAL_PROFILE_UPDATE_STATS = "social_profile_update_stats";
        public const string SOCIAL_PROFILE_UNLOCK = "social_profile_unlock";
        public const string SOCIAL_LEADERBOARD_VIEW = "social_leaderboard_view";
        public const string SOCIAL_GUILD_CREATE = "social_guild_create";
        public const string SOCIAL_GUILD_EDIT = "social_guild_edit";
        public const string SOCIAL_GUILD_SEARCH = "social_guild_search";
        public const string SOCIAL_GUILD_VIEW = "social_guild_view";
        public const string SOCIAL_GUILD_JOIN = "social_guild_join";
        public const string SOCIAL_GUILD_LEAVE = "social_guild_leave";
        public const string SOCIAL_GUILD_KICK = "social_guild_kick";
        public const string SOCIAL_GUILD_ASK_HELP = "social_guild_ask_help";
        public const string SOCIAL_GUILD_HELP = "social_guild_help";
        public const string SOCIAL_TEAM_OFFER_ACTIVE = "social_team_offer_active";
        public const string SOCIAL_TEAM_OFFER_VIEW = "social_team_offer_view";
        public const string SOCIAL_TEAM_OFFER_CLAIM = "social_team_offer_claim";
        public const string SOCIAL_MAIL_VIEW = "social_mail_view";
        public const string SOCIAL_MAIL_READ = "social_mail_read";
        public const string SOCIAL_MAIL_CLAIM = "social_mail_claim";
        public const string SOCIAL_MAIL_DELETE = "social_mail_delete";
    }

    /// <summary>
    /// Keys match by exact spelling and case. Data stored under an old key is not found under a
    /// changed one, so a new spelling needs the stored documents moved as well.
    /// </summary>
    public static class FirestoreKey
    {
        public const string FB_USER_ID = "facebookUserId";
        public const string AVATAR = "avatar";
        public const string FRAME = "frame";
        public const string UNLOCKED_AVATARS = "unlockedAvatars";
        public const string UNLOCKED_FRAMES = "unlockedFrames";
        public const string DISPLAY_NAME = "displayName";
        public const string MAX_DONATE = "maxDonate";
    }

    /// <summary>
    /// Doubles, so that dividing whole seconds keeps the fraction: 5400 / 3600.0 gives 1.5, where
    /// integers would give 1.
    /// </summary>
    public static class Time
    {
        public const double SECOND_PER_HOUR = 3600.0;
        /// <summary>
        /// 24 × 3600.
        /// </summary>
        public const double SECOND_PER_DAY = 86400.0;
    }

    /// <summary>What the loading overlay ends with after an account or profile change; text ids as they stand.</summary>
    public static class Message
    {
        /// <summary>
        /// The exclamation mark is part of the id, so a lookup without it asks for another text.
        /// </summary>
        public const string SUCCESS = "Success!";
        public const string FAIL = "Fail!";
    }
}
