/*
 * Pages through one designer's staging levels with query cursors, and deletes a level by its
 * document id. The first, next and previous loads each adjust pageStack and hand a cursor to
 * LoadPage, which runs the query and keeps the end of the page it got in currentLastDoc. Answers
 * come through callbacks, so the next move belongs after onLoaded, when currentLastDoc has been
 * set.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>
/// The signed-in designer's levels a page at a time, newest first. It remembers the last document of every page it went
/// past, so that it can go back, and the last one of the page shown, to go on from.
/// </summary>
public sealed class FirestoreLevelReader(FirebaseLoginManager login, int pageSize)
{
    public const string Collection = "LevelDesign";
    const bool OnStaging = true;

    /// <summary>
    /// The top entry is the cursor that the shown page starts after; an empty stack means the first
    /// page. With a page size of 10 and 25 levels, the third page has the 10th and 20th documents
    /// here.
    /// </summary>
    readonly List<DocumentSnapshot> pageStack = [];
    DocumentSnapshot? currentLastDoc;

    public int CurrentPageIndex => pageStack.Count;

    public void LoadFirstPage(Action<List<LevelDesignData>> onLoaded, Action? onFailed = null)
    {
        pageStack.Clear();
        currentLastDoc = null;
        LoadPage(null, onLoaded, onFailed);
    }

    public void LoadNextPage(Action<List<LevelDesignData>> onLoaded, Action? onFailed = null)
    {
        if (currentLastDoc != null)
            pageStack.Add(currentLastDoc);
        LoadPage(currentLastDoc, onLoaded, onFailed);
    }

    /// <summary>
    /// Drops the shown page's own cursor and reloads from the one below it. From the third page,
    /// with the 10th and 20th documents stacked, the 20th goes and the query starts after the 10th,
    /// giving 11 to 20.
    /// </summary>
    public void LoadPreviousPage(Action<List<LevelDesignData>> onLoaded, Action? onFailed = null)
    {
        if (pageStack.Count == 0)
        {
            LoadFirstPage(onLoaded, onFailed);
            return;
        }
        pageStack.RemoveAt(pageStack.Count - 1);
        LoadPage(pageStack.Count == 0 ? null : pageStack[^1], onLoaded, onFailed);
    }

    /// <summary>One page after the cursor, or from the start. A read that fails, or finds nobody signed in, gives no page.</summary>
    public void LoadPage(DocumentSnapshot? cursor, Action<List<LevelDesignData>> onLoaded, Action? onFailed = null)
    {
        if (login.UserId is not { } uid)
        {
            Log.Warning("No user id.");
            onFailed?.Invoke();
            return;
        }
        List<FirestoreQueryParameter> query =
        [
            new(FirestoreQueryMethod.EQUAL, new List<object?> { "uid", uid }),
            new(FirestoreQueryMethod.ORDER_DESCENDING, "updatedAt"),
            new(FirestoreQueryMethod.LIMIT, pageSize),
        ];
        // The cursor marks a place in the updatedAt order, so it only has meaning together with
        // the ordering above.
        if (cursor != null)
            query.Add(new(FirestoreQueryMethod.START_AFTER, cursor));
        login.Documents.QueryData(OnStaging, Collection, query, result =>
        {
            if (!result.Success || result.Query == null)
            {
                Log.Warning("[FirestorePaginator] Cannot read the data: the server did not answer the page.");
                onFailed?.Invoke();
                return;
            }
            var documents = result.Query.Documents;
            var levels = documents.Select(document => Record(document, withId: true)).ToList();
            // Set before onLoaded, so that a callback which asks for the next page at once goes on
            // from this one.
            currentLastDoc = documents.Count == 0 ? null : documents[^1];
            onLoaded(levels);
        });
    }

    /// <summary>All of the designer's levels at once, without their ids.</summary>
    public void LoadAllLevelsOfCurrentUser(Action<List<LevelDesignData>> onLoaded)
    {
        if (login.UserId is not { } uid)
        {
            Log.Warning("Not signed in!");
            return;
        }
        login.Documents.QueryData(OnStaging, Collection, [new(FirestoreQueryMethod.EQUAL, new List<object?> { "uid", uid })], result =>
        {
            if (!result.Success || result.Query == null)
                Log.Warning("Cannot read LevelDesign: the server did not answer.");
            else
                onLoaded([.. result.Query.Documents.Select(document => Record(document, withId: false))]);
        });
    }

    public void DeleteLevel(string? documentId, Action<bool> onDone)
    {
        // An empty id is answered with false at once, without asking the server.
        if (string.IsNullOrEmpty(documentId))
        {
            Log.Warning("[FirestorePaginator] documentId is empty!");
            onDone(false);
            return;
        }
        login.Documents.DeleteData(OnStaging, Collection, documentId, result =>
        {
            if (!result.Success)
                Log.Warning("[FirestorePaginator] Cannot delete: the server refused.");
            onDone(result.Success);
        });
    }

    static LevelDesignData Record(DocumentSnapshot document, bool withId)
    {
        var level = DocumentMapper.ToRecord<LevelDesignData>(document.ToDictionary());
        // docId is not a stored field, so it has to come from the snapshot; without withId it
        // stays null.
        if (withId)
            level.docId = document.Id;
        return level;
    }
}
