namespace Tovikon.Game.Events.MissionPass.Rewards;

/// <summary>The pass's reward table as its settings keep it: one JSON text that both the names and the signs are read from.</summary>
public sealed class RewardTypeListScriptable
{
    public string RewardTypeListRawData = "";
}
