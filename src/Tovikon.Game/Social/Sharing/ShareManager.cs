using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Sharing;

/// <summary>
/// The sharing client. It looks for a link provider when it starts and adds it beside itself; the game has none, so no
/// link is ever made.
/// </summary>
public sealed class ShareManager : SocialClient<ShareManager>
{
    public const string LinkProviderTypeName = "SocialServices.Share.AFShareLink";

    protected override void OnStart() => Init();

    /// <summary>Adds a component of the link provider's type, the first found by its name among the loaded modules.</summary>
    public void Init()
    {
        var provider = Type.GetType(LinkProviderTypeName)
            ?? AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(LinkProviderTypeName)).FirstOrDefault(type => type != null);
        if (provider != null && typeof(Component).IsAssignableFrom(provider) && provider.GetConstructor(Type.EmptyTypes) != null)
            Node.Add((Component)Activator.CreateInstance(provider)!);
    }

    /// <summary>Makes no link: there is no provider to make one.</summary>
    public void GenerateLink(Action<string>? callback) { }
}

/// <summary>The data of a link that opened the game, for objects of the scene that hear it.</summary>
public sealed class DynamicLinkResponse : SocialEvent<Dictionary<string, object?>>
{
    public Dictionary<string, object?>? response;
}

/// <summary>A button named in saved data.</summary>
[Serializable]
public sealed record SerializableButton(string Name);
