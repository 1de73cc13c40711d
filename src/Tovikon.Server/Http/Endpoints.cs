/*
 * Registers the server's HTTP routes and turns each request into a call on Accounts,
 * DocumentCalls, a registered function or a ListenSession. A handler that takes a body parses it
 * with Body, picks values out with Property, Text and OptionalText, awaits the service, and writes
 * its answer through Json. The caller's uid comes from the signed-in principal and not from the
 * body or path. Input that does not fit is refused by throwing WireException, which ErrorAnswers
 * turns into the error answer as long as the response has not started. The class holds no state
 * between requests.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.IdentityModel.JsonWebTokens;
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Identity;
using Tovikon.Server.Listening;

namespace Tovikon.Server.Http;

/// <summary>The calls of the wire, as docs/server.md lists them.</summary>
static class Endpoints
{
    /// <summary>
    /// Given to the JSON parser as its depth limit. Deeper nesting makes the parse throw a
    /// JsonException, which ErrorAnswers answers with 400 "invalid-argument".
    /// </summary>
    const int DeepestBody = 64;

    /// <summary>
    /// Sign-in is demanded of the whole document group and of the listen route here, while the
    /// identity routes decide one by one. The function route stays open because CallFunction asks
    /// the registry whether the named function needs sign-in.
    /// </summary>
    public static void Map(WebApplication app)
    {
        MapIdentity(app.MapGroup("/identity"));
        MapDocuments(app.MapGroup("/db/{database}").RequireAuthorization());
        app.MapPost("/functions/{name}", CallFunction);
        app.Map("/listen", Listen).RequireAuthorization();
        app.MapFallback(() => { throw WireException.NotFound("There is no such call."); });
    }

    /// <summary>
    /// Routes that create or resume a session are open; those that act on an existing account carry
    /// RequireAuthorization. That is what lets them write Uid(http)!: BearerTokens accepts a token
    /// only if it names a uid. A new route that uses the uid this way needs the same call.
    /// </summary>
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
        // Attaches a provider to the account that is signed in, so the uid comes from the token,
        // and the display name in the credential is dropped.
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
            return EmptyAnswer();
        }).RequireAuthorization();
    }

    /// <summary>
    /// These routes inherit both the {database} segment and the sign-in demand from the group that
    /// Map passes in.
    /// </summary>
    static void MapDocuments(RouteGroupBuilder db)
    {
        db.MapGet("/docs/{collection}/{id}", ReadDocument);
        db.MapPost("/docs/{collection}", AddDocument);
        db.MapPut("/docs/{collection}/{id}", SetDocument);
        db.MapPatch("/docs/{collection}/{id}", UpdateDocument);
        db.MapDelete("/docs/{collection}/{id}", DeleteDocument);
        db.MapPost("/query", Query);
        db.MapPost("/count", Count);
        db.MapPost("/batch", Batch);
    }

    /// <summary>
    /// A null document is not turned into an error here; DocumentAnswer accepts it and still writes
    /// the "document" property.
    /// </summary>
    static async Task<IResult> ReadDocument(HttpContext http, string database, string collection, string id)
    {
        var document = await Calls(http).Get(Uid(http), Names.CheckDatabase(database), Collection(collection), DocumentId(id));
        return DocumentAnswer(document);
    }

    static async Task<IResult> AddDocument(HttpContext http, string database, string collection)
    {
        var body = await Body(http.Request);
        // An "id" that is absent or not text, such as 7, counts as not given, and a new id is
        // made. A given one must pass the same check as an id in a path.
        var id = OptionalText(body, "id") is { } given ? DocumentId(given) : Names.NewId();
        var fields = DocumentWrite.ParseFields(Property(body, "fields"), WriteKind.Create);
        return await OneWrite(http, database, new DocumentWrite(WriteKind.Create, Collection(collection), id) { Fields = fields });
    }

    static async Task<IResult> SetDocument(HttpContext http, string database, string collection, string id)
    {
        var body = await Body(http.Request);
        // Only the JSON literal true merges; false, 1, "true" or no "merge" at all means Set. The
        // kind is settled first because the parsing of the fields depends on it as well as the
        // write.
        var kind = body.TryGetProperty("merge", out var merge) && merge.ValueKind == JsonValueKind.True ? WriteKind.Merge : WriteKind.Set;
        var fields = DocumentWrite.ParseFields(Property(body, "fields"), kind);
        return await OneWrite(http, database, new DocumentWrite(kind, Collection(collection), DocumentId(id)) { Fields = fields });
    }

    static async Task<IResult> UpdateDocument(HttpContext http, string database, string collection, string id)
    {
        var updates = DocumentWrite.ParseUpdates(Property(await Body(http.Request), "updates"));
        return await OneWrite(http, database, new DocumentWrite(WriteKind.Update, Collection(collection), DocumentId(id)) { Updates = updates });
    }

    /// <summary>
    /// Calls Write itself rather than OneWrite, since the answer is an empty object and not a
    /// document.
    /// </summary>
    static async Task<IResult> DeleteDocument(HttpContext http, string database, string collection, string id)
    {
        await Calls(http).Write(Uid(http), Names.CheckDatabase(database), [new DocumentWrite(WriteKind.Delete, Collection(collection), DocumentId(id))]);
        return EmptyAnswer();
    }

    static async Task<IResult> Query(HttpContext http, string database)
    {
        var query = DocumentQuery.Parse(await Body(http.Request));
        var list = await Calls(http).Query(Uid(http), Names.CheckDatabase(database), query);
        return Json(writer => { writer.WriteStartObject(); WireJson.Documents(writer, "documents", list); writer.WriteEndObject(); });
    }

    static async Task<IResult> Count(HttpContext http, string database)
    {
        var query = DocumentQuery.Parse(await Body(http.Request));
        var count = await Calls(http).Count(Uid(http), Names.CheckDatabase(database), query);
        return Json(writer => { writer.WriteStartObject(); writer.WriteNumber("count", count); writer.WriteEndObject(); });
    }

    static async Task<IResult> Batch(HttpContext http, string database)
    {
        // ToList makes the lazy Select run here, so a malformed entry throws before Write is
        // called and none of the batch is handed on. An empty list passes this step and goes to
        // Write as it is.
        var writes = Property(await Body(http.Request), "writes") is { ValueKind: JsonValueKind.Array } list
            ? list.EnumerateArray().Select(DocumentWrite.Parse).ToList()
            : throw WireException.Invalid("\"writes\" is a list.");
        var written = await Calls(http).Write(Uid(http), Names.CheckDatabase(database), writes);
        return Json(writer => { writer.WriteStartObject(); WireJson.Documents(writer, "documents", written); writer.WriteEndObject(); });
    }

    /// <summary>
    /// Sends a single write down the same path as a batch, as a list of one, and answers with the
    /// first document returned. It counts on Write giving back an entry for that write.
    /// </summary>
    static async Task<IResult> OneWrite(HttpContext http, string database, DocumentWrite write)
    {
        var written = await Calls(http).Write(Uid(http), Names.CheckDatabase(database), [write]);
        return DocumentAnswer(written[0]);
    }

    static IResult DocumentAnswer(Storage.StoredDocument? document) => Json(writer =>
    {
        writer.WriteStartObject();
        writer.WritePropertyName("document");
        WireJson.Document(writer, document);
        writer.WriteEndObject();
    });

    static IResult EmptyAnswer() => Json(writer => { writer.WriteStartObject(); writer.WriteEndObject(); });

    static DocumentCalls Calls(HttpContext http) => http.RequestServices.GetRequiredService<DocumentCalls>();

    static string Collection(string name) => Names.Check(name, "collection");

    static string DocumentId(string id) => Names.Check(id, "document id");

    /// <summary>
    /// The checks run in order: an unknown name is refused first, then a missing sign-in, and only
    /// then is the body read. For a function that needs no sign-in the uid may be null, and it is
    /// passed on that way.
    /// </summary>
    static async Task<IResult> CallFunction(HttpContext http, string name, FunctionRegistry functions, SocialContext server)
    {
        if (!functions.TryGet(name, out var function, out var needsSignIn))
            throw WireException.NotFound($"There is no function \"{(name.Length > 40 ? name[..40] : name)}\".");
        var uid = Uid(http);
        // Without RequireAuthorization on the route, the challenge in BearerTokens does not run,
        // so its two messages are chosen here. An Authorization header that is present yet gave no
        // uid gets the first; no header gets "Sign in first."
        if (needsSignIn && uid == null)
            throw WireException.Unauthenticated(http.Request.Headers.Authorization.Count > 0 ? "The token is expired, tampered or revoked." : "Sign in first.");
        var body = await Body(http.Request);
        // "data" may be left out and then reaches the function as null, but the body must still be
        // a JSON object, so a call without arguments sends {}.
        var data = body.TryGetProperty("data", out var given) ? ValueCodec.Read(given) : null;
        var result = await function(new FunctionCall(uid, data, server));
        return Json(writer => { writer.WriteStartObject(); writer.WritePropertyName("result"); ValueCodec.Write(writer, result); writer.WriteEndObject(); });
    }

    static async Task Listen(HttpContext http)
    {
        // Refused before the socket is accepted, while an ordinary error answer can still be
        // written.
        if (!http.WebSockets.IsWebSocketRequest)
            throw WireException.Invalid("Listen over a WebSocket.");
        // The claim counts seconds since the Unix epoch, so 60 means one minute after it. If it is
        // missing or no whole number, the session gets the latest possible time as its expiry.
        var expires = http.User.FindFirst(JwtRegisteredClaimNames.Exp)?.Value is { } exp && long.TryParse(exp, out var seconds)
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : DateTimeOffset.MaxValue;
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var services = http.RequestServices;
        var session = new ListenSession(socket, Uid(http)!, expires, services.GetRequiredService<ListenerHub>(),
            services.GetRequiredService<DocumentCalls>(), services.GetRequiredService<TimeProvider>(),
            services.GetRequiredService<Microsoft.Extensions.Logging.ILoggerFactory>().CreateLogger("Tovikon.Server.Listening"));
        // Awaited to the end, because leaving this method disposes the socket. The session gets
        // two tokens: one cancelled when the connection is aborted, one when the host begins to
        // stop.
        await session.Run(http.RequestAborted, services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping);
    }

    /// <summary>
    /// Null for an anonymous request. Handlers behind RequireAuthorization may rely on a value;
    /// CallFunction must test for null.
    /// </summary>
    static string? Uid(HttpContext http) => http.User.Identity?.IsAuthenticated == true ? http.User.FindFirst(JwtRegisteredClaimNames.Sub)?.Value : null;

    static async Task<JsonElement> Body(HttpRequest request)
    {
        // The document is disposed on return, which invalidates its elements, so the root is
        // cloned before it is handed out. An empty or malformed body throws a JsonException here.
        using var json = await JsonDocument.ParseAsync(request.Body, new JsonDocumentOptions { MaxDepth = DeepestBody }, request.HttpContext.RequestAborted);
        return json.RootElement.ValueKind == JsonValueKind.Object
            ? json.RootElement.Clone()
            : throw WireException.Invalid("The body is a JSON object.");
    }

    /// <summary>
    /// Shared by provider sign-in and linking, so both derive the same provider uid from the same
    /// provider id and checked email. A missing name becomes an empty string.
    /// </summary>
    static (ProviderEntry Provider, string Name) Credential(JsonElement body)
    {
        var credential = Property(body, "credential");
        var providerId = Text(credential, "providerId");
        // Checked before a uid is derived, so only listed providers get that far. The id is echoed
        // in the message, cut to 40 characters.
        if (!Accounts.VouchedProviders.Contains(providerId))
            throw WireException.Invalid($"\"{(providerId.Length > 40 ? providerId[..40] : providerId)}\" is no provider that this server knows.");
        var email = Accounts.CheckEmail(Text(credential, "email"));
        return (new ProviderEntry(providerId, Accounts.VouchedUid(providerId, email), email), OptionalText(credential, "name") ?? "");
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object, and
    /// Credential passes in a nested value of unknown kind. A property that is present with JSON
    /// null counts as given, so callers must check the kind they need.
    /// </summary>
    static JsonElement Property(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var value) ? value : throw WireException.Invalid($"The body needs \"{name}\".");

    static string Text(JsonElement body, string name) =>
        OptionalText(body, name) ?? throw WireException.Invalid($"\"{name}\" must be given as text.");

    /// <summary>
    /// A value of the wrong kind is treated like a missing one: {"installSecret": 5} gives null.
    /// Where that must be an error, use Text.
    /// </summary>
    static string? OptionalText(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Takes the task itself so that routes can pass the Accounts call straight in; a refusal
    /// thrown inside that call surfaces at this await.
    /// </summary>
    static async Task<IResult> SessionAnswer(Task<Session> session)
    {
        var signedIn = await session;
        return Json(writer => WireJson.Session(writer, signedIn));
    }

    /// <summary>
    /// The callback runs at once and the answer is built whole as bytes, so a failure while writing
    /// JSON comes before the response has started.
    /// </summary>
    static IResult Json(Action<Utf8JsonWriter> write) => Results.Bytes(WireJson.Write(write), "application/json");
}
