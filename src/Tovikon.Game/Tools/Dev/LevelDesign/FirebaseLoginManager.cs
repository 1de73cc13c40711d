using System.Text.Json.Nodes;
using Tovikon.Game.Social.Backend;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>
/// A level designer's own sign-in, with an address and a password, and their way to the staging database. It never
/// touches the player's account: it has a connection of its own to the same server, with the designer's token.
/// </summary>
public sealed class FirebaseLoginManager : Component
{
    readonly HttpSocialTransport transport = new();

    /// <summary>The tools' overlay, shown while a sign-in runs.</summary>
    public E2DLoading overlay = null!;

    bool isReady;

    /// <summary>The manager of the open tools, which the upload works through.</summary>
    public static FirebaseLoginManager? Current { get => field.OrNull(); private set; }

    /// <summary>The documents, as the signed-in designer reads and writes them.</summary>
    public FirestoreManager Documents { get; private set; } = null!;

    /// <summary>The signed-in designer's id, or null.</summary>
    public string? UserId { get; private set; }

    public bool IsReady => isReady;

    protected override void OnCreate()
    {
        Current = this;
        Documents = Node.Add(new FirestoreManager { Transport = transport });
    }

    protected override void OnStart() => CheckBackend().Forget();

    /// <summary>Signs in; the outcome comes on the main thread, and a cancelled attempt calls neither action.</summary>
    public void Login(string email, string password, Action? success = null, Action? failure = null)
    {
        overlay.Enter();
        SignIn(email, password, success, failure).Forget();
    }

    /// <summary>Makes an account for the address. It shows nothing and calls nobody back: the log tells how it went.</summary>
    public void Register(string email, string password) => SignUp(email, password).Forget();

    public void Logout()
    {
        UserId = null;
        transport.IdToken = null;
    }

    async Task CheckBackend()
    {
        var status = await FirebaseManager.CheckDependencies();
        if (status == FirebaseManager.AvailableStatus)
            isReady = true;
        else
            Log.Warning($"Could not resolve all Firebase dependencies: {status}");
    }

    async Task SignIn(string email, string password, Action? success, Action? failure)
    {
        SocialAnswer answer;
        try
        {
            answer = await Send("/identity/password/signin", email, password, isRepeatable: true);
        }
        catch (OperationCanceledException)
        {
            // The tools were closed for good while it ran: there is nobody left to tell.
            Log.Warning("Login was canceled.");
            return;
        }
        if (!Accept(answer))
        {
            Log.Warning($"Login encountered an error: {new SocialException(answer)}");
            overlay.Exit("fail!");
            failure?.Invoke();
            return;
        }
        overlay.Exit("success!");
        success?.Invoke();
    }

    async Task SignUp(string email, string password)
    {
        try
        {
            var answer = await Send("/identity/password/signup", email, password, isRepeatable: false);
            if (!answer.IsSuccess)
                Log.Warning($"Register encountered an error: {new SocialException(answer)}");
        }
        catch (OperationCanceledException)
        {
            Log.Warning("Register was canceled.");
        }
    }

    // Before the server has answered once, a sign-in fails as one that the server refused would.
    async Task<SocialAnswer> Send(string path, string email, string password, bool isRepeatable)
    {
        if (!isReady)
            return SocialAnswer.Failed(SocialAnswer.NoConnection, "The server is not ready.");
        transport.Address = Outside.Social.Address;
        return await transport.Send(SocialRequest.Post(path, new JsonObject { ["email"] = email, ["password"] = password }, isRepeatable), Lifetime);
    }

    bool Accept(SocialAnswer answer)
    {
        if (!answer.IsSuccess || answer.Body?["idToken"]?.GetValue<string>() is not { } token
            || answer.Body["user"]?["uid"]?.GetValue<string>() is not { } uid)
            return false;
        (transport.IdToken, UserId) = (token, uid);
        return true;
    }
}
