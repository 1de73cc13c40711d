using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// The one client of the document database, main and "staging". Each operation is a routine of this component that reports
/// once through its callback on the main thread, or at once when the back end is not ready; a component that is gone
/// reports nothing. Every failure is logged with the step's name.
/// </summary>
public sealed partial class FirestoreManager : Component
{
    public const string STAGING_DATABASE_NAME = "staging";
    const string MainDatabase = "main";
    const int TransactionAttempts = 5;

    public static FirestoreManager? instance { get; private set; }

    /// <summary>The main database, as the server's paths name it.</summary>
    public string Db => MainDatabase;

    public string StagingDb => STAGING_DATABASE_NAME;

    /// <summary>The server keeps no copy on the device; the switch is kept for the settings that name it.</summary>
    public bool Persistence { get; set; } = true;

    /// <summary>
    /// The way to the server, when not the game's own: a developer tool signs in apart from the player and talks through a
    /// copy of its own, which never becomes <see cref="instance"/>.
    /// </summary>
    public ISocialTransport? Transport { get; init; }

    ISocialTransport Wire => Transport ?? Outside.Social;

    protected override void OnCreate()
    {
        if (Transport == null)
            instance = this;
    }

    public void CreateData(string collection, object data, Action<FirestoreQueryResult>? callback) => CreateData(false, collection, data, callback);

    /// <summary>
    /// Adds a document under an id made here, or under the one given, so that the request may safely be sent again: a
    /// second send finds the document of the first.
    /// </summary>
    public void CreateData(bool isStaging, string collection, object data, Action<FirestoreQueryResult>? callback, string? id = null)
    {
        if (!CheckInitialized(callback))
            return;
        id ??= NewDocumentId();
        var body = new JsonObject { ["fields"] = WireValue.Fields(DocumentMapper.ToFields(data)), ["id"] = id };
        StartRoutine(Exchange("OnCreateData", SocialRequest.Post(DatabasePath(isStaging) + "/docs/" + Escape(collection), body, isRepeatable: true), callback,
            answer => new FirestoreQueryResult { Success = true, DocReference = Reference(answer?["document"], collection, id, isStaging) },
            settle: MadeBefore));
    }

    // A create sent again after its answer was lost, as when the server died in between, finds the id made here taken: by
    // the first send, which made the document.
    static SocialAnswer MadeBefore(SocialAnswer answer) =>
        answer.Status == (int)System.Net.HttpStatusCode.Conflict ? new SocialAnswer((int)System.Net.HttpStatusCode.Created, null) : answer;

    public void UpdateData(string collection, string document, object data, Action<FirestoreQueryResult>? callback) =>
        UpdateData(false, collection, document, data, callback);

    /// <summary>A merge write (named fields replaced, maps merged, the rest kept, a missing document made), answered with the document as written.</summary>
    public void UpdateData(bool isStaging, string collection, string document, object data, Action<FirestoreQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        var request = new SocialRequest(HttpMethod.Put, DocPath(isStaging, collection, document),
            new JsonObject { ["fields"] = WireValue.Fields(DocumentMapper.ToFields(data)), ["merge"] = true })
        { IsRepeatable = true };
        var missing = new DocumentReference(collection, document, isStaging);
        StartRoutine(Exchange("OnUpdateData", request, callback, answer =>
        {
            var snapshot = DocumentSnapshot.FromWire(answer?["document"], missing, isStaging);
            return new FirestoreQueryResult { Success = true, DocReference = snapshot.Reference, DocSnapshot = snapshot };
        }));
    }

    /// <summary>
    /// Changes the named fields (dotted paths such as "info.isRead") of a document that must exist, answered with the
    /// document as written. A document that is gone is not made again: the answer fails with <see cref="FirestoreQueryResult.IsGone"/>
    /// and the log is not told of an error, as the one who deleted it meant it to be gone.
    /// </summary>
    public void UpdateExistingData(string collection, string document, IDictionary<string, object?> updates, Action<FirestoreQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        var request = new SocialRequest(HttpMethod.Patch, DocPath(false, collection, document), new JsonObject { ["updates"] = WireValue.Fields(new Dictionary<string, object?>(updates)) })
        { IsRepeatable = true };
        var reference = new DocumentReference(collection, document, false);
        StartRoutine(Exchange("OnUpdateExistingData", request, callback, answer =>
        {
            var snapshot = DocumentSnapshot.FromWire(answer?["document"], reference, false);
            return new FirestoreQueryResult { Success = true, DocReference = snapshot.Reference, DocSnapshot = snapshot };
        }, quietWhenGone: true));
    }

    public void SetDataWithTransaction(string collection, string document, Func<DocumentSnapshot, object?>? onSetData, Action<FirestoreQueryResult>? callback) =>
        SetDataWithTransaction(false, collection, document, onSetData, callback);

    /// <summary>Reads the document, asks for its new content and writes it over the document, again from the read when another write came between.</summary>
    public void SetDataWithTransaction(bool isStaging, string collection, string document, Func<DocumentSnapshot, object?>? onSetData,
        Action<FirestoreQueryResult>? callback)
    {
        if (CheckInitialized(callback))
            StartRoutine(Transaction(isStaging, new DocumentReference(collection, document, isStaging), onSetData, callback));
    }

    public void GetData(string collection, string document, Action<FirestoreQueryResult>? callback) => GetData(false, collection, document, callback);

    public void GetData(bool isStaging, string collection, string document, Action<FirestoreQueryResult>? callback) =>
        Read(isStaging, new Dictionary<string, object?> { ["collection"] = collection, ["document"] = document }, callback);

    public void GetData(DocumentReference? reference, Action<FirestoreQueryResult>? callback) => GetData(reference?.IsStaging ?? false, reference, callback);

    public void GetData(bool isStaging, DocumentReference? reference, Action<FirestoreQueryResult>? callback) =>
        Read(isStaging, new Dictionary<string, object?> { ["reference"] = reference }, callback);

    public void QueryData(string collection, List<FirestoreQueryParameter>? parameters, Action<FirestoreQueryResult>? callback) =>
        QueryData(false, collection, parameters, callback);

    public void QueryData(bool isStaging, string collection, List<FirestoreQueryParameter>? parameters, Action<FirestoreQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        var query = CreateQuery(collection, parameters);
        StartRoutine(Exchange("OnQueryData", SocialRequest.Post(DatabasePath(isStaging) + "/query", query, isRepeatable: true), callback,
            answer => new FirestoreQueryResult { Success = true, Query = Documents(answer?["documents"], isStaging) }));
    }

    public void CountDocuments(string collection, List<FirestoreQueryParameter>? parameters, Action<FirestoreQueryResult>? callback) =>
        CountDocuments(false, collection, parameters, callback);

    /// <summary>Counts on the server; no document is sent.</summary>
    public void CountDocuments(bool isStaging, string collection, List<FirestoreQueryParameter>? parameters, Action<FirestoreQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        var query = CreateQuery(collection, parameters);
        StartRoutine(Exchange("OnCountDocuments", SocialRequest.Post(DatabasePath(isStaging) + "/count", query, isRepeatable: true), callback,
            answer => new FirestoreQueryResult { Success = true, AggregateSnapshot = new AggregateQuerySnapshot(answer?["count"]?.GetValue<long>() ?? 0) }));
    }

    public IDisposable ListenData(string collection, List<FirestoreQueryParameter>? parameters, Action<List<DocumentSnapshot>>? callback) =>
        ListenData(false, collection, parameters, callback);

    /// <summary>Hears the whole list of matching documents at once and after each change, until the registration is disposed.</summary>
    public IDisposable ListenData(bool isStaging, string collection, List<FirestoreQueryParameter>? parameters, Action<List<DocumentSnapshot>>? callback)
    {
        var query = CreateQuery(collection, parameters);
        return Wire.Listen(isStaging ? STAGING_DATABASE_NAME : MainDatabase, query,
            documents => callback?.Invoke([.. Documents(documents, isStaging).Documents]));
    }

    public void DeleteData(string collection, string document, Action<FirestoreQueryResult>? callback) => DeleteData(false, collection, document, callback);

    public void DeleteData(bool isStaging, string collection, string document, Action<FirestoreQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        var request = new SocialRequest(HttpMethod.Delete, DocPath(isStaging, collection, document)) { IsRepeatable = true };
        StartRoutine(Exchange("OnDeleteData", request, callback, _ => new FirestoreQueryResult { Success = true }));
    }

    /// <summary>Nothing: several queries are run one by one.</summary>
    public void QuerySequences(List<FirestoreQuerySequence>? sequences, int limit, object? startAt, Action<List<FirestoreQuerySequenceResult>>? callback) { }

    bool CheckInitialized(Action<FirestoreQueryResult>? callback)
    {
        if (FirebaseManager.IsInitialized)
            return true;
        Logger.LogError("FirestoreManager: Please wait to Firebase App initiatlized.");
        callback?.Invoke(new FirestoreQueryResult { Success = false });
        return false;
    }

    void Read(bool isStaging, Dictionary<string, object?> arguments, Action<FirestoreQueryResult>? callback)
    {
        if (!CheckInitialized(callback))
            return;
        var reference = arguments.GetValueOrDefault("reference") as DocumentReference;
        if (reference == null && arguments.ContainsKey("collection"))
        {
            reference = new DocumentReference(Convert.ToString(arguments["collection"], CultureInfo.InvariantCulture) ?? "",
                Convert.ToString(arguments["document"], CultureInfo.InvariantCulture) ?? "", isStaging);
        }
        if (reference == null || reference.Collection.Length == 0 || reference.Id.Length == 0)
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        StartRoutine(Exchange("OnGetData", SocialRequest.Get(DocPath(isStaging, reference.Collection, reference.Id)), callback, answer =>
        {
            var snapshot = DocumentSnapshot.FromWire(answer?["document"], reference, isStaging);
            return new FirestoreQueryResult { Success = true, DocSnapshot = snapshot.Exists ? snapshot : null };
        }));
    }

    IEnumerator<Step> Exchange(
        string step, SocialRequest request, Action<FirestoreQueryResult>? callback, Func<JsonNode?, FirestoreQueryResult> read,
        Func<SocialAnswer, SocialAnswer>? settle = null, bool quietWhenGone = false)
    {
        var sent = Wire.Send(request);
        yield return sent;
        FirestoreQueryResult result;
        try
        {
            var answer = sent.GetAwaiter().GetResult();
            result = read(SocialException.Check(settle?.Invoke(answer) ?? answer));
        }
        catch (SocialException gone) when (quietWhenGone && gone.Answer.Status == (int)System.Net.HttpStatusCode.NotFound)
        {
            Logger.Log($"{step}: {request.Path} is gone");
            result = new FirestoreQueryResult { Success = false, IsGone = true };
        }
        catch (Exception exception) when (exception is SocialException or FormatException or InvalidOperationException or OperationCanceledException)
        {
            Logger.LogError($"{step} encountered an error: {exception}");
            result = new FirestoreQueryResult { Success = false, IsUnanswered = exception is SocialException { Answer.Status: 0 or >= 500 } };
        }
        callback?.Invoke(result);
    }

    IEnumerator<Step> Transaction(bool isStaging, DocumentReference reference, Func<DocumentSnapshot, object?>? onSetData, Action<FirestoreQueryResult>? callback)
    {
        for (var attempt = 1; ; attempt++)
        {
            var read = Wire.Send(SocialRequest.Get(DocPath(isStaging, reference.Collection, reference.Id)));
            yield return read;
            var readAnswer = read.Result;
            if (!readAnswer.IsSuccess)
            {
                Fail(new SocialException(readAnswer));
                yield break;
            }
            var snapshot = DocumentSnapshot.FromWire(readAnswer.Body?["document"], reference, isStaging);
            object? content;
            try
            {
                content = onSetData?.Invoke(snapshot);
            }
            catch (Exception exception)
            {
                Fail(exception);
                yield break;
            }
            if (onSetData == null || content == null)
            {
                callback?.Invoke(new FirestoreQueryResult { Success = true, DocReference = reference, DocSnapshot = snapshot });
                yield break;
            }
            var write = new JsonObject
            {
                ["op"] = "set",
                ["collection"] = reference.Collection,
                ["id"] = reference.Id,
                ["fields"] = WireValue.Fields(DocumentMapper.ToFields(content)),
                ["merge"] = false,
                ["ifVersion"] = snapshot.Version,
            };
            var commit = Wire.Send(SocialRequest.Post(DatabasePath(isStaging) + "/batch", new JsonObject { ["writes"] = new JsonArray(write) }, isRepeatable: true));
            yield return commit;
            var answer = commit.Result;
            if (answer.IsSuccess)
            {
                callback?.Invoke(new FirestoreQueryResult { Success = true, DocReference = reference, DocSnapshot = snapshot });
                yield break;
            }
            if (answer.ErrorName != "aborted" || attempt == TransactionAttempts)
            {
                Fail(new SocialException(answer));
                yield break;
            }
        }

        void Fail(Exception exception)
        {
            Logger.LogError($"SetDataWithTransaction encountered an error: {exception}");
            callback?.Invoke(new FirestoreQueryResult { Success = false });
        }
    }

    /// <summary>The server's form of a query made of steps, applied in their order. A step of an unknown name is skipped.</summary>
    static JsonObject CreateQuery(string collection, List<FirestoreQueryParameter>? parameters)
    {
        var (where, orderBy) = (new JsonArray(), new JsonArray());
        var query = new JsonObject { ["collection"] = collection };
        foreach (var parameter in parameters ?? [])
        {
            switch (parameter.Method)
            {
                case FirestoreQueryMethod.EQUAL: Where("=="); break;
                case FirestoreQueryMethod.NOT_EQUAL: Where("!="); break;
                case FirestoreQueryMethod.GREATER: Where(">"); break;
                case FirestoreQueryMethod.GREATER_OR_EQUAL: Where(">="); break;
                case FirestoreQueryMethod.LESS: Where("<"); break;
                case FirestoreQueryMethod.LESS_OR_EQUAL: Where("<="); break;
                case FirestoreQueryMethod.ORDER_ASCENDING: Order("asc"); break;
                case FirestoreQueryMethod.ORDER_DESCENDING: Order("desc"); break;
                case FirestoreQueryMethod.LIMIT:
                    query["limit"] = parameter.Value is int limit ? limit : throw new ArgumentException("A \"limit\" step takes a 32-bit integer.");
                    break;
                case FirestoreQueryMethod.START_AFTER:
                    query["startAfter"] = parameter.Value is DocumentSnapshot after ? after.Id : throw new ArgumentException("A \"startAfter\" step takes a document snapshot.");
                    break;
            }

            void Where(string op)
            {
                if (parameter.Value is not IList { Count: 2 } pair)
                    throw new ArgumentException($"A \"{parameter.Method}\" step takes a list of a field and a value.");
                where.Add(new JsonObject { ["field"] = WireValue.Text(pair[0]), ["op"] = op, ["value"] = WireValue.Encode(pair[1]) });
            }

            void Order(string direction) => orderBy.Add(new JsonObject { ["field"] = WireValue.Text(parameter.Value), ["direction"] = direction });
        }
        if (where.Count > 0)
            query["where"] = where;
        if (orderBy.Count > 0)
            query["orderBy"] = orderBy;
        return query;
    }

    static QuerySnapshot Documents(JsonNode? documents, bool isStaging) =>
        new([.. (documents as JsonArray ?? []).Select(document => DocumentSnapshot.FromWire(document, new DocumentReference("", ""), isStaging))]);

    static DocumentReference Reference(JsonNode? document, string collection, string id, bool isStaging) =>
        new(document?["collection"]?.GetValue<string>() ?? collection, document?["id"]?.GetValue<string>() ?? id, isStaging);

    static string DatabasePath(bool isStaging) => "/db/" + (isStaging ? STAGING_DATABASE_NAME : MainDatabase);

    static string DocPath(bool isStaging, string collection, string document) => $"{DatabasePath(isStaging)}/docs/{Escape(collection)}/{Escape(document)}";

    static string Escape(string part) => Uri.EscapeDataString(part);

    /// <summary>Twenty letters and digits, as the server makes them.</summary>
    internal static string NewDocumentId()
    {
        const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return System.Security.Cryptography.RandomNumberGenerator.GetString(Alphabet, 20);
    }
}
