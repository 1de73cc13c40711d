/*
 * Holds one revenue and time threshold for each of three ad-value events, all starting from the
 * same default of 1.0 within 72 hours. UpdateConfig passes each fetched text through Read, which
 * answers null for a text it can't use, and the null keeps the threshold already in force.
 * InitializeDefaults is the way back to the defaults.
 */
using System.Text.Json;
using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Records;

/// <summary>
/// An event is due once lifetime ad revenue reaches <c>value</c> dollars within <c>time</c> hours of the first launch.
/// </summary>
public sealed record FacebookAdLTVConfigData(float value, int time);

/// <summary>The thresholds of the three ad-value events.</summary>
public static class FacebookAdLTVConfig
{
    public const string INITIATE_CHECKOUT_KEY = "FB_Initiate_Checkout";
    public const string UNLOCKED_ACHIEVEMENT_KEY = "FB_Unlocked_Achievement";
    public const string VIEW_CONTENT_KEY = "FB_View_Content";
    public const string INITIATE_CHECKOUT_DEFAULT_JSON = DefaultJson;
    public const string UNLOCKED_ACHIEVEMENT_DEFAULT_JSON = DefaultJson;
    public const string VIEW_CONTENT_DEFAULT_JSON = DefaultJson;

    const string DefaultJson = """{"value":1.0,"time":72}""";

    /// <summary>
    /// Must stay above the three properties, because static initializers run in textual order and
    /// theirs copy this reference. DefaultJson has to parse, or the first use of the class fails
    /// with a TypeInitializationException. Sharing one instance works because the record's
    /// properties can't be set after construction.
    /// </summary>
    static readonly FacebookAdLTVConfigData Default = Json.Parse<FacebookAdLTVConfigData>(DefaultJson);

    public static FacebookAdLTVConfigData InitiateCheckout { get; private set; } = Default;

    public static FacebookAdLTVConfigData UnlockedAchievement { get; private set; } = Default;

    public static FacebookAdLTVConfigData ViewContent { get; private set; } = Default;

    public static void InitializeDefaults() => InitiateCheckout = UnlockedAchievement = ViewContent = Default;

    /// <summary>A text that is empty or does not parse leaves its threshold as it was.</summary>
    public static void UpdateConfig(string? initiateCheckoutJson, string? unlockedAchievementJson, string? viewContentJson)
    {
        // The three texts are judged separately, so a broken one doesn't hold back the other two.
        InitiateCheckout = Read(nameof(InitiateCheckout), initiateCheckoutJson) ?? InitiateCheckout;
        UnlockedAchievement = Read(nameof(UnlockedAchievement), unlockedAchievementJson) ?? UnlockedAchievement;
        ViewContent = Read(nameof(ViewContent), viewContentJson) ?? ViewContent;
    }

    /// <summary>
    /// An empty text gives null silently, while a malformed one is logged first. Exceptions other
    /// than JsonException reach the caller.
    /// </summary>
    static FacebookAdLTVConfigData? Read(string name, string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : Json.Parse<FacebookAdLTVConfigData>(json);
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError(
                $"[FacebookAdLTVConfig] Error parsing fetched {name} JSON: '{json}'. " +
                $"Error: {exception.Message}. Using previous or default.");
            return null;
        }
    }
}
