namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>
/// The settings of the team chest event: its count-downs and entry level, the words of its screen, popup, tooltips and chat
/// tags, and its chests' and medals' sprites. Placeholders in braces are filled by the event's screens.
/// </summary>
public sealed class SSTeamChestSetting
{
    public const string FileName = "SSTeamChest";

    public int hourCountDownToOpen { get; set; } = 24;

    public int hourCountDownToClose { get; set; } = 24;

    /// <summary>The lowest level that may join, also the level at which home shows the event.</summary>
    public int levelCanJoin { get; set; } = 25;

    public string event_countdownToOpen_text { get; set; } = "Open in";

    public string event_countdownToEnd_text { get; set; } = "End in";

    public string event_endTime_text { get; set; } = "Finished";

    public string event_close_text { get; set; } = "Closed";

    public List<string> sprites_chest_checkpoint_StraightView { get; set; } = [];

    public List<string> sprites_chest_checkpoint { get; set; } = [];

    public List<string> sprites_chest_checkpoint_in_chat_glow { get; set; } = [];

    public List<string> sprites_chest_checkpoint_opened { get; set; } = [];

    public List<string> sprites_chest_leaderboard { get; set; } = [];

    public List<string> sprites_chest_leaderboard_opened { get; set; } = [];

    public List<string> sprites_medal { get; set; } = [];

    public string leaderboard_cell_you { get; set; } = "";

    public string leaderboard_cell_other { get; set; } = "";

    /// <summary>{value}: the items still missing.</summary>
    public string chest_checkpoint_content_message { get; set; } = "Collect {value} more items as a team!";

    public string chest_leaderboard_content_message { get; set; } = "Collect more items than others to win rewards!";

    public string chest_checkpoint_claimed_content_message { get; set; } = "You already claimed this!";

    public string chest_checkpoint_completed_without_contribution_message { get; set; } = "This chest was completed without your contribution!";

    /// <summary>The word these texts use for a team.</summary>
    public string guild_team_name { get; set; } = "guild";

    public string popup_title { get; set; } = "Team Chest";

    public string popup_content { get; set; } = "Beat levels to collect ship wheels as a team to open the chests!";

    public string popup_content_no_guild { get; set; } = "Join a team to participate in the Team Chest!";

    /// <summary>{level}: <see cref="levelCanJoin"/>; {guild_team_name}: <see cref="guild_team_name"/>.</summary>
    public string popup_conditionJoinEvent { get; set; } = "To play in the event, you need to be level > {level} and have joined a {guild_team_name}.";

    public string popup_startButton { get; set; } = "Start";

    public string popup_continueButton { get; set; } = "Continue";

    public List<string> tutorial_content_array { get; set; } =
    [
        "Beat the levels",
        "Collect keys for your team",
        "Open the team chests with teammate!",
        "If you beat levels on 1st try,\n You can collect more keys",
    ];

    /// <summary>{chest}: one of the chest names below.</summary>
    public string chest_full_text { get; set; } = "Congrats! Your team has reached {chest}!";

    public string chest_first_text { get; set; } = "first chest";

    public string chest_second_text { get; set; } = "second chest";

    public string chest_third_text { get; set; } = "third chest";

    /// <summary>The word after a chest's number for the other chests.</summary>
    public string chest_n_text { get; set; } = "chest";

    /// <summary>The event's row templates: its checkpoint, its board row and its tag in the team chat; the event registers them.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public NodeTemplate? prefab_checkpoint_item { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public NodeTemplate? prefab_leaderboard_item { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public NodeTemplate? prefab_tagInTeamChat_item { get; set; }
}
