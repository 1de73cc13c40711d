using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Tools.Demos.Runner;

namespace Tovikon.Game.Tools.Demos.Social.Shell;

/// <summary>
/// The social demo's shell: a sign-in window with a button for each way in, and once signed in a tab bar with the profile,
/// mail, share and friends windows. It also holds a developer run that makes test guest accounts, each pushing a score.
/// </summary>
public sealed partial class SocialUIDemo : Component
{
    const float SecondsBeforeProfile = 1f;
    const int LowestTestScore = 5;
    const int HighestTestScore = 500;
    const int HighestGuestNumber = 99_999;
    const string TestBoard = "board_demo";

    /// <summary>The sign-in entries that are credentials of a provider, which no log may show.</summary>
    static readonly string[] Secrets = ["token", "nonce", "secret", "password", "credential"];

    public static readonly DemoEntry Entry = new("shell", "Social shell demo", static () =>
    {
        DemoWorld.BackEnd();
        DemoWorld.Show(new SocialUIDemo());
    });

    public int CurrentTab { get; private set; } = -1;

    public int RunSize { get; init; } = 15;

    public int RunCounter { get; private set; }

    public string RunCountry { get; init; } = "VN";

    public bool IsRunActive { get; private set; }

    protected override void OnStart()
    {
        tab.SetActive(false);
        foot.SetActive(false);
        UpdateWindow();
        signInWindow.SetActive(true);
        SocialListener.OnFirebaseInitialized += OnInitFirebase;
        SocialListener.OnLoggedIn += OnSignedIn;
    }

    protected override void OnDestroy()
    {
        SocialListener.OnFirebaseInitialized -= OnInitFirebase;
        SocialListener.OnLoggedIn -= OnSignedIn;
    }

    static void OnInitFirebase() => Logger.Log("Firebase Initialized.");

    public void SignInWithGuest() => SignIn(SignInType.Guest);

    public void SignInWithFacebook() => SignIn(SignInType.Facebook);

    public void SignInWithApple() => SignIn(SignInType.Apple);

    public void SignInWithGameCenter() => SignIn(SignInType.GameCenter);

    public void SignInWithGoogle() => SignIn(SignInType.Google);

    static void SignIn(SignInType type) => LoginManager.instance?.SignIn(type);

    /// <summary>Signs in again the way the last sign-in did, logging what it knows of it but the provider's credentials.</summary>
    public void SignInWithLast()
    {
        if (LoginManager.LastLoginInfo is not { } last)
        {
            Logger.Log("Dont have login info");
            return;
        }
        foreach (var (key, value) in last.Where(static entry => !IsSecret(entry.Key)))
            Logger.LogFormat("{0}: {1}", key, value);
        if (last.GetValueOrDefault("signInType") is { } type && Enum.TryParse<SignInType>(type.ToString(), out var signInType))
            LoginManager.instance?.SignIn(signInType);
        else
            Logger.Log("Dont have login info");
    }

    static bool IsSecret(string key) => Secrets.Any(secret => key.Contains(secret, StringComparison.OrdinalIgnoreCase));

    public void ChangeTab(int index)
    {
        CurrentTab = index;
        UpdateWindow();
    }

    /// <summary>Shows the current tab's window, and lets every other tab's button be pressed.</summary>
    void UpdateWindow()
    {
        for (var i = 0; i < windows.Count; i++)
        {
            windows[i].SetActive(i == CurrentTab);
            if (i < tabButtons.Count)
                tabButtons[i].Interactable = i != CurrentTab;
        }
        DevKit.Choosing(tabButtons, CurrentTab);
    }

    public void OnSignedIn(bool success)
    {
        if (!success)
        {
            Logger.Log("Login failed.");
            return;
        }
        if (IsRunActive)
        {
            ProfileAfterPause().Forget();
            return;
        }
        tab.SetActive(true);
        foot.SetActive(true);
        UpdateWindow();
        signInWindow.SetActive(false);
        profileUI.UpdateInfo();
    }

    public void OnSignedOut()
    {
        if (IsRunActive)
            return;
        tab.SetActive(false);
        foot.SetActive(false);
        CurrentTab = -1;
        UpdateWindow();
        signInWindow.SetActive(true);
    }

    /// <summary>Starts or goes on with the run of test accounts: each is a new guest that pushes a score to the demo board.</summary>
    public void AutoCreateAndPushLeaderboard()
    {
        RunCounter++;
        if (RunCounter > RunSize)
        {
            IsRunActive = false;
            Logger.Log("All Done.");
            return;
        }
        IsRunActive = true;
        var guestId = "Test_" + Chance.Range(1, HighestGuestNumber + 1);
        LoginManager.instance?.SignIn(SignInType.Guest, new() { ["guestId"] = guestId });
    }

    async Task ProfileAfterPause()
    {
        await Wait.Seconds(SecondsBeforeProfile);
        var id = DemoWorld.UserText("firebaseUserId");
        UserManager.instance?.UpdateProfile(new() { ["displayName"] = id, ["country"] = RunCountry }, updated =>
        {
            if (!updated)
            {
                LoginManager.instance?.SignOut();
                AutoCreateAndPushLeaderboard();
                return;
            }
            var score = Chance.Range(LowestTestScore, HighestTestScore + 1);
            LeaderboardManager.instance?.PushToLeaderboard(TestBoard, score, null, null, pushed =>
            {
                if (!pushed)
                    return;
                LoginManager.instance?.SignOut();
                Logger.LogFormat("Done: {0}", score);
                AutoCreateAndPushLeaderboard();
            });
        });
    }
}
