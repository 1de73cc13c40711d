using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.IdentityModel.JsonWebTokens;
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Identity;
using Tovikon.Server.Listening;

namespace Tovikon.Server.Http;

/// <summary>The calls of the wire, as docs/server.md lists them.</summary>
static class Endpoints
{
    const int DeepestBody = 64;

    public static void Map(WebApplication app)
    {
        MapIdentity(app.MapGroup("/identity"));
        MapDocuments(app.MapGroup("/db/{database}").RequireAuthorization());
        app.MapPost("/functions/{name}", CallFunction);
        app.Map("/listen", Listen).RequireAuthorization();
        app.MapFallback(() => { throw WireException.NotFound("There is no such call."); });
    }

    static void MapIdentity(RouteGroupBuilder identity)
    {
        identity.MapPost("/anonymous", (Accounts accounts) => SessionAnswer(accounts.SignInAnonymously()));
        identity.MapPost("/custom", async (HttpRequest request, Accounts accounts) =>
            await SessionAnswer(accounts.SignInWithCustomToken(Text(await Body(request), "token"))));
        identity.MapPost("/provider", async (HttpRequest request, Accounts accounts) =>
        {
            var body = await Body(request);
            var (provider, name) = Credential(body);
            return await SessionAnswer(accounts.SignInWithProvider(provider, OptionalText(body, "installSecret"), name));
        });
        identity.MapPost("/password/signup", async (HttpRequest request, Accounts accounts) =>
        {
            var body = await Body(request);
            return await SessionAnswer(accounts.SignUpWithPassword(Text(body, "email"), Text(body, "password")));
        });
        identity.MapPost("/password/signin", async (HttpRequest request, Accounts accounts) =>
        {
            var body = await Body(request);
            return await SessionAnswer(accounts.SignInWithPassword(Text(body, "email"), Text(body, "password")));
        });
        identity.MapPost("/refresh", async (HttpRequest request, Accounts accounts) =>
            await SessionAnswer(accounts.Refresh(Text(await Body(request), "refreshToken"))));
        identity.MapPost("/link", async (HttpContext http, Accounts accounts) =>
        {
            var body = await Body(http.Request);
            var (provider, _) = Credential(body);
            return await SessionAnswer(accounts.Link(Uid(http)!, provider, OptionalText(body, "installSecret")));
        }).RequireAuthorization();
        identity.MapPost("/unlink", async (HttpContext http, Accounts accounts) =>
            await SessionAnswer(accounts.Unlink(Uid(http)!, Text(await Body(http.Request), "providerId")))).RequireAuthorization();
        identity.MapPost("/profile", async (HttpContext http, Accounts accounts) =>
            await SessionAnswer(accounts.SetDisplayName(Uid(http)!, Text(await Body(http.Request), "displayName")))).RequireAuthorization();
        identity.MapGet("/me", (HttpContext http, Accounts accounts) => SessionAnswer(accounts.Current(Uid(http)!, newTokens: false)))
            .RequireAuthorization();
        identity.MapPost("/signout", async (HttpContext http, Accounts accounts) =>
        {
            await accounts.SignOut(Uid(http)!, Text(await Body(http.Request), "refreshToken"));
            return Json(writer => { writer.WriteStartObject(); writer.WriteEndObject(); });
        }).RequireAuthorization();
    }

    static void MapDocuments(RouteGroupBuilder db)
    {
        db.MapGet("/docs/{collection}/{id}", async (HttpContext http, string database, string collection, string id, Documents.Documents documents) =>
        {
            var document = await documents.Get(Uid(http), Names.CheckDatabase(database), Names.Check(collection, "collection"), Names.Check(id, "document id"));
            return Json(writer => { writer.WriteStartObject(); writer.WritePropertyName("document"); WireJson.Document(writer, document); writer.WriteEndObject(); });
        });
        db.MapPost("/docs/{collection}", async (HttpContext http, string database, string collection, Documents.Documents documents) =>
        {
            var body = await Body(http.Request);
            var id = OptionalText(body, "id") is { } given ? Names.Check(given, "document id") : Names.NewId();
            var write = new DocumentWrite(WriteKind.Create, Names.Check(collection, "collection"), id)
            {
                Fields = DocumentWrite.ParseFields(Property(body, "fields"), WriteKind.Create),
            };
            return await OneWrite(http, database, write, documents);
        });
        db.MapPut("/docs/{collection}/{id}", async (HttpContext http, string database, string collection, string id, Documents.Documents documents) =>
        {
            var body = await Body(http.Request);
            var kind = body.TryGetProperty("merge", out var merge) && merge.ValueKind == JsonValueKind.True ? WriteKind.Merge : WriteKind.Set;
            var write = new DocumentWrite(kind, Names.Check(collection, "collection"), Names.Check(id, "document id"))
            {
                Fields = DocumentWrite.ParseFields(Property(body, "fields"), kind),
            };
            return await OneWrite(http, database, write, documents);
        });
        db.MapPatch("/docs/{collection}/{id}", async (HttpContext http, string database, string collection, string id, Documents.Documents documents) =>
        {
            var body = await Body(http.Request);
            var write = new DocumentWrite(WriteKind.Update, Names.Check(collection, "collection"), Names.Check(id, "document id"))
            {
                Updates = DocumentWrite.ParseUpdates(Property(body, "updates")),
            };
            return await OneWrite(http, database, write, documents);
        });
        db.MapDelete("/docs/{collection}/{id}", async (HttpContext http, string database, string collection, string id, Documents.Documents documents) =>
        {
            await documents.Write(Uid(http), Names.CheckDatabase(database),
                [new DocumentWrite(WriteKind.Delete, Names.Check(collection, "collection"), Names.Check(id, "document id"))]);
            return Json(writer => { writer.WriteStartObject(); writer.WriteEndObject(); });
        });
        db.MapPost("/query", async (HttpContext http, string database, Documents.Documents documents) =>
        {
            var query = DocumentQuery.Parse(await Body(http.Request));
            var list = await documents.Query(Uid(http), Names.CheckDatabase(database), query);
            return Json(writer => { writer.WriteStartObject(); WireJson.Documents(writer, "documents", list); writer.WriteEndObject(); });
        });
        db.MapPost("/count", async (HttpContext http, string database, Documents.Documents documents) =>
        {
            var query = DocumentQuery.Parse(await Body(http.Request));
            var count = await documents.Count(Uid(http), Names.CheckDatabase(database), query);
            return Json(writer => { writer.WriteStartObject(); writer.WriteNumber("count", count); writer.WriteEndObject(); });
        });
        db.MapPost("/batch", async (HttpContext http, string database, Documents.Documents documents) =>
        {
            var body = await Body(http.Request);
            var writes = Property(body, "writes") is { ValueKind: JsonValueKind.Array } list
                ? list.EnumerateArray().Select(DocumentWrite.Parse).ToList()
                : throw WireException.Invalid("\"writes\" is a list.");
            var written = await documents.Write(Uid(http), Names.CheckDatabase(database), writes);
            return Json(writer => { writer.WriteStartObject(); WireJson.Documents(writer, "documents", written); writer.WriteEndObject(); });
        });
    }

    static async Task<IResult> OneWrite(HttpContext http, string database, DocumentWrite write, Documents.Documents documents)
    {
        var written = await documents.Write(Uid(http), Names.CheckDatabase(database), [write]);
        return Json(writer => { writer.WriteStartObject(); writer.WritePropertyName("document"); WireJson.Document(writer, written[0]); writer.WriteEndObject(); });
    }

    static async Task<IResult> CallFunction(HttpContext http, string name, FunctionRegistry functions, SocialContext server)
    {
        if (!functions.TryGet(name, out var function, out var needsSignIn))
            throw WireException.NotFound($"There is no function \"{(name.Length > 40 ? name[..40] : name)}\".");
        var uid = Uid(http);
        if (needsSignIn && uid == null)
            throw WireException.Unauthenticated(http.Request.Headers.Authorization.Count > 0 ? "The token is expired, tampered or revoked." : "Sign in first.");
        var body = await Body(http.Request);
        var data = body.TryGetProperty("data", out var given) ? ValueCodec.Read(given) : null;
        var result = await function(new FunctionCall(uid, data, server));
        return Json(writer => { writer.WriteStartObject(); writer.WritePropertyName("result"); ValueCodec.Write(writer, result); writer.WriteEndObject(); });
    }

    static async Task Listen(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
            throw WireException.Invalid("Listen over a WebSocket.");
        var expires = http.User.FindFirst(JwtRegisteredClaimNames.Exp)?.Value is { } exp && long.TryParse(exp, out var seconds)
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : DateTimeOffset.MaxValue;
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var services = http.RequestServices;
        var session = new ListenSession(socket, Uid(http)!, expires, services.GetRequiredService<ListenerHub>(),
            services.GetRequiredService<Documents.Documents>(), services.GetRequiredService<TimeProvider>(),
            services.GetRequiredService<Microsoft.Extensions.Logging.ILoggerFactory>().CreateLogger("Tovikon.Server.Listening"));
        await session.Run(http.RequestAborted);
    }

    static string? Uid(HttpContext http) => http.User.Identity?.IsAuthenticated == true ? http.User.FindFirst(JwtRegisteredClaimNames.Sub)?.Value : null;

    static async Task<JsonElement> Body(HttpRequest request)
    {
        using var json = await JsonDocument.ParseAsync(request.Body, new JsonDocumentOptions { MaxDepth = DeepestBody }, request.HttpContext.RequestAborted);
        return json.RootElement.ValueKind == JsonValueKind.Object
            ? json.RootElement.Clone()
            : throw WireException.Invalid("The body is a JSON object.");
    }

    static (ProviderEntry Provider, string Name) Credential(JsonElement body)
    {
        var credential = Property(body, "credential");
        var providerId = Text(credential, "providerId");
        if (!Accounts.VouchedProviders.Contains(providerId))
            throw WireException.Invalid($"\"{(providerId.Length > 40 ? providerId[..40] : providerId)}\" is no provider that this server knows.");
        var email = Accounts.CheckEmail(Text(credential, "email"));
        return (new ProviderEntry(providerId, Accounts.VouchedUid(providerId, email), email), OptionalText(credential, "name") ?? "");
    }

    static JsonElement Property(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var value) ? value : throw WireException.Invalid($"The body needs \"{name}\".");

    static string Text(JsonElement body, string name) =>
        OptionalText(body, name) ?? throw WireException.Invalid($"\"{name}\" must be given as text.");

    static string? OptionalText(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    static async Task<IResult> SessionAnswer(Task<Session> session)
    {
        var signedIn = await session;
        return Json(writer => WireJson.Session(writer, signedIn));
    }

    static IResult Json(Action<Utf8JsonWriter> write) => Results.Bytes(WireJson.Write(write), "application/json");
}
