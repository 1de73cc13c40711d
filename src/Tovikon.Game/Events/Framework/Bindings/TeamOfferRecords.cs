namespace Tovikon.Game.Events.Framework.Bindings;

/// <summary>The team offer's settings in the framework's shape. The game reads the team offer from remote configuration instead.</summary>
public sealed class TeamOfferConfig
{
    public bool IsUseLocal;
    public string? GameEventConfig;
    public TeamOfferData? TeamOfferData;
}

public sealed class TeamOfferData
{
    public bool enable;
    public string? startDate;
    public string? endDate;
    public LoopData? loop;
    public int levelRequired;
    public int purchaseLimit;
}

public sealed class LoopData
{
    public string? type;
    public int delay;
    public int value;
}
