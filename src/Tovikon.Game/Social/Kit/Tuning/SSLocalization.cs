/*
 * Gives code fixed property names for the ids of shared texts, so that a file can redirect a text
 * without its callers changing. SSSetting fills one instance through Load and offers it as
 * Localization; keys that the file leaves out keep the defaults set here. Each property holds an
 * id and not the words to show, so a caller still has to translate it. Month chooses among the
 * twelve datetime properties by number and reads their current values, so an id replaced in the
 * file reaches its callers too.
 */
namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>The text ids that the social screens show their shared words by; a file may point any of them at another id.</summary>
public sealed class SSLocalization
{
    /// <summary>
    /// SSSetting.Load adds ".json" to this and looks under config/social. The name is not in
    /// SSSetting.SubSettings, so MissingSettings does not report this file when it is absent.
    /// </summary>
    public const string FileName = "SSLocalization";

    /// <summary>
    /// The property name is the key in the file and the value is the text id; the two often differ,
    /// so renaming a property cuts off files that set it under the old name.
    /// </summary>
    public string Level_x { get; set; } = "common_hud_info_level";

    public string Lv_x { get; set; } = "common_label_Lvl_param";

    public string Season_x { get; set; } = "common_label_season_x";

    /// <summary>
    /// Starts with the same id as common_label_finished further down, but the two are set
    /// separately: a file that changes one leaves the other as it was.
    /// </summary>
    public string event_end_text { get; set; } = "common_label_finished";

    public string pass_level_x_unlock_team { get; set; } = "common_label_pass_level_x_unlock_team";

    public string leaderboard_menu_unlock_conditions { get; set; } = "leaderboard_menu_unlock_conditions_color";

    public string leaderboard_label_score_x { get; set; } = "leaderboard_menu_score";

    public string loading_text_3dot { get; set; } = "common_label_loading3dot";

    public string datetime_Jan { get; set; } = "datetime_Jan";

    public string datetime_Feb { get; set; } = "datetime_Feb";

    public string datetime_Mar { get; set; } = "datetime_Mar";

    public string datetime_Apr { get; set; } = "datetime_Apr";

    public string datetime_May { get; set; } = "datetime_May";

    public string datetime_Jun { get; set; } = "datetime_Jun";

    public string datetime_Jul { get; set; } = "datetime_Jul";

    public string datetime_Aug { get; set; } = "datetime_Aug";

    public string datetime_Sep { get; set; } = "datetime_Sep";

    public string datetime_Oct { get; set; } = "datetime_Oct";

    public string datetime_Nov { get; set; } = "datetime_Nov";

    /// <summary>
    /// Month returns this for 12 and also for a number outside 1 to 12, so Month(0) and Month(13)
    /// give December's id instead of throwing.
    /// </summary>
    public string datetime_Dec { get; set; } = "datetime_Dec";

    public string button_join { get; set; } = "common_button_join";

    public string button_continue { get; set; } = "common_button_continue";

    public string team_reach_x_lvl_to_join { get; set; } = "team_reach_x_lvl_to_join";

    public string team_error_pls_try_again { get; set; } = "team_error_pls_try_again";

    public string team_error_level_not_met { get; set; } = "team_error_level_not_met";

    public string team_error_unavailable_slot { get; set; } = "team_error_unavailable_slot";

    public string team_notification_join { get; set; } = "team_notification_join";

    public string team_notification_left { get; set; } = "team_notification_left";

    public string setting_set_up_profile { get; set; } = "save_progress_button_type_2_setup_profile";

    public string setting_sign_in { get; set; } = "save_progress_button_type_2_sign_in";

    public string setting_log_out { get; set; } = "save_progress_button_type_2_log_out";

    public string team_message_timer { get; set; } = "team_message_timer";

    public string team_chat_message_timer_week { get; set; } = "team_chat_message_timer_week";

    public string team_chat_message_timer_day { get; set; } = "team_chat_message_timer_day";

    public string team_chat_message_timer_hour { get; set; } = "team_chat_message_timer_hour";

    public string team_chat_message_timer_min { get; set; } = "team_chat_message_timer_min";

    public string full_live_in_mailbox { get; set; } = "full_live_in_mailbox";

    public string user_not_exist { get; set; } = "user_not_exist";

    public string error_please_try_again { get; set; } = "error_please_try_again";

    public string team_does_not_exist { get; set; } = "team_does_not_exist";

    public string common_label_finished { get; set; } = "common_label_finished";

    public string your_teammate { get; set; } = "team_offer_ur_teammate";

    /// <summary>
    /// The team_chest properties default to ids that begin with team_feast, so a search for the
    /// property name does not find the text's id.
    /// </summary>
    public string team_chest_already_claimed { get; set; } = "team_feast_already_claimed";

    /// <summary>
    /// An id, unlike popup_content in SSTeamChestSetting, which holds the English words themselves.
    /// </summary>
    public string team_chest_popup_content { get; set; } = "team_feast_popup_content";

    public string team_chest_popup_content_no_guild { get; set; } = "team_feast_popup_content_no_guild";

    public string team_chest_condition_join { get; set; } = "team_feast_condition_join";

    public string team_chest_cant_join_event { get; set; } = "team_feast_cant_join_event";

    /// <summary>
    /// The id ends in "claimed" where the property ends in "claim", so neither can be derived from
    /// the other by swapping the prefix.
    /// </summary>
    public string team_chest_tooltip_already_claim { get; set; } = "team_feast_tooltip_already_claimed";

    public string team_chest_tooltip_reward_top_reward { get; set; } = "team_feast_tooltip_reward_top_reward";

    public string team_chest_in_chat_your_team_collected_x_pot { get; set; } = "team_feast_in_chat_your_team_collected_x_pot";

    public string no_internet_title { get; set; } = "no_internet_title";

    /// <summary>The id of a month's short name, from 1 for January.</summary>
    public string Month(int month) => month switch
    {
        1 => datetime_Jan,
        2 => datetime_Feb,
        3 => datetime_Mar,
        4 => datetime_Apr,
        5 => datetime_May,
        6 => datetime_Jun,
        7 => datetime_Jul,
        8 => datetime_Aug,
        9 => datetime_Sep,
        10 => datetime_Oct,
        11 => datetime_Nov,
        _ => datetime_Dec,
    };
}
