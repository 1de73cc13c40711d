using Tovikon.Game.Shell.Template.Startup;

namespace Tovikon.Game.Ads;

/// <summary>Starts the ads with the game.</summary>
public sealed class AdsManagerInitModule() : InitModule("Ads Manager")
{
    public AdsSettings? Settings { get; init; }

    /// <summary>Makes the canvas of the dummy ads.</summary>
    public Func<Networks.AdDummyController>? DummyCanvasPrefab { get; init; }

    /// <summary>Consent is asked by the start-up flow of the game, so the ads have no screen of their own for it.</summary>
    public object? GDPRPrefab { get; init; }

    public bool LoadAdOnStart { get; init; } = true;

    public override void CreateComponent(Initialiser initialiser) => AdsManager.Initialise(this, LoadAdOnStart);
}
