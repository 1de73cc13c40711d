using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>The pass's own words as the player reads them: its settings keep plain names, which show translated.</summary>
public static class MissionPassText
{
    public const string NameId = "zeve_zuzo";

    public static Words Name => NameId;

    public static Words EndSeason => NameId;

    /// <summary>The pass's fixed name and its end-of-season words read as the pass's name; any other text stands as it is.</summary>
    public static Words Of(string text)
    {
        var settings = MissionPassGameEventManager.GetConfigData() ?? MissionPassConfigData.Shipped();
        return text == settings.MissionPassName || text == settings.TextEndSeason ? Name : Words.Literal(text);
    }
}
