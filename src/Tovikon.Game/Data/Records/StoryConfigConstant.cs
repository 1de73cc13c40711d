/*
 * Provides the remote source of the story rewards, together with the JSON that serves as its
 * default text. FirebaseValue reads and writes the fetched text held by Source.
 */
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>The JSON of the rewards for the story's chapters.</summary>
public static class StoryConfigConstant
{
    public const string ConfigName = "StoryRewardConfig";
    /// <summary>
    /// Five packs give 500 coins each; Vegetables adds 3 Growth, 2 Freeze and 1 Compass. The commas
    /// before some closing brackets aren't strict JSON, so a reader of this text must allow
    /// trailing commas.
    /// </summary>
    public const string DefaultValue = """
        {"config":[
          {"pack":"Breakfast","reward":[{"RewardName":"Coin","Quantity":500},]},
          {"pack":"Beach","reward":[{"RewardName":"Coin","Quantity":500},]},
          {"pack":"Fruits","reward":[{"RewardName":"Coin","Quantity":500},]},
          {"pack":"Breads","reward":[{"RewardName":"Coin","Quantity":500},]},
          {"pack":"Toys","reward":[{"RewardName":"Coin","Quantity":500},]},
          {"pack":"Vegetables","reward":[{"RewardName":"Coin","Quantity":500},{"RewardName":"Growth","Quantity":3},
                                         {"RewardName":"Freeze","Quantity":2},{"RewardName":"Compass","Quantity":1}]}]}
        """;

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
