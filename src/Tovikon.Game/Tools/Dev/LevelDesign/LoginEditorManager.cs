/*
 * Drives the designer's level list from sign-in to deletion. OnLoginClicked raises the overlay and
 * starts SignIn, which checks the dependencies, logs in, makes the reader and asks for the first
 * page. Page turns go through Page, whose results arrive in OnLevelsLoaded, where the rows are
 * built anew. A deletion ends by loading the first page again.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>
/// The designer's browser: signs in on staging, lists their levels five at a time, newest first, shows a level's JSON and
/// deletes levels.
/// </summary>
public sealed partial class LoginEditorManager(FirebaseLoginManager login) : Component
{
    public const int PageSize = 5;
    const int LongestShownJson = 600;

    /// <summary>
    /// Null until a sign-in succeeds, and paging and deleting do nothing while it is; each later
    /// sign-in puts a new reader here.
    /// </summary>
    FirestoreLevelReader? reader;

    public FirestoreLevelReader? Reader => reader;

    /// <summary>
    /// Read from the node tree at each call, leaving out the children that OnLevelsLoaded has
    /// destroyed.
    /// </summary>
    public IReadOnlyList<LevelFirestoreItemUI> Rows => [.. listRoot.Children.Where(static child => child.Exists()).Select(static child => child.Get<LevelFirestoreItemUI>()).OfType<LevelFirestoreItemUI>()];

    public string ShownJson => jsonView.PlainText;

    protected override void OnCreate() => DesignerCredentials.Fill(emailField, passwordField);

    public void OnLoginClicked()
    {
        var (email, password) = (emailField.Text, passwordField.Text);
        DesignerCredentials.Remember(email, password);
        login.overlay.Enter();
        SignIn(email, password).Forget();
    }

    public void OnRegisterClicked()
    {
        DesignerCredentials.Remember(emailField.Text, passwordField.Text);
        login.Register(emailField.Text, passwordField.Text);
    }

    public void LoadFirstPage() => Page(static (reader, loaded, failed) => reader.LoadFirstPage(loaded, failed));

    public void OnClickNext() => Page(static (reader, loaded, failed) => reader.LoadNextPage(loaded, failed));

    public void OnClickPrevious() => Page(static (reader, loaded, failed) => reader.LoadPreviousPage(loaded, failed));

    public void OnLevelsLoaded(List<LevelDesignData> levels)
    {
        Hide("");
        // Walks a copy, so that destroying a child cannot disturb the loop.
        foreach (var child in listRoot.Children.ToList())
            child.Destroy();
        foreach (var level in levels)
            Row().Setup(level.level, level.data, level.docId, OnViewClicked, OnDelete);
        // The index counts from zero, so index 0 reads as page 1; without a reader it counts as 0
        // too.
        pageLabel.Saying(Words.Of("tool_levels_page", ((reader?.CurrentPageIndex ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The pages are there to turn once the designer's levels are listed.
        listRoot.SetActive(levels.Count > 0);
        // Shown even when the page came back empty and the list is hidden, so that the designer
        // can still turn back.
        pager.SetActive(true);
    }

    public void OnDelete(string? documentId)
    {
        if (reader == null)
            return;
        login.overlay.Enter();
        // Whichever page was open, the list starts again at the first one after a deletion.
        reader.DeleteLevel(documentId, _ =>
        {
            Hide("");
            LoadFirstPage();
        });
    }

    /// <summary>Shows the level's JSON below the list, cut short when it is long.</summary>
    public void OnViewClicked(string json)
    {
        // A text of 600 characters is shown whole; one of 601 loses its last and gains the
        // ellipsis.
        jsonView.Saying(Words.Literal(json.Length > LongestShownJson ? json[..LongestShownJson] + "…" : json));
        jsonView.Node.SetActive(true);
    }

    async Task SignIn(string email, string password)
    {
        var status = await FirebaseManager.CheckDependencies();
        if (status != FirebaseManager.AvailableStatus)
        {
            Hide("");
            Log.Warning($"Error: {status}");
            return;
        }
        login.Login(email, password, success: () =>
        {
            // Must be set before LoadFirstPage, which returns at once while there is no reader.
            reader = new FirestoreLevelReader(login, PageSize);
            LoadFirstPage();
        }, failure: () => Hide(""));
    }

    /// <summary>
    /// Holds what the three page turns share; they differ only in the reader's method they pass.
    /// After a failure the old rows stay, as only OnLevelsLoaded clears them.
    /// </summary>
    void Page(Action<FirestoreLevelReader, Action<List<LevelDesignData>>, Action> read)
    {
        if (reader == null)
            return;
        login.overlay.Enter();
        read(reader, OnLevelsLoaded, () => Hide(FirestoreLevelUploader.Failure));
    }

    void Hide(string message) => login.overlay.Exit(message);
}
