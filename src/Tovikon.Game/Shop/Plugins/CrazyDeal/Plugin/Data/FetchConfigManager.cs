using Tovikon.Game.Core.Singletons;
using Tovikon.Services;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>A condition served under the input manager's remote name, kept beside the built-in one, which stays the one in force.</summary>
public sealed class FetchConfigManager : StartedSingleton<FetchConfigManager>
{
    public DealConditionDto? DealConditionList { get; private set; }

    public void FetchData()
    {
        var name = CrazyDealInputManager.I.LevelDesignConfigName;
        DealConditionList = string.IsNullOrEmpty(name) ? null : Json.ParseOrNull<DealConditionDto>(Outside.RemoteConfig.GetString(name));
    }
}
