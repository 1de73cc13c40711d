using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Framework.Host;

/// <summary>
/// The social service that needs none: invented players with invented countries, and flags from the framework's own table.
/// Derived adapters answer from a real service and fall back on these.
/// </summary>
public partial class GESocial_Adapter : Component, IGameEventSocialManager
{
    public virtual IGameEventSocialManager? InitDelegate() => this;

    public virtual GameEventLeaderboardData[] GetLeaderboardIDs() => [new("Nope", "Nope from GESocial_Adapter")];

    public virtual Dictionary<string, object?> GetCurrentUser() => GetFakeCurrentUser();

    public virtual void GetAroundUsers(string LeaderboardID, int numberOfUser, Action<List<Dictionary<string, object?>>> callBack) =>
        callBack(GetFakeUsers(numberOfUser));

    public virtual Sprite? GetFlagSprite(string countryCode) => GESocial_CountriesConfig.GetFlagSprite(countryCode);

    /// <summary>So many invented players, none named twice, at most as many as there are names.</summary>
    public static List<Dictionary<string, object?>> GetFakeUsers(int numberOfUser)
    {
        var names = FakeNames.ToList();
        var users = new List<Dictionary<string, object?>>();
        for (var i = 0; i < Math.Min(numberOfUser, FakeNames.Count) && names.Count > 0; i++)
        {
            var index = Chance.Range(0, names.Count);
            users.Add(new() { ["displayName"] = names[index], ["country"] = Chance.Pick(FakeCountries) });
            names.RemoveAt(index);
        }
        return users;
    }

    /// <summary>The player, when nobody is signed in. The country is the system's language, such as "en", which matches no country code.</summary>
    public static Dictionary<string, object?> GetFakeCurrentUser() =>
        new() { ["displayName"] = "You", ["country"] = App.Locale.Split('-')[0] };
}

/// <summary>The countries that the default social service knows, and their flags. The last entry stands for any other.</summary>
public sealed class GESocial_CountriesConfig
{
    static GESocial_CountriesConfig? _instance;

    public GECountry[] Countries = [];

    public static GESocial_CountriesConfig? Instance
    {
        get
        {
            if (_instance != null)
                return _instance;
            var path = $"{GameEventManager.I?.GameEventElement?.ConfigFilesFolderPath ?? GameEventElement.DefaultConfigFolder}/GESocial_CountriesConfig";
            _instance = GameEventAssets.Load<GESocial_CountriesConfig>(path);
            if (_instance == null)
                DebugLogger.LogError(
                    "GESocial_CountriesConfig File not found! Let's create a new one with the name GESocial_CountriesConfig. " +
                    $"It belongs in content/config/{path}.json");
            return _instance;
        }
    }

    /// <summary>
    /// The flag of the first country of that code, else that of the last entry. A country whose flag the game has no picture
    /// of shows the last entry's too.
    /// </summary>
    public static Sprite? GetFlagSprite(string countryCode)
    {
        if (Instance is not { Countries: { Length: > 0 } countries })
            return null;
        var country = Array.Find(countries, country => country.Code == countryCode) ?? countries[^1];
        return (country.Flag ?? countries[^1].Flag) is { Length: > 0 } flag ? Sprites.Get(flag) : null;
    }
}

public sealed class GECountry
{
    public string Code = "";
    public string Name = "";

    /// <summary>The flag's sprite name; none where the game has no picture of it.</summary>
    public string? Flag;
}
