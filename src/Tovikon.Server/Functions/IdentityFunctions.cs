using Tovikon.Server.Documents;

namespace Tovikon.Server.Functions;

/// <summary>The function of the guest sign-in, which a player calls before having any token.</summary>
static class IdentityFunctions
{
    public static void Register(FunctionRegistry functions) =>
        functions.Add("generateAccessToken", GenerateAccessToken, needsSignIn: false);

    // The uid alone proves nothing: it is shown in chats and boards. The install's secret, bound at the first claim, does.
    static async Task<object?> GenerateAccessToken(FunctionCall call)
    {
        var data = call.Map;
        if (data.GetValueOrDefault("uid") is not string { Length: > 0 } uid || data.GetValueOrDefault("secret") is not string { Length: > 0 } secret)
            throw WireException.Invalid("generateAccessToken is sent a \"uid\" and the install's \"secret\".");
        return new FieldMap { ["accessToken"] = await call.Server.Accounts.IssueGuestToken(uid, secret) };
    }
}
