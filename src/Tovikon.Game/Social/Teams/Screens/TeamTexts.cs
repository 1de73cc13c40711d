using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Kit.Texts;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>Players' own words on the team screens: names, team names and chat, drawn as they stand in the lettering of their script.</summary>
public static class TeamTexts
{
    public static void ShowName(Label label, string? name)
    {
        label.RichText = false;
        if (string.IsNullOrEmpty(name))
        {
            label.Text = "";
            return;
        }
        TextUtil.SetName(label, name);
    }

    /// <summary>The same for a line of chat, which may mix scripts: its own script's lettering, never tags.</summary>
    public static void ShowWords(Label label, string? words)
    {
        label.RichText = false;
        if (string.IsNullOrEmpty(words))
        {
            label.Text = "";
            return;
        }
        var language = LocalizationUtil.IsJapaneseName(words) ? Languages.Japanese : LocalizationUtil.IsKoreanName(words) ? Languages.Korean : Languages.English;
        LocalizationUtil.SetText_SetLanguage(language, label, words);
    }

    /// <summary>The sprite of a badge id; an id that no badge has shows the first badge.</summary>
    public static Sprite? Badge(string? badgeId) =>
        Kit.Tuning.SSSetting.I.GuildSetting.Badges.Count == 0 ? Sprites.Get("shield") : Sprites.Get(Kit.Tuning.SSSetting.I.GuildSetting.GetBadgeByID(badgeId)!);
}
