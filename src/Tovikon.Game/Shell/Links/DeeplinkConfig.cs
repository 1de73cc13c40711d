namespace Tovikon.Game.Shell.Links;

/// <summary>The address of the game's links, as it is registered with each platform.</summary>
public sealed record DeeplinkConfig(DeeplinkConfigAndroid ConfigAndroid, DeeplinkConfigIOS ConfigIOS)
{
    const string Scheme = "tovikon";

    public static DeeplinkConfig Current { get; } = new(new DeeplinkConfigAndroid(Scheme, "open"), new DeeplinkConfigIOS(Scheme));
}

public abstract record DeeplinkConfigBase(string scheme);

public sealed record DeeplinkConfigAndroid(string scheme, string host) : DeeplinkConfigBase(scheme);

public sealed record DeeplinkConfigIOS(string scheme) : DeeplinkConfigBase(scheme);
