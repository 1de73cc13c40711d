/*
 * Saves a level in two steps: a query for the uid and level name, then a write chosen by what it
 * found. A match is written under its existing document id, so saving the same name again adds no
 * second record; no match creates one. Both writes end in Report, which turns the outcome into the
 * word the caller gets.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>Keeps a level under the designer's name for it: a new record, or the designer's record of that name written anew.</summary>
public static class FirestoreLevelUploader
{
    public const string Success = "success!";
    public const string Failure = "fail!";

    /// <summary>Writes the level through the open tools' sign-in; the result is "success!" or "fail!", and a failed look-up calls nobody back.</summary>
    public static void UploadLevelData(string uid, string level, string jsonData, Action<string>? result)
    {
        if (FirebaseLoginManager.Current is not { } login)
        {
            Log.Warning("Failed to query LevelDesign: the level tools are not open.");
            return;
        }
        // Held in a local so that the write in the callback goes through the same connection as
        // the look-up, even if Current changes meanwhile.
        var documents = login.Documents;
        documents.QueryData(true, FirestoreLevelReader.Collection,
        [
            new(FirestoreQueryMethod.EQUAL, new List<object?> { "uid", uid }),
            new(FirestoreQueryMethod.EQUAL, new List<object?> { "level", level }),
        ], found =>
        {
            if (!found.Success || found.Query == null)
            {
                Log.Warning("Failed to query LevelDesign: the server did not answer.");
                return;
            }
            // The uid and level must stay as the query compares them, or the next save would not
            // find this record. The server's timestamp moves a saved level to the front of the
            // reader's newest-first pages.
            var record = new Dictionary<string, object?>
            {
                ["uid"] = uid,
                ["level"] = level,
                ["data"] = jsonData,
                ["updatedAt"] = FieldValue.ServerTimestamp,
            };
            if (found.Query.Count > 0)
            {
                var batch = FirestoreManager.Batch.Create(isStaging: true);
                batch.Set(FirestoreLevelReader.Collection, found.Query.Documents[0].Id, record);
                batch.CommitThrough(documents, written => Report(written.Success, "Failed to update LevelDesign", result));
            }
            else
                documents.CreateData(true, FirestoreLevelReader.Collection, record, added => Report(added.Success, "Failed to add LevelDesign", result));
        });
    }

    /// <summary>
    /// The failure text goes only to the log; the caller gets one of the two constants, and result
    /// may be null.
    /// </summary>
    static void Report(bool success, string failure, Action<string>? result)
    {
        if (!success)
            Log.Warning($"{failure}: the server refused.");
        result?.Invoke(success ? Success : Failure);
    }
}
