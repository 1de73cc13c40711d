using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>
/// The settings of the social events, apart from the social screens' own: read once from content/config/social/Event. A
/// file that is missing leaves the defaults; one that does not parse leaves them too, and says so.
/// </summary>
public sealed class SSEventSetting : Singleton<SSEventSetting>
{
    public const string Folder = "Event";
    public const string FileName = "SSEventSetting";

    public SSTeamChestSetting TeamChest { get; } = SSSetting.Load<SSTeamChestSetting>(Folder + "/" + SSTeamChestSetting.FileName);
}
