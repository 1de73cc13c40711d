/*
 * Draws one row of the team list and reports taps on it. BuildLayout makes the controls once, and
 * Bind fills them and stores the team with its click handler, so one row can serve many teams in
 * turn. The layout must be built before Bind, which writes straight into its labels.
 */
using System.Globalization;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.View;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>One team of the team list: its badge, its name, the level it asks for and how full it is ("12/50").</summary>
public sealed class TeamRowItem : Component
{
    public const float Width = 960f;
    public const float Height = 170f;
    const float BadgeSize = 130f;

    Image badge = null!;
    Label txtName = null!, txtLevel = null!, txtCount = null!;
    /// <summary>
    /// Replaced on each Bind; null makes the row display only, and a tap then does nothing.
    /// </summary>
    Action<GuildInfoAdvance>? onClick;

    public static NodeTemplate Template { get; } = new("TeamRow",
        static () => new RectNode("TeamRow") { Size = new Vector2(Width, Height) }.Add(new TeamRowItem()).Node);

    public GuildInfoAdvance? Data { get; private set; }

    /// <summary>The count as shown, such as "12/50".</summary>
    public string CountMemberStr => txtCount.Text;

    public string TeamName => txtName.Text;

    /// <summary>
    /// The tap callback reads Data and onClick when pressed, not when built, so a reused row
    /// reports the team it shows now. Before the first Bind it reports nothing.
    /// </summary>
    protected override void BuildLayout() => ((RectNode)Node).Holding(Kit.Pressable(
        Kit.Card(Tone.Sky, Width - 20f, Height - 12f).Holding(
            badge = Kit.Icon("shield", BadgeSize).AtLeft(90f, 0f).Named("Badge"),
            txtName = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(470f, 60f).AtTopLeft(400f, 50f).Named("Name"),
            Kit.Row(Kit.Icon("star", 44f), txtLevel = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Sized(380f, 46f).Named("Level"))
                .Spaced(8f).AtBottomLeft(340f, 44f),
            Kit.Pill(default, Tone.Blue, 200f, 76f).Also(pill => txtCount = pill.Label).Box.AtRight(120f, 0f).Named("Count")),
        () => { if (Data != null) onClick?.Invoke(Data); }).Named("Open"));

    /// <summary>Shows a team; every part is set again, as rows are reused.</summary>
    public void Bind(GuildInfoAdvance team, Action<GuildInfoAdvance>? clicked)
    {
        Data = team;
        onClick = clicked;
        TeamTexts.ShowName(txtName, team.name);
        badge.Sprite = TeamTexts.Badge(team.badgeId);
        // The limit comes from the shared guild settings, not from the team, so 12 members under a
        // limit of 50 read "12/50" and each row shows the same limit.
        var max = SSSetting.I.GuildSetting.MaxMember;
        txtCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", team.MemberCount, max);
        Words.Of("team_level_required", team.LevelRequired.ToString(CultureInfo.InvariantCulture)).ShowOn(txtLevel);
    }
}
