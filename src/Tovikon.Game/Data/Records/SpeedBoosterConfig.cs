namespace Tovikon.Game.Data.Records;

/// <summary>The offer of the speed-up booster.</summary>
public sealed record SpeedBoosterConfig(
    bool Enable = false,
    int LevelRequired = 0,
    int RemainTime = 0,
    int CoinPrice = 0,
    bool RewardAdEnable = false);
