using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Social.Backend;

public sealed partial class FirestoreManager
{
    /// <summary>
    /// Writes made together, in chunks of at most <see cref="MaxBatchSize"/>. The chunks are committed one after another, each
    /// whole or not at all; a chunk that fails is logged, and the others are still committed.
    /// </summary>
    public sealed class Batch
    {
        public const int MaxBatchSize = 400;

        readonly bool _isStaging;

        Batch(bool isStaging) => _isStaging = isStaging;

        public List<BatchChunk> BatchList { get; } = [];

        public static Batch Create(bool isStaging = false) => new(isStaging);

        /// <summary>Overwrites the document.</summary>
        public void Set(string collection, string document, IDictionary<string, object?> data) => Add(new JsonObject
        {
            ["op"] = "set",
            ["collection"] = collection,
            ["id"] = document,
            ["fields"] = WireValue.Fields(new Dictionary<string, object?>(data)),
            ["merge"] = false,
        });

        /// <summary>Changes the named fields (dotted paths) of a document that must exist.</summary>
        public void Update(string collection, string document, IDictionary<string, object?> data) => Add(new JsonObject
        {
            ["op"] = "update",
            ["collection"] = collection,
            ["id"] = document,
            ["updates"] = WireValue.Fields(new Dictionary<string, object?>(data)),
        });

        public void Delete(string collection, string document) => Add(new JsonObject { ["op"] = "delete", ["collection"] = collection, ["id"] = document });

        public void Commit(Action<FirestoreQueryResult>? callback) => CommitThrough(instance, callback);

        /// <summary>Commits through that client, such as a developer tool's own.</summary>
        public void CommitThrough(FirestoreManager? client, Action<FirestoreQueryResult>? callback) =>
            client.OrNull()?.CommitBatches(_isStaging, [.. BatchList.Select(chunk => chunk.Write)], callback);

        void Add(JsonObject write)
        {
            if (BatchList.Count == 0 || BatchList[^1].Count >= MaxBatchSize)
                BatchList.Add(new BatchChunk());
            BatchList[^1].Write.Add(write);
            BatchList[^1].Count++;
        }
    }

    /// <summary>One chunk of a batch: its writes, and how many.</summary>
    public sealed class BatchChunk
    {
        public JsonArray Write { get; } = [];

        public int Count { get; set; }
    }

    void CommitBatches(bool isStaging, List<JsonArray> batches, Action<FirestoreQueryResult>? callback)
    {
        if (CheckInitialized(callback))
            StartRoutine(CommitInTurn(isStaging, batches, callback));
    }

    IEnumerator<Step> CommitInTurn(bool isStaging, List<JsonArray> batches, Action<FirestoreQueryResult>? callback)
    {
        var isWhole = true;
        foreach (var writes in batches)
        {
            var sent = Wire.Send(SocialRequest.Post(DatabasePath(isStaging) + "/batch", new JsonObject { ["writes"] = writes.DeepClone() }, isRepeatable: IsRepeatable(writes)));
            yield return sent;
            if (!sent.Result.IsSuccess)
            {
                Logger.LogError($"OnCommitBatches encountered an error: {new SocialException(sent.Result)}");
                isWhole = false;
            }
        }
        callback?.Invoke(new FirestoreQueryResult { Success = isWhole });
    }

    // Sets and deletes end the same however often they are made; an update of a field that another write changes may not.
    static bool IsRepeatable(JsonArray writes) => writes.All(write => write?["op"]?.GetValue<string>() is "set" or "delete");
}
