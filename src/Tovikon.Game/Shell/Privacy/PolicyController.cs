using Tovikon.Game.Core;
using Tovikon.Game.Core.Common;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Support;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

/// <summary>
/// The privacy policy, shown in the web view over the game, with a bar to close it. A page that ships with the game is copied
/// to the data folder with its picture and script first, and opened from there.
/// </summary>
public sealed partial class PolicyController : Component
{
    const float ReferenceHeight = 1920f;
    static readonly string[] Extensions = [".jpg", ".js", ".html"];

    public string Url = "privacy_policy.html";

    public int topMargin = 120;

    WebViewObject? webViewObject;

    public WebViewObject? WebView => webViewObject.OrNull();

    /// <summary>Where the pages that ship with the game are.</summary>
    public string builtInFolder = App.ContentPath("pages");

    /// <summary>The address shown under the policy after a question that no mail program took; empty until then.</summary>
    public string ShownAddress => addressBand.ActiveInTree ? address.PlainText : "";

    // A toast is gone before an address can be read: where no mail program takes the question, a band under the page keeps it.
    protected override void OnCreate()
    {
        base.OnCreate();
        FeedbackMail.Unsent += ShowAddress;
    }

    protected override void OnDestroy()
    {
        FeedbackMail.Unsent -= ShowAddress;
        base.OnDestroy();
    }

    void ShowAddress(string to)
    {
        if (!canvas.Enabled)
            return;
        address.Saying(Words.Of("support_write_to_address", to));
        addressBand.SetActive(true);
        // The page ends above the band, so that its last lines and its own Write button are not hidden under it.
        webViewObject.OrNull()?.SetMargins(0f, topMargin, 0f, Theme.HeaderHeight);
    }

    public void ShowPolicy()
    {
        canvas.Enabled = true;
        ScreenShield.I?.EnableShield(Node);
        ShowRoutine();
    }

    public void HidePolicy()
    {
        canvas.Enabled = false;
        ScreenShield.I?.DisableShield(Node);
        panelClosePolicy.SetActive(false);
        addressBand.SetActive(false);
        webViewObject.OrNull()?.Node.Destroy();
        webViewObject = null;
    }

    public void SendEmail() => FeedbackMail.Open($"{App.Name} - Privacy Policy Question", FeedbackMail.Facts(full: false));

    public static string MyEscapeURL(string text) => Utilities.MyEscapeURL(text);

    public float ConvertScreenToGameWorld(float value) => value * ReferenceHeight / Screen.Height;

    void ShowRoutine()
    {
        panelClosePolicy.SetActive(true);
        webViewObject = new WebViewObject();
        web.Holding(new RectNode(nameof(WebViewObject)).Add(webViewObject));
        webViewObject.Init(started: OnPageStarted);
        webViewObject.SetMargins(0f, topMargin, 0f, 0f);
        webViewObject.SetVisibility(true);

        if (Url.StartsWith("http", StringComparison.Ordinal))
        {
            webViewObject.LoadURL(Url.Replace(" ", "%20", StringComparison.Ordinal));
            return;
        }
        foreach (var extension in Extensions)
        {
            var name = Url.Replace(".html", extension, StringComparison.Ordinal);
            if (ReadBuiltIn(name) is not { } bytes || !SaveFile.WriteBytes(App.DataPath(name), bytes))
                return;
        }
        webViewObject.LoadURL("file://" + App.DataPath(Url).Replace(" ", "%20", StringComparison.Ordinal));
    }

    byte[]? ReadBuiltIn(string name)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(builtInFolder, Path.GetFileName(name)));
        }
        catch (Exception exception) when (SaveFile.IsDiskFault(exception))
        {
            Log.Warning($"The page {name} cannot be read. {exception.Message}");
            return null;
        }
    }

    void OnPageStarted(string url)
    {
        if (url == $"mailto:{AppIdentity.Current.SupportAddress}")
            SendEmail();
    }
}
