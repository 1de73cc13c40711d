using Tovikon.Game.Core.Template.Startup;

namespace Tovikon.Game.Ads;

/// <summary>Starts the ads with the game.</summary>
public sealed class AdsManagerInitModule() : InitModule("Ads Manager")
{
    public AdsSettings? Settings { get; init; }

    public bool LoadAdOnStart { get; init; } = true;

    public override void CreateComponent(Initialiser initialiser) => AdsManager.Initialise(this, LoadAdOnStart);
}
